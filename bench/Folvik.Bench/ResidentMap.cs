using System.Globalization;

namespace FolvikGame.Bench;

/// <summary>
/// The process's resident set parted by what backs it, read from /proc/self/smaps: each image (the app's own, the
/// runtime's, the native libraries), the assets' files, the runtime's own heaps it maps twice from one shared file (its
/// code: the jit's and the stubs; and its type data: the loaded types' tables, the stubs' data), the collector's
/// reserved range, the C heap and the other anonymous pages.
/// Two readings side by side show which of them a stretch of play grew.
/// </summary>
public sealed class ResidentMap
{
    private readonly Dictionary<string, long> _rss;

    private ResidentMap(Dictionary<string, long> rss) => _rss = rss;

    public static ResidentMap Read()
    {
        var rss = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux())
        {
            return new ResidentMap(rss);
        }

        // Anonymous mappings are gathered into runs of adjacent ones: a run reserved past a gigabyte is the collector's
        // range (its regions committed piece by piece inside it), the smaller ones the C library's arenas and the
        // runtime's own heaps. A run keeps two sums, not a list of its mappings, so that reading the map compiles no
        // list over a value type of its own inside the stretch it measures.
        long runExec = 0, runOther = 0;
        bool inRun = false;
        long runStart = -1, runEnd = -1;
        string? current = null;
        long start = 0, end = 0;
        bool exec = false;

        void CloseRun()
        {
            if (!inRun)
            {
                return;
            }

            if (runEnd - runStart >= 1L << 30)
            {
                Add(rss, "anon: collector's range", runExec + runOther);
            }
            else
            {
                if (runExec > 0)
                {
                    Add(rss, "anon: executable", runExec);
                }

                Add(rss, "anon: other", runOther);
            }

            runExec = runOther = 0;
            inRun = false;
        }

        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash > 0 && space > dash && IsHex(line.AsSpan(0, dash)))
            {
                start = long.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                end = long.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                exec = fields[1].Contains('x');
                current = fields.Length >= 6 ? fields[5].Trim() : "";
                continue;
            }

            if (current is null || !line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                continue;
            }

            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            long bytes = kb * 1024;
            if (current.Length == 0)
            {
                if (start != runEnd)
                {
                    CloseRun();
                    runStart = start;
                }

                runEnd = end;
                inRun = true;
                if (exec)
                {
                    runExec += bytes;
                }
                else
                {
                    runOther += bytes;
                }

                continue;
            }

            CloseRun();
            runEnd = -1;
            Add(rss, Category(current, exec), bytes);
        }

        CloseRun();
        return new ResidentMap(rss);
    }

    /// <summary>The categories that moved by at least 64 KB between two readings, largest growth first.</summary>
    public static void PrintGrowth(string title, ResidentMap before, ResidentMap after)
    {
        Console.WriteLine(title);
        var keys = before._rss.Keys.Union(after._rss.Keys).ToList();
        var rows = keys.Select(k => (Key: k, Before: before._rss.GetValueOrDefault(k), After: after._rss.GetValueOrDefault(k)))
            .Where(r => Math.Abs(r.After - r.Before) >= 64 * 1024)
            .OrderByDescending(r => r.After - r.Before);
        foreach (var (key, b, a) in rows)
        {
            Console.WriteLine($"  {key,-44} {b / 1048576.0,7:F2} -> {a / 1048576.0,7:F2} MB  ({(a - b) / 1048576.0:+0.00;-0.00} MB)");
        }
    }

    private static string Category(string path, bool exec)
    {
        if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
        {
            return exec ? "runtime's code (jit, stubs)" : "runtime's type data, stubs' data";
        }

        if (path.StartsWith('['))
        {
            return path;
        }

        string name = Path.GetFileName(path);
        if (path.Contains("/assets/", StringComparison.Ordinal))
        {
            return "assets' files";
        }

        if (name.StartsWith("Folvik", StringComparison.Ordinal) || name.StartsWith("lib", StringComparison.Ordinal) && name.Contains(".so", StringComparison.Ordinal))
        {
            return name;
        }

        if (path.Contains("/shared/Microsoft.NETCore.App/", StringComparison.Ordinal))
        {
            return "framework images";
        }

        return name.EndsWith(".dll", StringComparison.Ordinal) ? "other images" : "other files";
    }

    // TryGetValue, not GetValueOrDefault: the latter is a generic method over the long, compiled on its first call,
    // which would fall inside the stretch the map measures.
    private static void Add(Dictionary<string, long> rss, string key, long bytes) => rss[key] = rss.TryGetValue(key, out long had) ? had + bytes : bytes;

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return s.Length > 0;
    }
}
