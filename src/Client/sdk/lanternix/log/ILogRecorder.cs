namespace FolvikGame.Sdk.Lanternix;

/// <summary>A receiver of the SDK's log records.</summary>
public interface ILogRecorder
{
    void Add(LanternixLogRecord log);

    void Dispose();
}

/// <summary>One log record.</summary>
public readonly record struct LanternixLogRecord(string Message, string StackTrace, int Level);
