namespace FolvikGame.Engine;

/// <summary>How a <see cref="KeptFile"/> was found at its read.</summary>
public enum KeptFileState
{
    /// <summary>Neither the file nor its copy was there: a first start.</summary>
    None,

    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>The file could not be used (or was gone); it was set aside and its last good copy was read instead.</summary>
    FromCopy,

    /// <summary>
    /// Neither the file nor its copy could be used: both were set aside (the copy when it was there) and kept, never
    /// written over; the owner may still read what is left of them (<see cref="KeptFile.Aside"/>,
    /// <see cref="KeptFile.CopyAside"/>), and otherwise the value starts afresh beside them.
    /// </summary>
    Lost,

    /// <summary>The file could not be used nor set aside: it is never written over, so nothing is kept this run.</summary>
    Stuck,
}

/// <summary>
/// A file of the player's that must never lose what it held: every write replaces the file and then its last good
/// copy ("&lt;name&gt;.last"), each atomically, so a file damaged, cut short or removed between starts is read back
/// from its copy. A file that cannot be used is moved aside before anything takes its place, and one that cannot be
/// moved aside is never written over.
/// </summary>
public sealed class KeptFile
{
    public const string CopySuffix = ".last";
    public const string AsideSuffix = ".bad";

    public KeptFile(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public string CopyPath => Path + CopySuffix;

    /// <summary>The largest file read or written; a write past it is refused, so every file written can be read back.</summary>
    public long MaxBytes { get; }

    public KeptFileState State { get; private set; } = KeptFileState.None;

    /// <summary>Why the file itself was not used, when it was not.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where the unusable file was set aside, when it was.</summary>
    public string? Aside { get; private set; }

    /// <summary>Where the unusable copy was set aside, when the file could not be used either.</summary>
    public string? CopyAside { get; private set; }

    /// <summary>Whether writes may replace the file: not while an unusable file stands in its place.</summary>
    public bool Writable => State != KeptFileState.Stuck;

    /// <summary>
    /// A crash point for checks: called with the step a write is about to take ("file", then "copy"); returning
    /// false stops the write there for good, as a process killed at that moment would.
    /// </summary>
    public Func<string, bool>? BeforeStep { get; set; }

    /// <summary>What the bytes of a write go through on their way to the disk: a check's stand-in for a disk that fills up.</summary>
    public Func<Stream, Stream>? WriteThrough { get; set; }

    /// <summary>
    /// The value of the file, or of its last good copy when the file cannot be used; null when neither holds one.
    /// <paramref name="parse"/> gives null for bytes that hold no whole value.
    /// </summary>
    public T? Read<T>(Func<byte[], T?> parse)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        var bytes = BoundedFile.TryRead(Path, MaxBytes, out var problem);
        var there = bytes != null || problem != null;
        if (bytes != null)
        {
            if (parse(bytes) is { } value)
            {
                State = KeptFileState.Read;
                // A file kept before copies were made gets its copy at once.
                if (!File.Exists(CopyPath) && !Directory.Exists(CopyPath))
                    TryWrite(CopyPath, bytes);
                return value;
            }
            problem = "it holds no whole value";
        }
        var copy = ReadCopy(parse, out var copyBytes, out var copyThere);
        if (!there)
        {
            State = copy is null ? KeptFileState.None : KeptFileState.FromCopy;
            Problem = copy is null ? null : "it was gone";
        }
        else
        {
            Problem = problem;
            Aside = SetAside(Path);
            State = Aside is null ? KeptFileState.Stuck : copy is null ? KeptFileState.Lost : KeptFileState.FromCopy;
        }
        if (copy is null && copyThere && State != KeptFileState.Stuck)
        {
            // The damaged copy is kept too: the next write must not put a fresh value over the last of the player's.
            CopyAside = SetAside(CopyPath);
            if (!there)
                Problem = "it was gone, and its last good copy is not usable";
            if (CopyAside is null)
                State = KeptFileState.Stuck;
            else if (!there)
                State = KeptFileState.Lost;
        }
        // The file takes the copy's bytes back at once, so the next start reads it and has nothing to tell.
        if (State == KeptFileState.FromCopy)
            TryWrite(Path, copyBytes!);
        return copy;
    }

    /// <summary>Writes the file and then its copy; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!Writable)
            throw new IOException($"'{Path}' could not be read nor set aside, so it is not written over");
        if (bytes.Length > MaxBytes)
            throw new IOException($"{bytes.Length} bytes are more than '{Path}' may hold ({MaxBytes})");
        if (BeforeStep?.Invoke("file") == false)
            return;
        AtomicFile.Write(Path, bytes, WriteThrough);
        if (BeforeStep?.Invoke("copy") == false)
            return;
        AtomicFile.Write(CopyPath, bytes, WriteThrough);
    }

    private static void TryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"'{path}' could not be written: {ex.Message}");
        }
    }

    private T? ReadCopy<T>(Func<byte[], T?> parse, out byte[]? bytes, out bool there)
        where T : class
    {
        bytes = BoundedFile.TryRead(CopyPath, MaxBytes, out var problem);
        there = bytes != null || problem != null;
        if (bytes != null && parse(bytes) is { } value)
            return value;
        if (bytes != null || problem != null)
            EngineLog.Warning($"The last good copy '{CopyPath}' is not usable either: {problem ?? "it holds no whole value"}");
        return null;
    }

    // Moves an unusable file, folder or special entry out of the way, keeping it; its new path, or null.
    private static string? SetAside(string path)
    {
        var aside = path + AsideSuffix;
        for (var n = 2; (File.Exists(aside) || Directory.Exists(aside)) && n < 100; n++)
            aside = $"{path}{AsideSuffix}{n}";
        if (File.Exists(aside) || Directory.Exists(aside))
            aside = $"{path}.{DateTime.UtcNow:yyyyMMddHHmmssfff}{AsideSuffix}";
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"'{path}' could not be set aside: {ex.Message}");
            return null;
        }
    }
}
