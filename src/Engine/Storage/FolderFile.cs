using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FolvikGame.Engine;

/// <summary>
/// Reads of a file that must be one of a folder's own: below the folder by its real path, reached through no link
/// (the file itself and every folder between), a regular file and its only name (a hard link made elsewhere would
/// hand out a file of anywhere on the disk). What is no regular file (a pipe, a device, a socket) is refused before
/// it is opened, and the open itself never waits on one swapped in meanwhile.
/// </summary>
public static partial class FolderFile
{
    /// <summary>
    /// The whole of <paramref name="path"/>, at most <paramref name="maxBytes"/>; null when there is no such file
    /// (<paramref name="problem"/> null) or it may not or cannot be read (<paramref name="problem"/> says why).
    /// </summary>
    public static byte[]? TryRead(string folder, string path, long maxBytes, out string? problem)
    {
        using FileStream? stream = Open(folder, path, out problem);
        if (stream is null)
        {
            return null;
        }
        try
        {
            long length = stream.Length;
            if (length > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes ({length})";
                return null;
            }
            return BoundedFile.ReadWhole(stream, length, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// <paramref name="path"/> opened for reading when it is a regular file of <paramref name="folder"/>'s own; null
    /// with <paramref name="problem"/> null when there is no such file, or with why it is refused.
    /// </summary>
    public static FileStream? Open(string folder, string path, out string? problem)
    {
        problem = null;
        try
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            string full = Path.GetFullPath(path);
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                problem = "it is outside the folder";
                return null;
            }
            // Every step below the folder is looked at without following it: a link anywhere leads out.
            string at = root;
            foreach (string part in full[(root.Length + 1)..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                at = Path.Combine(at, part);
                var step = new FileInfo(at);
                if (!step.Exists && !Directory.Exists(at) && step.LinkTarget is null)
                {
                    return null;
                }
                if (step.LinkTarget is not null || step.Attributes.HasFlag(FileAttributes.ReparsePoint))
                {
                    problem = "it is reached through a link";
                    return null;
                }
            }
            if (Directory.Exists(full))
            {
                problem = "it is a folder";
                return null;
            }
            return OperatingSystem.IsLinux() ? OpenChecked(full, out problem) : OpenPlain(full, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Where the file's kind and names cannot be asked of the system: what the runtime shows of it.
    private static FileStream? OpenPlain(string full, out string? problem)
    {
        problem = null;
        var info = new FileInfo(full);
        if (!info.Exists)
        {
            return null;
        }
        if (info.Attributes.HasFlag(FileAttributes.Device))
        {
            problem = "it is not a regular file";
            return null;
        }
        return new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    private static FileStream? OpenChecked(string full, out string? problem)
    {
        problem = null;
        if (Stat(AtWorkingFolder, full, SymlinkNoFollow, out Status before) is int error)
        {
            if (error == NoEntry)
            {
                return null;
            }
            problem = "it cannot be looked at (error " + error + ")";
            return null;
        }
        if (Refusal(before) is { } refused)
        {
            problem = refused;
            return null;
        }
        // Opened without waiting, so a pipe put in its place since the look cannot hold the read.
        int fd = OpenFile(full, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal);
        if (fd < 0)
        {
            problem = "it cannot be opened (error " + Marshal.GetLastPInvokeError() + ")";
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Stat(fd, "", EmptyPath, out Status opened) is not null || opened.Inode != before.Inode || opened.DeviceMajor != before.DeviceMajor
            || opened.DeviceMinor != before.DeviceMinor || Refusal(opened) is not null)
        {
            handle.Dispose();
            problem = "it was replaced while it was opened";
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    private static string? Refusal(Status s) =>
        (s.Mode & TypeMask) != RegularType ? "it is not a regular file"
        : s.Links != 1 ? "it has other names (a hard link)"
        : null;

    private readonly record struct Status(uint Links, ushort Mode, ulong Inode, uint DeviceMajor, uint DeviceMinor);

    // The kernel's statx record is laid out alike on every architecture.
    private const int StatxBytes = 256;
    private const int AtWorkingFolder = -100;
    private const int SymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantedFields = 0x1 | 0x2 | 0x4 | 0x100;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const int NoEntry = 2;
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    // The error number, or null when the record was read.
    private static unsafe int? Stat(int dirFd, string path, int flags, out Status status)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        new Span<byte>(buffer, StatxBytes).Clear();
        if (Statx(dirFd, path, flags, WantedFields, buffer) != 0)
        {
            status = default;
            return Marshal.GetLastPInvokeError();
        }
        status = new Status(*(uint*)(buffer + 16), *(ushort*)(buffer + 28), *(ulong*)(buffer + 32), *(uint*)(buffer + 136), *(uint*)(buffer + 140));
        return null;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
