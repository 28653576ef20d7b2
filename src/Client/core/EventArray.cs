/*
 * Wraps an array whose indexer setter stores the value, then raises OnSet and OnChange on the
 * writer's thread.
 */
namespace FolvikGame.Core;

/// <summary>A fixed-size array that tells its listeners of every write.</summary>
public sealed class EventArray<T>
{
    public delegate void Write(int index, T value);

    public delegate void Change(int index, T oldValue, T newValue);

    private readonly T[] elements;

    public EventArray(int size) => elements = new T[size];

    public event Write? OnSet;

    public event Change? OnChange;

    public int Length => elements.Length;

    public T this[int index]
    {
        get => elements[index];
        set
        {
            // Read before the store for OnChange; a bad index throws here, before any event.
            // Writing 5 over 5 still raises both.
            T old = elements[index];
            elements[index] = value;
            OnSet?.Invoke(index, value);
            OnChange?.Invoke(index, old, value);
        }
    }
}
