namespace FolvikGame.Engine;

/// <summary>Why a data folder cannot be owned.</summary>
public enum DataFolderProblem
{
    None,

    /// <summary>The path names a plain file, a device or something else that is no folder.</summary>
    NotAFolder,

    /// <summary>The folder (or a folder above it) cannot be made.</summary>
    CannotCreate,

    /// <summary>The path is too long for the files the client keeps in it.</summary>
    PathTooLong,

    /// <summary>No file can be made or written in the folder (read-only, immutable, no permission, a full disk).</summary>
    NotWritable,

    /// <summary>"folvik.lock" is there but is no plain file that can be opened and locked (a folder, a pipe, an immutable file).</summary>
    LockFileUnusable,

    /// <summary>The runtime's file locking is switched off, so a lock taken would guard nothing.</summary>
    LockingOff,
}
