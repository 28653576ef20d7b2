using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>Stand-in for the hall SDK's own log: its lines go to the client's log file in the data folder.</summary>
public static class HallSdkLog
{
    public const string FileName = "client.log";

    /// <summary>The log is rolled over past this size; one older copy ("client.log.1") is kept.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    // One writer for the process: the file is the process's own, whichever loop writes to it.
    private static readonly LogAppender Appender = CreateAppender();

    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, FileName);

    /// <summary>Queues one line; it is written off the caller's thread, and a log that cannot be written is dropped.</summary>
    public static void Trace(string line) =>
        Appender.Append(FilePath, DateTime.Now, line);

    /// <summary>Waits for the queued lines to reach the file; false when they did not within <paramref name="timeout"/>.</summary>
    public static bool Flush(TimeSpan timeout) => Appender.Flush(timeout);

    private static LogAppender CreateAppender()
    {
        var appender = new LogAppender(MaxBytes);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => appender.Flush(TimeSpan.FromSeconds(2));
        return appender;
    }
}
