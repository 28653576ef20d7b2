using FolvikGame.Engine;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Core;

/// <summary>
/// Where the client's engine lines go: warnings and errors into the client's log file, so what went wrong at a
/// start (a damaged file set aside, a file that could not be kept, a script or web warning) is there to read
/// afterwards, and on the console as well. Info lines stay off the file: the client's own log lines reach it already.
/// </summary>
public static class ClientLogSink
{
    /// <summary>The lowest level this sink shows: info lines are left unmade.</summary>
    public const EngineLogLevel Shown = EngineLogLevel.Warning;

    public static void Write(EngineLogLevel level, string message)
    {
        if (level == EngineLogLevel.Info)
            return;
        Console.Error.WriteLine($"[{level}] {message}");
        HallSdkLog.Trace($"[engine {level}] {message}");
    }
}
