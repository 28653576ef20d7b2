namespace FolvikGame.Engine;

/// <summary>How taking a <see cref="DataFolderLock"/> went.</summary>
public enum DataFolderLockState
{
    /// <summary>This process owns the folder until the lock is let go or the process ends.</summary>
    Owned,

    /// <summary>Another client runs on the folder: nothing in it may be touched.</summary>
    HeldElsewhere,

    /// <summary>No lock could be made (a folder that cannot be written, a lock file that is no plain file); the run goes on as before, unguarded.</summary>
    Unavailable,
}

/// <summary>
/// One client a data folder: an exclusive lock on "folvik.lock" in it, held by the operating system (an advisory
/// whole-file lock on Unix, a share lock on Windows), so it goes with the process however that ends and a lock file
/// left by a killed client never blocks the next start. The file holds nothing; it is never removed, as a second
/// client could then lock a new file of the same name while the first still runs.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "folvik.lock";

    private FileStream? _stream;

    private DataFolderLock(DataFolderLockState state, string path, FileStream? stream, string? problem)
    {
        State = state;
        Path = path;
        _stream = stream;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why the lock is not owned, when it is not.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="folder"/> without waiting; a folder held by another client is left exactly as it is.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // Read and write: opening a pipe so never waits for a peer, and FileShare.None takes the exclusive lock.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.None);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                return new DataFolderLock(DataFolderLockState.Unavailable, path, null, "it is not a plain file");
            }
            return new DataFolderLock(DataFolderLockState.Owned, path, stream, null);
        }
        catch (IOException ex) when (IsHeld(ex))
        {
            stream?.Dispose();
            return new DataFolderLock(DataFolderLockState.HeldElsewhere, path, null, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stream?.Dispose();
            return new DataFolderLock(DataFolderLockState.Unavailable, path, null, ex.Message);
        }
    }

    // The lock refused because another open of the file holds it: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private static bool IsHeld(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35;

    /// <summary>Lets the folder go (a test's client that ends while its process goes on).</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
