using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// A second record of what the hall kept, beside the players' file ("localhall-players.json.journal"): one line a
/// player's change, appended after the file and its copy took it. A line is the player's whole record of that moment,
/// written as a players' file of one player and closed by a check of its bytes, so a line cut or damaged is passed
/// over whole and never read in part. It is read only when neither the file nor its copy can be, the newest moment of
/// each player winning whatever the order of the lines. It is written whole again at a run's first write, when it
/// has grown <see cref="MaxBytes"/> past that, and after an append that failed; so it never passes
/// <see cref="ReadBound"/>: one that does is not ours as it stands, and only its whole lines up to the bound are read.
/// </summary>
internal sealed class LocalPlayerJournal
{
    public const string Suffix = ".journal";

    /// <summary>How far the journal grows past its last whole write before it is written whole again.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>
    /// The most a journal of ours holds: a whole write (the players' file with a line's frame for each player), what
    /// may be appended before the next whole write, and the last append.
    /// </summary>
    public const long ReadBound = MaxBytes + 3 * LocalPlayerStore.MaxFileBytes;

    // The check closing each line: hex of the first bytes of a hash of the line's record.
    private const int CheckBytes = 8;

    private readonly string _path;
    // Touched by one write at a time: the entry each player's last line says, and whether the next write is a whole one.
    private readonly Dictionary<uint, LocalPlayerStore.Entry> _written = new();
    private bool _whole = true;
    private long _length;
    private long _wholeLength;

    public LocalPlayerJournal(string playersFile) => _path = playersFile + Suffix;

    public string Path => _path;

    /// <summary>Records the players as just written to their file; a failure is logged and mended at the next write.</summary>
    public void Keep(OrderedDictionary<uint, LocalPlayerStore.Entry> players, Func<Stream, Stream>? through)
    {
        try
        {
            if (_whole || _length > _wholeLength + MaxBytes)
            {
                _written.Clear();
                var all = new MemoryStream();
                foreach (var (id, entry) in players)
                {
                    all.Write(Line(id, entry));
                    _written[id] = entry;
                }
                AtomicFile.Write(_path, all.ToArray(), through);
                _length = _wholeLength = all.Length;
                _whole = false;
                return;
            }
            // Entries are never changed in place: a player whose entry is not the one last written has changed.
            var changed = new List<(uint Id, LocalPlayerStore.Entry Entry)>();
            foreach (var (id, entry) in players)
            {
                if (!_written.TryGetValue(id, out LocalPlayerStore.Entry? before) || !ReferenceEquals(before, entry))
                {
                    changed.Add((id, entry));
                }
            }
            if (changed.Count == 0)
            {
                return;
            }
            var lines = new MemoryStream();
            foreach (var (id, entry) in changed)
            {
                lines.Write(Line(id, entry));
            }
            using (var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                Stream target = through?.Invoke(fs) ?? fs;
                target.Write(lines.GetBuffer(), 0, (int)lines.Length);
                target.Flush();
                fs.Flush(flushToDisk: true);
                _length = fs.Length;
            }
            foreach (var (id, entry) in changed)
            {
                _written[id] = entry;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A line may have been cut: the next write puts the journal down whole.
            _whole = true;
            StorageFault.Report("local-hall-journal", $"Local hall: could not record the players in '{_path}'", e);
        }
    }

    // One player's record as a players' file of him alone, a space, its check and the line's end.
    private static byte[] Line(uint id, LocalPlayerStore.Entry entry)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("players");
            LocalPlayerStore.WritePlayer(w, id, entry);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        byte[] record = buffer.ToArray();
        buffer.WriteByte((byte)' ');
        buffer.Write(Encoding.ASCII.GetBytes(Check(record)));
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static string Check(ReadOnlySpan<byte> record) => Convert.ToHexStringLower(SHA256.HashData(record).AsSpan(0, CheckBytes));

    /// <summary>
    /// What the journal at <paramref name="path"/> says of the players: each one's newest record, read whole or not at
    /// all, and in <paramref name="later"/> the moments of lines cut or changed that are later than those (none of
    /// their values). Of a journal past <see cref="ReadBound"/> only the whole lines up to the bound are read, and
    /// <paramref name="problem"/> says so, so that the file is set aside.
    /// </summary>
    public static OrderedDictionary<uint, LocalPlayerRecovery.Known> Read(string path, out int lines, out string? problem,
        out OrderedDictionary<uint, LocalPlayerRecovery.Known> later)
    {
        lines = 0;
        var found = new OrderedDictionary<uint, LocalPlayerRecovery.Known>();
        later = new OrderedDictionary<uint, LocalPlayerRecovery.Known>();
        byte[]? bytes = BoundedFile.TryRead(path, ReadBound, out problem);
        if (bytes is null && problem is not null && Longer(path))
        {
            // Not ours as it stands, yet the whole lines at its head may be the player's own: those up to the bound are
            // read, the line the bound cuts is not.
            if (BoundedFile.TryReadHead(path, (int)ReadBound, out _) is { } head)
            {
                bytes = head.AsSpan(0, head.AsSpan().LastIndexOf((byte)'\n') + 1).ToArray();
                EngineLog.Warning($"Local hall: the players' journal '{path}' is longer than any the hall writes ({problem}); only its first {bytes.Length} bytes are read");
            }
        }
        if (bytes is null)
        {
            if (problem is not null)
            {
                EngineLog.Warning($"Local hall: the players' journal '{path}' is not read: {problem}");
            }
            return found;
        }
        int offset = 0;
        while (offset < bytes.Length)
        {
            int end = bytes.AsSpan(offset).IndexOf((byte)'\n');
            // The last line of a journal cut short may be cut too: it counts as a line cut.
            ReadOnlySpan<byte> line = end < 0 ? bytes.AsSpan(offset) : bytes.AsSpan(offset, end);
            if (Take(line, end < 0, found, later))
            {
                lines++;
            }
            offset = end < 0 ? bytes.Length : offset + end + 1;
        }
        // A moment seen in part only counts when it is later than the player's newest whole line.
        foreach (var (id, seen) in later.ToArray())
        {
            if (found.TryGetValue(id, out LocalPlayerRecovery.Known? known) && known.At >= seen.At)
            {
                later.Remove(id);
            }
        }
        return found;
    }

    // The record of a line cut after its record's end (before the space, after it, or inside the check) whose check
    // so far is the record's own; null for any other line.
    private static byte[]? CheckCut(ReadOnlySpan<byte> line, int space)
    {
        if (space > 0 && line.Length - space - 1 < CheckBytes * 2
            && Check(line[..space]).StartsWith(Encoding.ASCII.GetString(line[(space + 1)..]), StringComparison.Ordinal))
        {
            return line[..space].ToArray();
        }

        return line.Length > 0 && line[^1] == (byte)'}' ? line.ToArray() : null;
    }

    private static bool Longer(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length > ReadBound;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Local hall: the players' journal '{path}' could not be looked at: {e.Message}");
            return false;
        }
    }

    private static bool Take(ReadOnlySpan<byte> line, bool last, OrderedDictionary<uint, LocalPlayerRecovery.Known> found,
        OrderedDictionary<uint, LocalPlayerRecovery.Known> later)
    {
        int space = line.LastIndexOf((byte)' ');
        ReadOnlySpan<byte> record = space > 0 ? line[..space] : [];
        bool checks = space > 0 && line.Length - space - 1 == CheckBytes * 2 && Encoding.ASCII.GetString(line[(space + 1)..]) == Check(record);
        // The journal's last line cut by a kill inside its check, after its record was written whole: the record
        // stands as written (what its check still shows agrees with it), as a line read whole does.
        if (!checks && last && CheckCut(line, space) is { } whole
            && LocalPlayerRecovery.FromDamaged(whole) is { Count: 1 } read && read.GetAt(0).Value is { Whole: true, Repaired: false })
        {
            record = whole;
            checks = true;
        }
        if (!checks)
        {
            // A line cut or changed: the moment at its head says the player changed after what his whole lines hold.
            // The journal's last line, cut by the end of an append that did not finish, shows what it reached whole of
            // that moment (its counts, its sections that end before the cut); of a line changed, nothing is taken.
            var cut = LocalPlayerRecovery.FromDamaged(line.ToArray());
            if (cut.Count == 1 && cut.GetAt(0) is { Value.At: > 0 } seen
                && (!later.TryGetValue(seen.Key, out LocalPlayerRecovery.Known? before) || before.At < seen.Value.At))
            {
                if (last && !seen.Value.Whole)
                {
                    seen.Value.Cut = true;
                    later[seen.Key] = seen.Value;
                }
                else
                {
                    later[seen.Key] = new LocalPlayerRecovery.Known { At = seen.Value.At };
                }
            }
            return false;
        }
        var players = LocalPlayerRecovery.FromDamaged(record.ToArray());
        if (players.Count != 1 || players.GetAt(0) is not { Value: { Whole: true, Repaired: false } known, Key: var id })
        {
            return false;
        }
        if (found.TryGetValue(id, out LocalPlayerRecovery.Known? kept))
        {
            if (kept.At > known.At)
            {
                return true;
            }
            found.Remove(id);
        }
        found[id] = known;
        return true;
    }
}
