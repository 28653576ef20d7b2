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

    private static readonly Lock Gate = new();
    private static bool _read;
    private static ElfSymbols? _symbols;
    private static nint _load;
    private static string? _problem;

    /// <summary>The address of <paramref name="name"/> in the loaded library, or 0 with <paramref name="problem"/> saying why.</summary>
    public static nint Find(string name, out string? problem)
    {
        lock (Gate)
        {
            if (!_read)
            {
                _read = true;
                Read();
            }
            problem = _problem;
            if (_symbols is null)
            {
                return 0;
            }
            if (_symbols.Find(name) is not { } offset)
            {
                problem = "the window library has no " + name;
                return 0;
            }
            return _load + (nint)offset;
        }
    }

    private static void Read()
    {
        if (!OperatingSystem.IsLinux())
        {
            _problem = "not on this system";
            return;
        }
        try
        {
            if (LoadedPath() is not { } path)
            {
                _problem = "the window library was not found loaded";
                return;
            }
            // A shared object of a sane size, read as a regular file only.
            var file = new FileInfo(path);
            if (!file.Exists || file.Attributes.HasFlag(FileAttributes.ReparsePoint) && file.ResolveLinkTarget(true) is not FileInfo || file.Length > MaxLibraryBytes)
            {
                _problem = "the window library is no regular file of a sane size";
                return;
            }
            ElfSymbols? symbols = ElfSymbols.Read(File.ReadAllBytes(path));
            if (symbols?.Find(Exported) is not { } exported
                || !NativeLibrary.TryLoad(path, out nint module) || !NativeLibrary.TryGetExport(module, Exported, out nint exportedAt))
            {
                _problem = "the window library keeps no symbol table";
                return;
            }
            _load = exportedAt - (nint)exported;
            _symbols = symbols;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            _problem = "the window library could not be read (" + e.Message + ")";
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
