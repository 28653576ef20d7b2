using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>The client's one logging entry.</summary>
public static class Logger
{
    /// <summary>Where prefixed lines go besides the engine log: the hall layer points it at the hall SDK's log.</summary>
    public static Action<string>? HallSink { get; set; }

    public static void Log(string? message)
    {
        string text = message ?? string.Empty;
        EngineLog.Info(text);
        HallSink?.Invoke(text);
    }
}
