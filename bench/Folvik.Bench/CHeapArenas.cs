using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace FolvikGame.Bench;

/// <summary>
/// The GNU C library's heap arena by arena, read from its own report (<c>malloc_info</c>): for each, the memory the
/// system gave it, what of it is free in its bins (the trim gives such pages back, though the arena still counts them),
/// and what is in use. Two readings side by side
/// show which arena a stretch of play grew, and whether what it grew by is held or only not yet given back.
/// </summary>
public sealed partial class CHeapArenas
{
    private readonly List<(int Number, long System, long Free, long Mapped)> _arenas;

    private CHeapArenas(List<(int, long, long, long)> arenas) => _arenas = arenas;

    public static CHeapArenas Read()
    {
        var arenas = new List<(int, long, long, long)>();
        if (!OperatingSystem.IsLinux())
        {
            return new CHeapArenas(arenas);
        }

        string xml;
        try
        {
            xml = Report();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Console.WriteLine($"no C heap report here: {e.Message}");
            return new CHeapArenas(arenas);
        }

        // The library numbers its arenas from the newest (the main one is 0), so a number names another arena once a
        // thread has made a new one: they are numbered here in the order they were made, which stays.
        var heaps = XElement.Parse(xml).Elements("heap").ToList();
        foreach (var heap in heaps)
        {
            long free = heap.Elements("total").Sum(t => Number(t, "size"));
            long system = heap.Elements("system").Where(s => (string?)s.Attribute("type") == "current").Sum(s => Number(s, "size"));
            long mapped = heap.Elements("aspace").Where(s => (string?)s.Attribute("type") == "total").Sum(s => Number(s, "size"));
            int nr = (int)Number(heap, "nr");
            arenas.Add((nr == 0 ? 0 : heaps.Count - nr, system, free, mapped));
        }

        return new CHeapArenas(arenas);
    }

    /// <summary>Each arena's memory before and after, with what of it is free and what in use; those that moved first.</summary>
    public static void PrintGrowth(string title, CHeapArenas before, CHeapArenas after)
    {
        Console.WriteLine(title);
        var old = before._arenas.ToDictionary(a => a.Number);
        foreach (var a in after._arenas.OrderByDescending(a => a.System - old.GetValueOrDefault(a.Number).System))
        {
            var b = old.GetValueOrDefault(a.Number);
            Console.WriteLine($"  arena {a.Number,2}: system {b.System / 1048576.0,6:F2} -> {a.System / 1048576.0,6:F2} MB, free {b.Free / 1048576.0,6:F2} -> {a.Free / 1048576.0,6:F2}, in use {(b.System - b.Free) / 1048576.0,6:F2} -> {(a.System - a.Free) / 1048576.0,6:F2}");
        }

        Console.WriteLine($"  all: system {before._arenas.Sum(a => a.System) / 1048576.0:F2} -> {after._arenas.Sum(a => a.System) / 1048576.0:F2} MB, in use {before._arenas.Sum(a => a.System - a.Free) / 1048576.0:F2} -> {after._arenas.Sum(a => a.System - a.Free) / 1048576.0:F2} MB");
    }

    private static long Number(XElement e, string attribute) =>
        long.TryParse((string?)e.Attribute(attribute), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;

    // The library writes its report to a C stream: one kept in memory, read and freed here.
    private static string Report()
    {
        nint stream = OpenMemStream(out nint buffer, out nuint _);
        if (stream == 0)
        {
            throw new InvalidOperationException("open_memstream failed");
        }

        try
        {
            _ = MallocInfo(0, stream);
        }
        finally
        {
            _ = FClose(stream);
        }

        try
        {
            return Marshal.PtrToStringUTF8(buffer) ?? "";
        }
        finally
        {
            Free(buffer);
        }
    }

    [LibraryImport("libc", EntryPoint = "open_memstream")]
    private static partial nint OpenMemStream(out nint buffer, out nuint size);

    [LibraryImport("libc", EntryPoint = "malloc_info")]
    private static partial int MallocInfo(int options, nint stream);

    [LibraryImport("libc", EntryPoint = "fclose")]
    private static partial int FClose(nint stream);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint pointer);
}
