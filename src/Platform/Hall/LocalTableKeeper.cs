using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// Keeps the journal of the guest's running room in its own file beside the players' file, so a hand outlives a
/// crash of the client: written behind the loop, whole and atomically, as the room moves; read once at the start,
/// bounded, off the caller's thread. A file that does not read is ignored with a log line and removed.
/// </summary>
public sealed class LocalTableKeeper
{
    public const string FileName = "localhall-table.json";
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly WriteBehind _behind;
    private readonly Task<LocalTableJournal?> _loading;
    private readonly object _gate = new();
    // Guarded by _gate: the journal the file is to hold, or null for none.
    private LocalTableJournal? _current;
    private bool _taken;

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

    /// <summary>The room moved: its journal is (re)written behind the loop.</summary>
    public void Keep(LocalTableJournal journal)
    {
        lock (_gate)
        {
            _current = journal.Overflowed ? null : journal;
        }

        _behind.Changed();
    }

    /// <summary>The room is over (closed, or its journal ran past its bound): the file goes.</summary>
    public void Forget(LocalTableJournal journal)
    {
        lock (_gate)
        {
            if (!ReferenceEquals(_current, journal) && _current is not null)
            {
                return;
            }

            _current = null;
        }

        _behind.Changed();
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

        return journal;
    }

    // False when the disk refused the write: the writer tries again later with the latest journal.
    private bool WriteLatest()
    {
        // The file read at the start is set aside first: a write never races the read of the last run's file.
        _loading.Wait();
        LocalTableJournal? journal;
        lock (_gate)
        {
            journal = _current;
        }

        if (journal is null)
        {
            return Remove();
        }

        byte[] bytes = journal.ToBytes();
        if (bytes.Length > MaxFileBytes)
        {
            EngineLog.WarningOnce("local-hall-table-size", "Local hall: the running table is too long to keep; it is not kept");
            return Remove();
        }

        try
        {
            AtomicFile.Write(_path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageFault.Report("local-hall-table-write", "Local hall: could not keep the running table", e);
            return false;
        }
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
