namespace FolvikGame.Engine;

/// <summary>How taking a <see cref="DataFolderLock"/> went.</summary>
public enum DataFolderLockState
{
    /// <summary>This process owns the folder until the lock is let go or the process ends.</summary>
    Owned,

    /// <summary>Another client runs on the folder: nothing in it may be touched.</summary>
    HeldElsewhere,

    /// <summary>
    /// The folder cannot be owned (<see cref="DataFolderLock.Kind"/> says why): no lock could be taken, or the folder
    /// cannot be written. The client refuses the start, as it could neither keep anything nor guard against a second one.
    /// </summary>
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

    /// <summary>The longest folder path taken: every file the client keeps in it, with its temporary name, stays within the system's path limit.</summary>
    public const int MaxFolderPath = 3000;

    /// <summary>The runtime switch (and its environment variable) that turns file locking off.</summary>
    public const string LockingOffSwitch = "System.IO.DisableFileLocking";

    public const string LockingOffVariable = "DOTNET_SYSTEM_IO_DISABLEFILELOCKING";

    private FileStream? _stream;

    private DataFolderLock(DataFolderLockState state, string path, FileStream? stream, string? problem, DataFolderProblem kind = DataFolderProblem.None)
    {
        State = state;
        Path = path;
        _stream = stream;
        Problem = problem;
        Kind = kind;
    }

    public DataFolderLockState State { get; }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why the lock is not owned, when it is not.</summary>
    public string? Problem { get; }

    /// <summary>What kind of problem keeps the folder from being owned; <see cref="DataFolderProblem.None"/> when it is owned or held elsewhere.</summary>
    public DataFolderProblem Kind { get; }

    /// <summary>Whether the runtime's file locking is switched off for this process.</summary>
    public static bool LockingSwitchedOff()
    {
        if (AppContext.TryGetSwitch(LockingOffSwitch, out bool off))
            return off;
        string? value = Environment.GetEnvironmentVariable(LockingOffVariable);
        return value is not null && (value.Trim() == "1" || value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> without waiting, then makes sure a file can be written in it; a
    /// folder held by another client is left exactly as it is.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception ex) when (ex is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return new DataFolderLock(DataFolderLockState.Unavailable, folder, null, ex.Message, DataFolderProblem.PathTooLong);
        }
        string path = System.IO.Path.Combine(full, FileName);
        if (System.Text.Encoding.UTF8.GetByteCount(full) > MaxFolderPath)
            return Refused(path, $"its path is longer than {MaxFolderPath} bytes", DataFolderProblem.PathTooLong);
        if (LockingSwitchedOff())
            return Refused(path, $"file locking is switched off ({LockingOffVariable} or {LockingOffSwitch})", DataFolderProblem.LockingOff);
        if (File.Exists(full))
            return Refused(path, "it is no folder", DataFolderProblem.NotAFolder);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Refused(path, ex.Message, ex is PathTooLongException ? DataFolderProblem.PathTooLong
                : Exists(full) && !Directory.Exists(full) ? DataFolderProblem.NotAFolder : DataFolderProblem.CannotCreate);
        }
        bool lockThere = Exists(path);
        FileStream? stream = null;
        try
        {
            // Read and write: opening a pipe so never waits for a peer, and FileShare.None takes the exclusive lock.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.None);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                return Refused(path, "it is not a plain file", DataFolderProblem.LockFileUnusable);
            }
        }
        catch (IOException ex) when (IsHeld(ex))
        {
            stream?.Dispose();
            return new DataFolderLock(DataFolderLockState.HeldElsewhere, path, null, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stream?.Dispose();
            return Refused(path, ex.Message, lockThere ? DataFolderProblem.LockFileUnusable : DataFolderProblem.NotWritable);
        }
        // An open lock file says nothing of the folder: one read-only or immutable still refuses every file made in it.
        if (Unwritable(full) is { } problem)
        {
            stream.Dispose();
            return Refused(path, problem, DataFolderProblem.NotWritable);
        }
        return new DataFolderLock(DataFolderLockState.Owned, path, stream, null);
    }

    private static DataFolderLock Refused(string path, string problem, DataFolderProblem kind) =>
        new(DataFolderLockState.Unavailable, path, null, problem, kind);

    // Anything under the name: a file, a folder, a device, a pipe.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    // Why no file can be made in the folder, or null: an empty probe named as a temporary file of this process is made
    // and removed. It holds no byte, so a full disk, which the client runs on, passes.
    private static string? Unwritable(string folder)
    {
        string probe = System.IO.Path.Combine(folder, $"{FileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return ex.Message;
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
