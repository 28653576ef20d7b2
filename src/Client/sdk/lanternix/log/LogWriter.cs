using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Writes each record to the day's log file, "log-yyyy-MM-dd.log" in the SDK's log folder, off the main thread.</summary>
public sealed class LogWriter : ILogRecorder
{
    /// <summary>A day's file stops growing here.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly string _folder;
    private readonly Func<DateTime> _now;
    private readonly LogAppender _appender = new(MaxFileBytes);

    public LogWriter(string folder, Func<DateTime>? now = null)
    {
        _folder = folder;
        _now = now ?? (() => DateTime.Now);
    }

    public string GetLogFilePath() => GetLogFilePath(_now());

    private string GetLogFilePath(DateTime at) => Path.Combine(_folder, "log-" + at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".log");

    // The day's file name, made again when the day changes, and the room a record is written into: a debug line
    // every heartbeat makes no text of its own.
    private DateTime _pathDay;
    private string? _path;
    private char[] _room = new char[512];

    private string PathOf(DateTime at)
    {
        if (_path is null || at.Date != _pathDay)
        {
            _pathDay = at.Date;
            _path = GetLogFilePath(at);
        }
        return _path;
    }

    public void Add(ReadOnlySpan<char> message, string stackTrace, int level)
    {
        DateTime at = _now();
        // As the record's text reads: level, two spaces, the time, the message and the stack trace. Each part is
        // written by its own type's formatter, which the runtime's build holds: nothing is compiled at the first line.
        int needed = 11 + 2 + 23 + 1 + message.Length + 1 + stackTrace.Length;
        if (_room.Length < needed)
            _room = new char[Math.Max(needed, _room.Length * 2)];
        Span<char> room = _room;
        level.TryFormat(room, out int at0, default, CultureInfo.InvariantCulture);
        room[at0++] = ' ';
        room[at0++] = ' ';
        at.TryFormat(room[at0..], out int stamp, "yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture);
        at0 += stamp;
        room[at0++] = '\n';
        message.CopyTo(room[at0..]);
        at0 += message.Length;
        room[at0++] = '\n';
        stackTrace.AsSpan().CopyTo(room[at0..]);
        at0 += stackTrace.Length;
        _appender.Append(PathOf(at), null, room[..at0]);
    }

    public void Add(LanternixLogRecord log)
    {
        DateTime at = _now();
        string text = log.Level.ToString(CultureInfo.InvariantCulture) + "  " + at.ToString("yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture)
            + "\n" + log.Message + "\n" + log.StackTrace;
        _appender.Append(GetLogFilePath(at), text);
    }

    /// <summary>Waits for the pending records to reach their files.</summary>
    public bool Flush(TimeSpan timeout) => _appender.Flush(timeout);

    public void Dispose()
    {
    }
}
