/*
 * Keeps an event's listeners in one multicast delegate, for zero, one or two arguments; Invoke
 * runs them in the order added, and an exception from one skips those after it.
 */
namespace FolvikGame.Sdk.Lanternix;

/// <summary>A widget event without arguments; page programs add and remove listeners through its face.</summary>
public sealed class UIEvent
{
    private Action? _listeners;

    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action listener) => _listeners += listener;

    /// <summary>
    /// Takes off the last match only: a listener added twice still runs once, and an unknown one
    /// changes nothing.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke() => _listeners?.Invoke();
}

/// <summary>A widget event with one argument.</summary>
public sealed class UIEvent<T1>
{
    private Action<T1>? _listeners;

    /// <summary>
    /// The field is null once the last listener goes, hence the 0.
    /// </summary>
    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T1> listener) => _listeners += listener;

    public void RemoveListener(Action<T1> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T1 a) => _listeners?.Invoke(a);
}

/// <summary>A widget event with two arguments.</summary>
public sealed class UIEvent<T1, T2>
{
    private Action<T1, T2>? _listeners;

    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T1, T2> listener) => _listeners += listener;

    public void RemoveListener(Action<T1, T2> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    /// <summary>
    /// Delegates are immutable, so a listener added or removed during this call counts from the
    /// next Invoke.
    /// </summary>
    public void Invoke(T1 a, T2 b) => _listeners?.Invoke(a, b);
}
