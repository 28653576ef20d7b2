using FolvikGame.Engine;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Core;

/// <summary>
/// Where the client's engine lines go: every line into the client's log file, so what went wrong at a start (a
/// damaged file set aside, a file that could not be kept, a script or web warning) is there to read afterwards;
/// warnings and errors on the console as well.
/// </summary>
public static class ClientLogSink
{
    public static void Write(EngineLogLevel level, string message)
    {
        if (level != EngineLogLevel.Info)
            Console.Error.WriteLine($"[{level}] {message}");
        HallSdkLog.Trace($"[engine {level}] {message}");
    }
}
