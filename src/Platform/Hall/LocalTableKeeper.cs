using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// Keeps the journal of the guest's running room in its own file beside the players' file, so a hand outlives a
/// crash of the client. The file is written behind the loop: whole and atomically when a room starts, then its new
/// steps appended a group a write, and written whole again (compact, flushed to the disk) at each hand's end. Read
/// once at the start, bounded, off the caller's thread; a file that does not read is ignored with a log line and
/// removed.
/// <para>
/// A hand's payment waits for its end: the hall writes the players' file with it only once the table's file holds
/// the end on the disk (or holds the room no more), and the players' file names the hands of the room it paid
/// (<see cref="Paid"/>). So a restart finds a hand either paid, or ended in the table's file and paid by its replay,
/// or still running; never paid twice, never lost.
/// </para>
/// </summary>
public sealed class LocalTableKeeper : ILocalPlayerSection
{
    public const string FileName = "localhall-table.json";
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The players' section that names the room and the count of its hands whose payment is kept.</summary>
    public const string SectionName = "table";

    private readonly string _path;
    private readonly WriteBehind _behind;
    private readonly Task<LocalTableJournal?> _loading;
    private readonly object _gate = new();
    // Guarded by _gate: the journal the file is to hold (null for none), whether it is to be written whole now, and
    // what the file holds: its journal, how many steps, how many of them flushed to the disk, and its length.
    private LocalTableJournal? _current;
    private bool _wholeWanted;
    private LocalTableJournal? _onDisk;
    private int _stepsOnDisk;
    private int _stepsSynced;
    private long _fileBytes;
    // The journals whose file is gone: none of their steps can come back at a restart.
    private readonly HashSet<LocalTableJournal> _gone = new(ReferenceEqualityComparer.Instance);
    // The closed rooms the file must keep until their payments are in the players' file: no other room's write and no
    // removal takes the file meanwhile.
    private readonly HashSet<LocalTableJournal> _fileHeldFor = new(ReferenceEqualityComparer.Instance);
    // The journals let go of whose file may still hold them: gone once the file is removed or holds another.
    private readonly HashSet<LocalTableJournal> _leaving = new(ReferenceEqualityComparer.Instance);
    private bool _taken;
    // Loop thread only: the payments waiting for their hand's end on the disk.
    private readonly List<(LocalTableJournal Journal, int Steps, Action Release)> _waiting = [];
    // Loop thread only: rooms over whose last payment was not yet in the players' file when they closed.
    private readonly List<LocalTableJournal> _forgetLater = [];
    // Loop thread only: the paid hands by player, as the players' file keeps them.
    private readonly Dictionary<uint, (string Room, int Hands)> _paid = [];
    private long _bytesWritten;
    private int _syncs;
    private int _writes;

    public LocalTableKeeper(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = path;
        _behind = new WriteBehind("table-file", WriteLatest);
        _loading = Task.Run(Load);
    }

    public string Path => _path;

    /// <summary>Whether a change is still on its way to the file.</summary>
    public bool Pending => _behind.Pending;

    /// <summary>Whether the last write failed and is to be tried again.</summary>
    public bool Failing => _behind.Failing;

    /// <summary>Payments still waiting for their hand's end to reach the disk.</summary>
    public int PaymentsWaiting => _waiting.Count;

    /// <summary>The journals held as gone from the file, for the payments that wait on them.</summary>
    internal int GoneHeld
    {
        get
        {
            lock (_gate)
            {
                return _gone.Count;
            }
        }
    }

    /// <summary>The keeper's state in one line, for a check that finds a payment still waiting.</summary>
    internal string State()
    {
        lock (_gate)
        {
            var waiting = _waiting.Select(w => $"steps {w.Steps} of {w.Journal.Count}, current {ReferenceEquals(w.Journal, _current)}, on disk {ReferenceEquals(w.Journal, _onDisk)}, gone {_gone.Contains(w.Journal)}, held {_fileHeldFor.Contains(w.Journal)}, later {_forgetLater.Contains(w.Journal)}, leaving {_leaving.Contains(w.Journal)}");
            return $"synced {_stepsSynced}, on disk {_stepsOnDisk}, current {(_current is null ? "none" : _current.Count)}, whole wanted {_wholeWanted}, pending {Pending}, failing {Failing}; waiting: {string.Join(" | ", waiting)}";
        }
    }

    /// <summary>Bytes written to the file so far, by this keeper.</summary>
    public long BytesWritten => Interlocked.Read(ref _bytesWritten);

    /// <summary>Writes flushed to the disk so far (a whole write is one).</summary>
    public int Syncs => Volatile.Read(ref _syncs);

    /// <summary>Writes of the file so far, whole or appended.</summary>
    public int Writes => Volatile.Read(ref _writes);

    /// <summary>What the file's bytes go through on their way to the disk: a check's stand-in for a disk that fills up.</summary>
    internal Func<Stream, Stream>? WriteThrough { get; set; }

    /// <summary>
    /// Whether the players' file may not yet hold every payment handed to it (a write on its way, held back or failed).
    /// A closed room's file goes only once it holds them: a kill in between finds the hand ended and paid, never the
    /// table's file gone and the payment with it.
    /// </summary>
    public Func<bool>? PlayersUnwritten { get; set; }

    /// <summary>Waits until every change kept so far is written.</summary>
    public void Flush() => _behind.Flush();

    /// <summary>The journal the last run left for the player, once; null when none was kept for him.</summary>
    public LocalTableJournal? Take(uint playerId)
    {
        LocalTableJournal? kept;
        try
        {
            kept = _loading.Result;
        }
        catch (AggregateException e)
        {
            EngineLog.Error($"Local hall: the kept table could not be read: {e.InnerException?.Message}");
            return null;
        }

        lock (_gate)
        {
            if (_taken || kept is null || kept.PlayerId != playerId)
            {
                return null;
            }

            _taken = true;
            return kept;
        }
    }

    /// <summary>The room moved: its new steps go to the file behind the loop.</summary>
    public void Keep(LocalTableJournal journal)
    {
        lock (_gate)
        {
            _current = journal.Overflowed ? null : journal;
        }

        _behind.Changed();
    }

    /// <summary>
    /// A hand of the room ended: the file is written whole, compact and flushed to the disk, and
    /// <paramref name="release"/> (the hand's payment held back) runs on the loop once it landed, or once the file
    /// holds the room no more.
    /// </summary>
    public void Settle(LocalTableJournal journal, Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        _waiting.Add((journal, journal.Count, release));
        lock (_gate)
        {
            if (ReferenceEquals(_current, journal))
            {
                _wholeWanted = true;
            }
            else if (!ReferenceEquals(_onDisk, journal))
            {
                // Neither kept nor to be kept: a restart cannot find the hand, so its payment need not wait.
                _gone.Add(journal);
            }
        }

        _behind.Changed();
    }

    /// <summary>Runs the payments whose hand's end has landed; called from the hall's pump.</summary>
    public void Poll()
    {
        ForgetPaidRooms();
        if (_waiting.Count > 0)
        {
            RunLanded();
        }
        else
        {
            ForgetGone();
        }
    }

    // With no payment waiting, the journals whose file went are of no use: a left room's steps must not stay alive.
    private void ForgetGone()
    {
        lock (_gate)
        {
            if (_gone.Count > 0)
            {
                _gone.Clear();
            }
        }
    }

    // Apart from the poll, so a pump with nothing waiting makes no garbage (the closure is made on entry).
    private void RunLanded()
    {
        var due = new List<Action>();
        lock (_gate)
        {
            _waiting.RemoveAll(w =>
            {
                bool landed = _gone.Contains(w.Journal) || (ReferenceEquals(_onDisk, w.Journal) && _stepsSynced >= w.Steps);
                if (landed)
                {
                    due.Add(w.Release);
                }

                return landed;
            });
            if (_waiting.Count == 0)
            {
                _gone.Clear();
            }
        }

        foreach (Action release in due)
        {
            release();
        }
    }

    /// <summary>Writes what is due and runs the payments that waited for it: the hall is closing.</summary>
    public void FlushAndSettle()
    {
        Flush();
        Poll();
    }

    /// <summary>
    /// The room is over (closed, or its journal ran past its bound): the file goes, once the payments of its hands are
    /// in the players' file.
    /// </summary>
    public void Forget(LocalTableJournal journal)
    {
        if (_waiting.Exists(w => ReferenceEquals(w.Journal, journal)) || (_forgetLater.Contains(journal) && PlayersUnwritten?.Invoke() == true))
        {
            if (!_forgetLater.Contains(journal))
            {
                _forgetLater.Add(journal);
                lock (_gate)
                {
                    _fileHeldFor.Add(journal);
                }

                // The held room's own end may not be in the file yet (a newer room took the file first): the writer
                // writes it now, or its payment would wait for a change that never comes.
                _behind.Changed();
            }

            return;
        }

        ForgetNow(journal);
    }

    // The rooms over whose payments have all reached the players' file let their file go.
    private void ForgetPaidRooms()
    {
        if (_forgetLater.Count == 0 || PlayersUnwritten?.Invoke() == true)
        {
            return;
        }

        bool forgot = false;
        foreach (LocalTableJournal journal in _forgetLater.ToArray())
        {
            if (!_waiting.Exists(w => ReferenceEquals(w.Journal, journal)))
            {
                forgot = true;
                lock (_gate)
                {
                    _fileHeldFor.Remove(journal);
                }

                ForgetNow(journal);
            }
        }

        if (forgot)
        {
            // A room that came meanwhile is written now.
            _behind.Changed();
        }
    }

    private void ForgetNow(LocalTableJournal journal)
    {
        _forgetLater.Remove(journal);
        lock (_gate)
        {
            // Whether or not a write of it ever landed: once the file goes, a payment waiting for it need wait no more.
            _leaving.Add(journal);
            if (!ReferenceEquals(_current, journal) && _current is not null)
            {
                return;
            }

            _current = null;
        }

        _behind.Changed();
    }

    /// <summary>Hands of the room whose payment the players' file keeps for the player; 0 for another room.</summary>
    public int HandsPaid(uint playerId, string room) =>
        _paid.TryGetValue(playerId, out var paid) && paid.Room == room ? paid.Hands : 0;

    /// <summary>The player was paid the room's hand: kept with his beans, in the same write.</summary>
    public void Paid(uint playerId, string room, int hands) => _paid[playerId] = (room, hands);

    string ILocalPlayerSection.Name => SectionName;

    JsonNode? ILocalPlayerSection.Save(uint playerId) =>
        _paid.TryGetValue(playerId, out var paid) ? new JsonObject { ["room"] = paid.Room, ["hands"] = paid.Hands } : null;

    void ILocalPlayerSection.Restore(uint playerId, JsonElement? saved)
    {
        _paid.Remove(playerId);
        if (saved is { ValueKind: JsonValueKind.Object } o
            && o.TryGetProperty("room", out JsonElement room) && room.ValueKind == JsonValueKind.String && room.GetString() is { Length: > 0 and <= 32 } id
            && o.TryGetProperty("hands", out JsonElement hands) && hands.ValueKind == JsonValueKind.Number && hands.TryGetInt32(out int n) && n is >= 0 and <= LocalTableJournal.MaxSteps)
        {
            _paid[playerId] = (id, n);
        }
    }

    private LocalTableJournal? Load()
    {
        byte[]? bytes = BoundedFile.TryRead(_path, MaxFileBytes, out string? problem);
        if (bytes is null)
        {
            if (problem is not null)
            {
                EngineLog.Warning($"Local hall: the kept table '{System.IO.Path.GetFileName(_path)}' is not used: {problem}");
                Remove();
            }

            return null;
        }

        if (LocalTableJournal.Parse(bytes, out string? why) is not { } journal)
        {
            EngineLog.Warning($"Local hall: the kept table '{System.IO.Path.GetFileName(_path)}' is damaged and is not used: {why}");
            Remove();
            return null;
        }

        try
        {
            journal.KeptMs = new DateTimeOffset(File.GetLastWriteTimeUtc(_path)).ToUnixTimeMilliseconds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning($"Local hall: the kept table's time could not be read: {e.Message}");
        }

        lock (_gate)
        {
            // The file holds the journal read: its removal, or another's write, lets a payment waiting on it go. Its
            // next write is a whole one, as an append cut short may end the file.
            _onDisk = journal;
            _stepsOnDisk = journal.Count;
            _stepsSynced = journal.Count;
            _fileBytes = bytes.Length;
            _wholeWanted = true;
        }

        return journal;
    }

    // False when the disk refused the write: the writer tries again later with the latest journal.
    private bool WriteLatest()
    {
        // The file read at the start is set aside first: a write never races the read of the last run's file.
        _loading.Wait();
        LocalTableJournal? journal;
        bool whole;
        LocalTableJournal? onDisk;
        int stepsOnDisk;
        long fileBytes;
        lock (_gate)
        {
            journal = _current;
            whole = _wholeWanted;
            if (_fileHeldFor.Count > 0 && (journal is null || !_fileHeldFor.Contains(journal)))
            {
                // The file keeps a closed room whose payment is not yet in the players' file; the rest waits for it. Its
                // own end is still written, whole, if it has not landed yet: its payment waits for that.
                LocalTableJournal? closing = null;
                foreach (LocalTableJournal kept in _fileHeldFor)
                {
                    if (!_gone.Contains(kept) && (!ReferenceEquals(_onDisk, kept) || _stepsSynced < kept.Count))
                    {
                        closing = kept;
                        break;
                    }
                }

                if (closing is null)
                {
                    return true;
                }

                journal = closing;
                whole = true;
            }
            else
            {
                _wholeWanted = false;
            }

            onDisk = _onDisk;
            stepsOnDisk = _stepsOnDisk;
            fileBytes = _fileBytes;
        }

        if (journal is null)
        {
            return Removed(onDisk);
        }

        // An append takes only the steps the file lacks; a whole write all of them.
        bool append = !whole && ReferenceEquals(onDisk, journal) && stepsOnDisk <= journal.Count;
        LocalTableJournal.Step[] steps = append ? journal.StepsFrom(stepsOnDisk) : journal.Steps();
        if (append && steps.Length == 0)
        {
            return true;
        }

        int held = (append ? stepsOnDisk : 0) + steps.Length;
        byte[] bytes = append ? LocalTableJournal.StepsLine(steps, 0, steps.Length) : journal.ToBytes(steps);
        if ((append ? fileBytes : 0) + bytes.Length > MaxFileBytes)
        {
            EngineLog.WarningOnce("local-hall-table-size", "Local hall: the running table is too long to keep; it is not kept");
            lock (_gate)
            {
                if (ReferenceEquals(_current, journal))
                {
                    _current = null;
                }
            }

            return Removed(journal);
        }

        try
        {
            if (append)
            {
                using var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                Stream target = WriteThrough?.Invoke(fs) ?? fs;
                target.Write(bytes);
                target.Flush();
            }
            else
            {
                AtomicFile.Write(_path, bytes, WriteThrough);
                Interlocked.Increment(ref _syncs);
            }

            Interlocked.Add(ref _bytesWritten, bytes.Length);
            Interlocked.Increment(ref _writes);
            lock (_gate)
            {
                if (onDisk is not null && !ReferenceEquals(onDisk, journal))
                {
                    // Another room's journal took the file: nothing of the one it held comes back.
                    _gone.Add(onDisk);
                }

                if (!append)
                {
                    // The file holds this journal alone now: those let go of are gone from it.
                    _leaving.Remove(journal);
                    _gone.UnionWith(_leaving);
                    _leaving.Clear();
                }

                _onDisk = journal;
                _stepsOnDisk = held;
                _fileBytes = (append ? fileBytes : 0) + bytes.Length;
                if (!append)
                {
                    _stepsSynced = held;
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                // An append cut short may leave part of a line: the next write is a whole one, as is a whole one refused.
                _wholeWanted = true;
            }

            // A payment waiting for this write waits on: written first, it could be paid again by a restart's replay. A
            // full or failing disk takes the players' file no better, and lands both in order once it has room again.
            // A file that cannot be written for another reason (its name taken by a folder, no right to it) would hold
            // the players' writes for good: the table is not kept then, and once no file holds it the payment goes.
            StorageFault.Report("local-hall-table-write", "Local hall: could not keep the running table", e);
            if (!StorageFault.IsDiskFault(e))
            {
                Removed(journal);
            }

            return false;
        }
    }

    // The file is removed; once it is, nothing of the journal it held comes back at a restart.
    private bool Removed(LocalTableJournal? held)
    {
        if (!Remove())
        {
            return false;
        }

        lock (_gate)
        {
            if (held is not null)
            {
                _gone.Add(held);
            }

            if (_onDisk is { } was)
            {
                _gone.Add(was);
            }

            _gone.UnionWith(_leaving);
            _leaving.Clear();

            _onDisk = null;
            _stepsOnDisk = 0;
            _stepsSynced = 0;
            _fileBytes = 0;
        }

        return true;
    }

    private bool Remove()
    {
        try
        {
            if (File.Exists(_path))
            {
                File.Delete(_path);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("local-hall-table-remove", $"Local hall: could not remove the kept table: {e.Message}");
            return false;
        }
    }
}
