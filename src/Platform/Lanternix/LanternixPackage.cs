using System.IO.Compression;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The activity pages' package: page programs and panel descriptions in one zip container with plain
/// relative names and fixed times, so the same files always pack to the same bytes and the same digest.
/// Reading is bounded in entries, entry size and total size, and refuses names that reach outside it.
/// </summary>
public static class LanternixPackage
{
    public const int MaxEntries = 256;
    public const int MaxEntryBytes = 2 * 1024 * 1024;
    public const long MaxTotalBytes = 16L * 1024 * 1024;

    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Build(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
            {
                if (!IsPlainName(name))
                    throw new ArgumentException("a package entry needs a plain relative name: " + name);
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return output.ToArray();
    }

    /// <summary>The files of a package by name, or null with the reason when it is not a sound package.</summary>
    public static Dictionary<string, byte[]>? Read(byte[] package, out string? problem)
    {
        problem = null;
        try
        {
            using var zip = new ZipArchive(new MemoryStream(package, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxEntries)
            {
                problem = "too many entries";
                return null;
            }
            var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                if (!IsPlainName(entry.FullName) || entry.Length > MaxEntryBytes || (total += entry.Length) > MaxTotalBytes)
                {
                    problem = "entry refused: " + entry.FullName;
                    return null;
                }
                if (files.ContainsKey(entry.FullName))
                {
                    problem = "entry twice: " + entry.FullName;
                    return null;
                }
                using var stream = entry.Open();
                var bytes = new byte[entry.Length];
                stream.ReadExactly(bytes);
                files[entry.FullName] = bytes;
            }
            return files;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or EndOfStreamException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 200 && !name.StartsWith('/') && !name.Contains('\\') && !name.Contains(':')
        && name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
