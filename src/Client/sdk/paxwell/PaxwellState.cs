using FolvikGame.Core;
using FolvikGame.Platform.Paxwell;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>
/// The pay SDK wrapper's state of the run: its service and callback receiver, the set-up flag, the saved
/// extension text, the Java bridge and the log's level and sink. One a client root, so a fresh loop starts
/// as a new process does.
/// </summary>
public sealed class PaxwellState
{
    public PaxwellState() => FindJavaClass = name => name == GamePayHelper.JavaClassName ? JavaClass : null;

    /// <summary>The one class the bridge finds unless <see cref="FindJavaClass"/> is replaced.</summary>
    public GamePayHelper JavaClass { get; } = new();

    /// <summary>Finds the Java class by name; null when it cannot be had. Tests replace it.</summary>
    public Func<string, GamePayHelper?> FindJavaClass { get; set; }

    /// <summary>Every pay log line written, for a test to read.</summary>
    public Action<string>? LogSink { get; set; }

    internal ULog.Level LogLevel { get; set; } = ULog.Level.Error;

    internal PaxwellPayService? PayService { get; set; }

    internal CallBackUtils? Receiver { get; set; }

    private readonly Dictionary<Type, SingletonSlot> _singletons = [];

    /// <summary>The wrapper singleton's record for one component type, made on first use.</summary>
    internal SingletonSlot SingletonSlot(Type type)
    {
        lock (_singletons)
        {
            if (!_singletons.TryGetValue(type, out var slot))
                _singletons[type] = slot = new SingletonSlot();
            return slot;
        }
    }

    internal bool HasInitialized { get; set; }

    internal string? SavedExtends { get; set; }
}
