using System.Globalization;
using System.Text;

namespace FolvikGame.Engine;

/// <summary>
/// Appends lines to a log file off the caller's thread, so a slow disk or a pipe in the file's place never holds up
/// a frame. The file is capped: past <see cref="MaxBytes"/> it becomes "&lt;name&gt;.1" (one older copy is kept)
/// and a new one starts. A pipe, device or empty entry in the file's place is replaced by a plain file; a file that
/// cannot be opened at all (a folder in its place, no right to write it) sends its lines to a file beside it, or
/// else to one in the temporary folder, so the run is still logged. Lines a full or failing disk refuses are held
/// in memory (up to <see cref="MaxPendingLines"/>) and written, whole and in order, once it takes them again.
/// </summary>
public sealed class LogAppender
{
    /// <summary>Lines waiting beyond this are dropped (and counted) rather than held without end.</summary>
    public const int MaxPendingLines = 20_000;

    /// <summary>What the name of a log's stand-in file carries: "client-elsewhere.log" for "client.log".</summary>
    public const string FallbackMark = "elsewhere";

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>How a stamped line's time is written in front of it.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    // A line given as characters waits in _chars (Line null, at Start for Length) until the drain makes its text:
    // the thread that logs it makes nothing.
    private readonly Queue<(string Path, DateTime? Stamp, string? Line, int Start, int Length)> _pending = new();
    private char[] _chars = new char[1024];
    private int _charCount;
    private bool _draining;
    private int _dropped;
    // Guarded by _gate: the retry of lines the file refused, and the wait before the next one.
    private Timer? _retry;
    private TimeSpan _retryDelay = FirstRetryDelay;

    // Touched only by the one drain running at a time.
    private Stream? _stream;
    private string? _streamPath;
    private readonly Dictionary<string, string> _elsewhere = new(StringComparer.Ordinal);
    private bool _refused;

    public LogAppender(long maxBytes)
    {
        MaxBytes = maxBytes;
        _drainWork = new DrainWork(this);
    }

    // One work item for every drain: queuing it makes nothing, where a line logged each frame would make one.
    private readonly DrainWork _drainWork;

    public long MaxBytes { get; }

    /// <summary>What the lines go through on their way to the file: a check's stand-in for a disk that fills up.</summary>
    public Func<Stream, Stream>? WriteThrough { get; init; }

    /// <summary>Queues one line (a newline is added) for <paramref name="path"/>; never blocks on the file system.</summary>
    public void Append(string path, string line) => Append(path, null, line);

    /// <summary>
    /// As <see cref="Append(string, string)"/>, the line written behind <paramref name="stamp"/> ("yyyy-MM-dd
    /// HH:mm:ss.fff "): the stamped text is made by the writer, not by the thread that logs.
    /// </summary>
    public void Append(string path, DateTime stamp, string line) => Append(path, (DateTime?)stamp, line);

    private void Append(string path, DateTime? stamp, string line)
    {
        lock (_gate)
        {
            if (_pending.Count >= MaxPendingLines)
            {
                _dropped++;
                return;
            }
            _pending.Enqueue((path, stamp, line, 0, 0));
            // A log the disk refused waits for its retry rather than trying at every line.
            if (_draining || _retry is not null)
                return;
            StartDrain();
        }
    }

    /// <summary>
    /// As <see cref="Append(string, DateTime, string)"/> for a line in the caller's buffer: the characters are copied
    /// into the appender's kept room, and the text is made by the writer.
    /// </summary>
    public void Append(string path, DateTime? stamp, ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            if (_pending.Count >= MaxPendingLines)
            {
                _dropped++;
                return;
            }
            if (_charCount + line.Length > _chars.Length)
                Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _charCount + line.Length));
            line.CopyTo(_chars.AsSpan(_charCount));
            _pending.Enqueue((path, stamp, null, _charCount, line.Length));
            _charCount += line.Length;
            if (_draining || _retry is not null)
                return;
            StartDrain();
        }
    }

    /// <summary>
    /// Waits until every queued line is written; false when <paramref name="timeout"/> ran out first, or when the
    /// file still does not take them (they stay queued for the next try).
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var tried = false;
        lock (_gate)
        {
            while (_draining || _pending.Count > 0)
            {
                if (!_draining)
                {
                    // Lines held back after a failed write get one more try now; failing again, they stay held.
                    if (tried)
                        return false;
                    tried = true;
                    StartDrain();
                }
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return false;
            }
            return true;
        }
    }

    /// <summary>Whether lines wait for a retry because the file refused them (a full disk).</summary>
    public bool HoldingBack
    {
        get
        {
            lock (_gate)
                return _retry is not null;
        }
    }

    // Under _gate.
    private void StartDrain()
    {
        _draining = true;
        _retry?.Dispose();
        _retry = null;
        ThreadPool.UnsafeQueueUserWorkItem(_drainWork, preferLocal: false);
    }

    private sealed class DrainWork(LogAppender owner) : IThreadPoolWorkItem
    {
        public void Execute() => owner.Drain();
    }

    private void Retry()
    {
        lock (_gate)
        {
            _retry?.Dispose();
            _retry = null;
            if (!_draining && _pending.Count > 0)
                StartDrain();
        }
    }

    private void Drain()
    {
        while (true)
        {
            (string Path, DateTime? Stamp, string Line)[] batch;
            int dropped;
            lock (_gate)
            {
                if (_pending.Count == 0)
                {
                    _draining = false;
                    _retryDelay = FirstRetryDelay;
                    // Closed while idle so a test or a second client can move or remove the file.
                    Close();
                    Monitor.PulseAll(_gate);
                    return;
                }
                batch = new (string, DateTime?, string)[_pending.Count];
                int n = 0;
                foreach (var (path, stamp, line, start, length) in _pending)
                    batch[n++] = (path, stamp, line ?? new string(_chars, start, length));
                _pending.Clear();
                _charCount = 0;
                dropped = _dropped;
                _dropped = 0;
            }
            var unwritten = WriteBatch(batch, ref dropped);
            if (unwritten is null)
                continue;
            lock (_gate)
            {
                // The lines the file refused go back in front of those queued since, within the cap, and wait.
                var later = _pending.ToArray();
                _pending.Clear();
                foreach (var (path, stamp, line) in unwritten)
                {
                    if (_pending.Count < MaxPendingLines)
                        _pending.Enqueue((path, stamp, line, 0, 0));
                    else
                        dropped++;
                }
                foreach (var item in later)
                {
                    if (_pending.Count < MaxPendingLines)
                        _pending.Enqueue(item);
                    else
                        dropped++;
                }
                _dropped += dropped;
                _draining = false;
                Close();
                _retry = new Timer(_ => Retry(), null, _retryDelay, Timeout.InfiniteTimeSpan);
                _retryDelay = TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, MaxRetryDelay.Ticks));
                Monitor.PulseAll(_gate);
                return;
            }
        }
    }

    // Writes the batch file by file; the lines of the file that refused them and of every file after, or null.
    private List<(string Path, DateTime? Stamp, string Line)>? WriteBatch((string Path, DateTime? Stamp, string Line)[] batch, ref int dropped)
    {
        var groups = batch.GroupBy(b => b.Path).ToArray();
        for (var i = 0; i < groups.Length; i++)
        {
            var text = new StringBuilder();
            if (dropped > 0)
                text.Append($"({dropped} log lines dropped: the log could not keep up)\n");
            foreach (var (_, stamp, line) in groups[i])
            {
                if (stamp is { } at)
                    text.Append(at.ToString(StampFormat, CultureInfo.InvariantCulture)).Append(' ');
                text.Append(line).Append('\n');
            }
            try
            {
                Write(groups[i].Key, Utf8.GetBytes(text.ToString()));
                dropped = 0;
                _refused = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Said once a spell of refusals (the drain has no loop to remember it by): not again at every retry.
                if (!_refused)
                    EngineLog.Warning($"The log file cannot be written ({ex.Message}); its lines are held until it can");
                _refused = true;
                Close();
                return [.. groups.Skip(i).SelectMany(g => g)];
            }
            catch (Exception ex)
            {
                EngineLog.WarningOnce("log:" + ex.GetType().Name, $"The log file cannot be written: {ex.Message}");
                Close();
            }
        }
        return null;
    }

    /// <summary>Where the lines queued for <paramref name="path"/> go: the path itself unless it could not be opened.</summary>
    public string WhereLinesGo(string path)
    {
        lock (_elsewhere)
            return _elsewhere.GetValueOrDefault(path, path);
    }

    private void Write(string path, byte[] bytes)
    {
        path = WhereLinesGo(path);
        if (_stream is null || _streamPath != path)
            OpenOrElsewhere(path);
        if (_stream!.Length > 0 && _stream.Length + bytes.Length > MaxBytes)
        {
            Close();
            Roll(path);
            Open(path);
        }
        var before = _stream!.Length;
        try
        {
            _stream.Write(bytes);
        }
        catch (IOException)
        {
            // Part of the lines may have landed before the disk filled: cut them, as they are written again whole.
            try
            {
                _stream.SetLength(before);
            }
            catch (IOException)
            {
            }
            throw;
        }
    }

    private void OpenOrElsewhere(string path)
    {
        try
        {
            Open(path);
            return;
        }
        // A full or failing disk is waited out, not moved away from: the lines are held and tried again.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && !StorageFault.IsDiskFault(ex))
        {
            foreach (var other in Elsewhere(path))
            {
                try
                {
                    Open(other);
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    EngineLog.WarningOnce("log-elsewhere:" + other, $"The log file '{other}' cannot be written either: {again.Message}");
                    continue;
                }
                lock (_elsewhere)
                    _elsewhere[path] = other;
                var why = Utf8.GetBytes($"(the log '{path}' cannot be written: {ex.Message}; its lines are kept here)\n");
                _stream!.Write(why);
                EngineLog.WarningOnce("log-elsewhere:" + path, $"The log file '{path}' cannot be written ({ex.Message}); its lines go to '{other}'");
                return;
            }
            throw;
        }
    }

    // Beside the file under a name of its own (one name, so a blocked log makes one more file, not one a run),
    // else in the temporary folder.
    private static IEnumerable<string> Elsewhere(string path)
    {
        var full = Path.GetFullPath(path);
        var name = $"{Path.GetFileNameWithoutExtension(full)}-{FallbackMark}{Path.GetExtension(full)}";
        yield return Path.Combine(Path.GetDirectoryName(full)!, name);
        yield return Path.Combine(Path.GetTempPath(), "folvik-logs", name);
    }

    private void Open(string path)
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Opening a pipe for writing waits for a reader; an empty entry holds no lines, so it is simply replaced.
        if (BoundedFile.IsEmptyOrSpecial(path))
            File.Delete(path);
        else if (new FileInfo(path) is { Exists: true } info && info.Length >= MaxBytes)
            Roll(path);
        // Unbuffered: a write the disk refuses fails in the drain's hands, never later in a close.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"'{path}' is not a plain file");
        }
        _stream = WriteThrough?.Invoke(stream) ?? stream;
        _streamPath = path;
    }

    private static void Roll(string path) => File.Move(path, path + ".1", overwrite: true);

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        _streamPath = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("log-close", $"The log file could not be closed cleanly: {ex.Message}");
        }
    }
}
