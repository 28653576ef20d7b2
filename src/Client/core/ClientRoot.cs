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

    private readonly Dictionary<Type, object> _parts = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly object _gate = new();

    public ClientRoot() => Composer.Value?.Compose(this);

    public static ClientRoot Current => GameLoop.Current.Services.Get<ClientRoot>();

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

    public Session Session { get; private set; } = new(1);

    /// <summary>The signed-in player's stored facts: the session's part, read each time so a new session is seen.</summary>
    public LocalStorage Storage => Session.Get<LocalStorage>();

    /// <summary>Raised with the new session once it took the old one's place.</summary>
    public event Action<Session>? SessionReplaced;

    /// <summary>Drops the player's state: every part of the old session goes with it.</summary>
    public Session NewSession()
    {
        var next = new Session(Session.Number + 1);
        Session = next;
        SessionReplaced?.Invoke(next);
        return next;
    }

    /// <summary>A part that lives as long as the root, made on first use.</summary>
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
