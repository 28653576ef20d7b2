using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Reaches functions of the window library that the drawing library links in but does not export: their offsets come
/// from its symbol table, placed from the load address of a function it does export. Read once, on first use.
/// </summary>
internal static class GlfwLibrary
{
    private const string Library = "libraylib.so";
    private const string Exported = "GetWindowHandle";
    private const long MaxLibraryBytes = 64L << 20;

    // What the library's file gave, read once for the process (the library is loaded once per process).
    private sealed record Reading(ElfSymbols? Symbols, nint Load, string? Problem);

    private static readonly Lazy<Reading> Loaded = new(Read, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Reads the library's symbols on another thread, so a first <see cref="Find"/> (once the window is open) finds
    /// them read; the library must be loaded already. A fault of the reading comes out of that <see cref="Find"/>.
    /// </summary>
    public static void ReadAhead() => _ = Task.Run(() => Loaded.Value);

    /// <summary>The address of <paramref name="name"/> in the loaded library, or 0 with <paramref name="problem"/> saying why.</summary>
    public static nint Find(string name, out string? problem)
    {
        var reading = Loaded.Value;
        problem = reading.Problem;
        if (reading.Symbols is null)
        {
            return 0;
        }
        if (reading.Symbols.Find(name) is not { } offset)
        {
            problem = "the window library has no " + name;
            return 0;
        }
        return reading.Load + (nint)offset;
    }

    private static Reading Read()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new Reading(null, 0, "not on this system");
        }
        try
        {
            if (LoadedPath() is not { } path)
            {
                return new Reading(null, 0, "the window library was not found loaded");
            }
            // A shared object of a sane size, read as a regular file only.
            var file = new FileInfo(path);
            if (!file.Exists || file.Attributes.HasFlag(FileAttributes.ReparsePoint) && file.ResolveLinkTarget(true) is not FileInfo || file.Length > MaxLibraryBytes)
            {
                return new Reading(null, 0, "the window library is no regular file of a sane size");
            }
            ElfSymbols? symbols = ElfSymbols.Read(File.ReadAllBytes(path));
            if (symbols?.Find(Exported) is not { } exported
                || !NativeLibrary.TryLoad(path, out nint module) || !NativeLibrary.TryGetExport(module, Exported, out nint exportedAt))
            {
                return new Reading(null, 0, "the window library keeps no symbol table");
            }
            return new Reading(symbols, exportedAt - (nint)exported, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return new Reading(null, 0, "the window library could not be read (" + e.Message + ")");
        }
    }

    private static string? LoadedPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(Library, StringComparison.Ordinal))
            {
                return line[at..];
            }
        }
        return null;
    }
}
