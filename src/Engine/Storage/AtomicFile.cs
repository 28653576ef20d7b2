namespace FolvikGame.Engine;

/// <summary>
/// Whole-file writes that a reader never sees half done: the bytes go to a temporary file of this write's own in the
/// same folder, then replace the old file in one rename. Two clients writing one file at once each finish; the last
/// rename wins, and neither waits on or breaks the other's temporary file.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    // A temporary whose writer process is gone is removed at the file's next write; one of a live writer (this
    // process's other threads included) only once it is this old, as that write may still be running.
    private static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/>, the bytes going through <paramref name="through"/> (a check's
    /// stand-in for a disk that fills up) on their way to the temporary file.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? through)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = $"{full}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            // Flushed to the disk before the rename: a disk that fills up fails the write here, and the old file stays.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Stream target = through?.Invoke(fs) ?? fs;
                target.Write(bytes);
                target.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        RemoveStale(dir, Path.GetFileName(full));
    }

    /// <summary>
    /// Removes, in <paramref name="folder"/> and the folders in it, every temporary file named as these writes name
    /// theirs whose writer process is gone (a client killed mid-write leaves one); other files, and those of live
    /// processes, stay. For a folder this process owns, at its start. The number removed.
    /// </summary>
    public static int RemoveDeadWritersTemporaries(string folder, int maxEntries = 20_000)
    {
        int removed = 0;
        try
        {
            var options = new EnumerationOptions
            {
                RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint, MaxRecursionDepth = 6,
            };
            foreach (string f in Directory.EnumerateFiles(folder, "*" + TempSuffix, options).Take(maxEntries))
            {
                string tempName = Path.GetFileName(f);
                if (FileOf(tempName) is not { } name || WriterOf(tempName, name) is not { } pid || WriterAlive(pid))
                    continue;
                if (TryDelete(f))
                    removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Cannot tidy temporary files in '{folder}': {ex.Message}");
        }
        if (removed > 0)
            EngineLog.Info($"Removed {removed} temporary files of writers that are gone from '{folder}'");
        return removed;
    }

    // The file a temporary "<name>.<pid>.<32 hex digits>.tmp" was written for; null for a name of any other form.
    private static string? FileOf(string tempName)
    {
        if (!tempName.EndsWith(TempSuffix, StringComparison.Ordinal))
            return null;
        string rest = tempName[..^TempSuffix.Length];
        int id = rest.LastIndexOf('.');
        int pid = id > 0 ? rest.LastIndexOf('.', id - 1) : -1;
        return pid > 0 ? rest[..pid] : null;
    }

    private static void RemoveStale(string dir, string name)
    {
        try
        {
            var cutoff = DateTime.UtcNow - StaleAge;
            foreach (var f in Directory.EnumerateFiles(dir, name + ".*" + TempSuffix))
            {
                // Only this file's own temporaries: "a.b.<pid>.<id>.tmp" of a file named "a.b" also matches "a.*.tmp".
                if (WriterOf(Path.GetFileName(f), name) is not { } pid)
                    continue;
                if (!WriterAlive(pid) || File.GetLastWriteTimeUtc(f) < cutoff)
                    TryDelete(f);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("stale:" + dir, $"Cannot tidy temporary files in '{dir}': {ex.Message}");
        }
    }

    // The writer's process id of "<name>.<pid>.<32 hex digits>.tmp"; null for any other name.
    internal static int? WriterOf(string tempName, string name)
    {
        if (tempName.Length < name.Length + 1 + TempSuffix.Length || !tempName.StartsWith(name + ".", StringComparison.Ordinal))
            return null;
        var middle = tempName.AsSpan(name.Length + 1, tempName.Length - name.Length - 1 - TempSuffix.Length);
        var dot = middle.IndexOf('.');
        if (dot <= 0 || !int.TryParse(middle[..dot], System.Globalization.NumberStyles.None, null, out var pid))
            return null;
        var id = middle[(dot + 1)..];
        if (id.Length != 32 || !Guid.TryParseExact(id, "N", out _))
            return null;
        return pid;
    }

    private static bool WriterAlive(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("tmp:" + file, $"Cannot remove the temporary file '{file}': {ex.Message}");
            return false;
        }
    }
}
