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

    public Session(int number, ClientRoot root)
    {
        Number = number;
        Root = root;
    }

    /// <summary>The root this session belongs to.</summary>
    public ClientRoot Root { get; }

    /// <summary>Counts sessions since the app started, so late callbacks can tell theirs apart.</summary>
    public int Number { get; }

    /// <summary>This session's part <typeparamref name="T"/>, made on first use (by its maker, where the root has one).</summary>
    public T Get<T>() where T : class, new() => Made<T>(static () => new T());

    /// <summary>A part that takes its dependencies in its constructor: the root's maker for it makes it.</summary>
    public T Part<T>() where T : class =>
        Made<T>(() => throw new InvalidOperationException(typeof(T).Name + " has no session maker in the client's composition"));

    /// <summary>Takes <paramref name="part"/> of an earlier session over as it is, in place of making a new one.</summary>
    public void Carry<T>(T part) where T : class
    {
        lock (_gate)
        {
            _parts[typeof(T)] = part;
        }
    }

    private T Made<T>(Func<T> fallback) where T : class
    {
        // The gate is re-entrant: a maker may ask the session for the parts it depends on.
        lock (_gate)
        {
            if (!_parts.TryGetValue(typeof(T), out object? part))
            {
                part = Root.SessionMaker(typeof(T)) is { } maker ? maker(this) : fallback();
                _parts[typeof(T)] = part;
            }
            return (T)part;
        }
    }
}
