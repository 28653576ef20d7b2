using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The signed-in player's state: one object that a login attempt, a logout or a test replaces whole.
/// Each folder keeps its own part (a plain class with a parameterless constructor), made on first use.
/// </summary>
public sealed class Session
{
    private readonly Dictionary<Type, object> _parts = new();
    private readonly object _gate = new();

    public Session(int number) => Number = number;

    /// <summary>The session of the running app.</summary>
    public static Session Current => ClientRoot.Current.Session;

    /// <summary>Counts sessions since the app started, so late callbacks can tell theirs apart.</summary>
    public int Number { get; }

    public T Get<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (!_parts.TryGetValue(typeof(T), out object? part))
            {
                part = new T();
                _parts[typeof(T)] = part;
            }
            return (T)part;
        }
    }
}
