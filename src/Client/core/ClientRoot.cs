using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The app's root, one per loop: it owns the player's <see cref="Session"/> and the parts that outlive a
/// session (device facts, what a logout must remember). A fresh loop, as a test makes, starts a fresh root.
/// </summary>
public sealed class ClientRoot
{
    // Read once: the composition is a fact of the assembly, not state.
    private static readonly Lazy<IClientComposer?> Composer = new(FindComposer);

    // Read without the gate once made; made under it, each part once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> _parts = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<Type, Func<ClientRoot, object>> _makers = new();
    private readonly Dictionary<Type, Func<Session, object>> _sessionMakers = new();
    private readonly object _gate = new();

    private readonly GameLoop? _loop;

    /// <summary>A root of no loop, as a test makes beside its own.</summary>
    public ClientRoot() : this(null)
    {
    }

    public ClientRoot(GameLoop? loop)
    {
        _loop = loop;
        Session = new Session(1, this);
        Composer.Value?.Compose(this);
    }

    public static ClientRoot Current => GameLoop.Current.Root;

    /// <summary>The loop this root lives in: its clock, input, folders and device facts.</summary>
    public GameLoop Loop => _loop ?? throw new InvalidOperationException("this root was made outside a loop");

    public bool HasLoop => _loop is not null;

    private static IClientComposer? FindComposer()
    {
        var named = typeof(ClientRoot).Assembly.GetCustomAttributes(typeof(ClientComposerAttribute), false);
        return named is [ClientComposerAttribute { Composer: var type }] ? (IClientComposer?)Activator.CreateInstance(type) : null;
    }

    /// <summary>Makes <paramref name="service"/> the implementation of <typeparamref name="T"/> for this root.</summary>
    public void Provide<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
            _services[typeof(T)] = service;
    }

    public T? Find<T>() where T : class
    {
        lock (_gate)
            return _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;
    }

    /// <summary>The implementation of <typeparamref name="T"/>; a missing one is a fault of the composition.</summary>
    public T Need<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException(typeof(T).Name + " has no implementation in the client's composition");

    public Session Session { get; private set; }

    /// <summary>The signed-in player's stored facts: the session's part, read each time so a new session is seen.</summary>
    public LocalStorage Storage => Session.Get<LocalStorage>();

    /// <summary>Raised with the new session once it took the old one's place.</summary>
    public event Action<Session>? SessionReplaced;

    /// <summary>Drops the player's state: every part of the old session goes with it.</summary>
    public Session NewSession()
    {
        var next = new Session(Session.Number + 1, this);
        Session = next;
        SessionReplaced?.Invoke(next);
        return next;
    }

    /// <summary>A part that lives as long as the root, made on first use (by its maker, where one is given).</summary>
    public T Get<T>() where T : class, new() => Made<T>(static () => new T());

    /// <summary>A part that lives as long as the root and takes its dependencies in its constructor: its maker makes it.</summary>
    public T Part<T>() where T : class =>
        Made<T>(() => throw new InvalidOperationException(typeof(T).Name + " has no maker in the client's composition"));

    /// <summary>How the root makes <typeparamref name="T"/>: the composition hands its dependencies in here.</summary>
    public void Make<T>(Func<ClientRoot, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
            _makers[typeof(T)] = make;
    }

    /// <summary>How each session makes its part <typeparamref name="T"/>.</summary>
    public void MakeForSession<T>(Func<Session, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
            _sessionMakers[typeof(T)] = make;
    }

    internal Func<Session, object>? SessionMaker(Type type)
    {
        lock (_gate)
            return _sessionMakers.GetValueOrDefault(type);
    }

    /// <summary>
    /// Makes <paramref name="mockObj"/> the root's <typeparamref name="T"/>: the regular part is taken once (made when
    /// there is none yet, by its maker or its constructor without arguments), then replaced. For tests and tools.
    /// </summary>
    public void MockInstance<T>(T mockObj) where T : class
    {
        ArgumentNullException.ThrowIfNull(mockObj);
        lock (_gate)
        {
            _ = Made<T>(() => (T)(Activator.CreateInstance(typeof(T), nonPublic: true)
                ?? throw new InvalidOperationException(typeof(T).Name + " cannot be made")));
            _parts[typeof(T)] = mockObj;
        }
    }

    private T Made<T>(Func<T> fallback) where T : class
    {
        // A part made already is read without the gate; the gate is taken to make one, and the test made again under it.
        if (_parts.TryGetValue(typeof(T), out object? made))
        {
            return (T)made;
        }
        // The gate is re-entrant: a maker may ask the root for the parts it depends on.
        lock (_gate)
        {
            if (!_parts.TryGetValue(typeof(T), out object? part))
            {
                part = _makers.TryGetValue(typeof(T), out var maker) ? maker(this) : fallback();
                _parts[typeof(T)] = part;
            }
            return (T)part;
        }
    }
}
