namespace FolvikGame.Sdk.Lanternix;

/// <summary>A receiver of the SDK's log records.</summary>
public interface ILogRecorder
{
    void Add(LanternixLogRecord log);

    /// <summary>A record whose message is in the logger's buffer; kept past the call only as a copy.</summary>
    void Add(ReadOnlySpan<char> message, string stackTrace, int level) => Add(new LanternixLogRecord(message.ToString(), stackTrace, level));

    void Dispose();
}

/// <summary>One log record.</summary>
public readonly record struct LanternixLogRecord(string Message, string StackTrace, int Level);
