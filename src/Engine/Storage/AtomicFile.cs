namespace FolvikGame.Engine;

/// <summary>
/// Whole-file writes that a reader never sees half done: the bytes go to a temporary file of this write's own in the
/// same folder, then replace the old file in one rename. Two clients writing one file at once each finish; the last
/// rename wins, and neither waits on or breaks the other's temporary file.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    // Temporaries a killed writer left behind are removed once they are this old.
    private static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = $"{full}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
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

    private static void RemoveStale(string dir, string name)
    {
        try
        {
            var cutoff = DateTime.UtcNow - StaleAge;
            foreach (var f in Directory.EnumerateFiles(dir, name + ".*" + TempSuffix))
            {
                if (File.GetLastWriteTimeUtc(f) < cutoff)
                    TryDelete(f);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("stale:" + dir, $"Cannot tidy temporary files in '{dir}': {ex.Message}");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("tmp:" + file, $"Cannot remove the temporary file '{file}': {ex.Message}");
        }
    }
}
