namespace FolvikGame.Engine;

/// <summary>
/// Objects that live as long as their loop: the app puts its root here, so a fresh loop (a new process, a
/// test) starts with fresh ones and nothing needs a reset list.
/// </summary>
public sealed class LoopServices
{
    private readonly Dictionary<Type, object> _items = new();
    private readonly object _gate = new();

    /// <summary>The loop's object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (!_items.TryGetValue(typeof(T), out object? item))
            {
                item = new T();
                _items[typeof(T)] = item;
            }
            return (T)item;
        }
    }

    /// <summary>The loop's object of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
        {
            if (!_items.TryGetValue(typeof(T), out object? item))
            {
                item = make();
                _items[typeof(T)] = item;
            }
            return (T)item;
        }
    }

    /// <summary>
    /// The loop's object of type <typeparamref name="T"/>, made by <paramref name="make"/> from <paramref name="arg"/>
    /// on first use: a static maker takes no closure, so a lookup made every frame allocates nothing.
    /// </summary>
    public T Get<T, TArg>(TArg arg, Func<TArg, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
        {
            if (!_items.TryGetValue(typeof(T), out object? item))
            {
                item = make(arg);
                _items[typeof(T)] = item;
            }
            return (T)item;
        }
    }

    /// <summary>Puts <paramref name="item"/> in place of any earlier one.</summary>
    public void Set<T>(T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_gate)
            _items[typeof(T)] = item;
    }

    public bool TryGet<T>(out T? item) where T : class
    {
        lock (_gate)
        {
            bool found = _items.TryGetValue(typeof(T), out object? o);
            item = o as T;
            return found;
        }
    }
}
