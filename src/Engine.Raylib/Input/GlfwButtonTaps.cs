using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Sees every mouse button press the window's event queue delivers. The library's own button state keeps only the
/// last event of a poll, so a press and release read in one poll (a quick tap) would leave no trace; this listens to
/// each event, then hands it on to the library unchanged. Where the hook cannot be placed it stays off and says so once.
/// </summary>
internal sealed class GlfwButtonTaps
{
    private const string Library = "libraylib.so";
    private const int Press = 1;
    private const long MaxLibraryBytes = 64L << 20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonEvent(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetButtonCallback(nint window, nint callback);

    private readonly bool[] _pressed;
    private readonly ButtonEvent _listener;
    private ButtonEvent? _library;

    private GlfwButtonTaps(int buttons)
    {
        _pressed = new bool[buttons];
        _listener = OnButton;
    }

    /// <summary>Whether the button was pressed since the last call; clears the mark.</summary>
    public bool TakePress(int button)
    {
        bool pressed = _pressed[button];
        _pressed[button] = false;
        return pressed;
    }

    /// <summary>Listens on the open window, or null where that is not possible here.</summary>
    public static GlfwButtonTaps? TryListen(nint window, int buttons)
    {
        if (!OperatingSystem.IsLinux() || window == 0)
        {
            return null;
        }
        try
        {
            if (LoadedPath() is not { } path)
            {
                EngineLog.WarningOnce("glfw-taps", "Input: the window library was not found loaded; quick taps may be missed");
                return null;
            }
            // A shared object of a sane size, read as a regular file only.
            var file = new FileInfo(path);
            if (!file.Exists || file.Attributes.HasFlag(FileAttributes.ReparsePoint) && file.ResolveLinkTarget(true) is not FileInfo || file.Length > MaxLibraryBytes)
            {
                EngineLog.WarningOnce("glfw-taps", "Input: the window library is no regular file of a sane size; quick taps may be missed");
                return null;
            }
            ElfSymbols? symbols = ElfSymbols.Read(File.ReadAllBytes(path));
            if (symbols?.Find("GetWindowHandle") is not { } exported || symbols.Find("glfwSetMouseButtonCallback") is not { } setter
                || !NativeLibrary.TryLoad(path, out nint module) || !NativeLibrary.TryGetExport(module, "GetWindowHandle", out nint exportedAt))
            {
                EngineLog.WarningOnce("glfw-taps", "Input: the window library keeps no symbol table; quick taps may be missed");
                return null;
            }
            nint load = exportedAt - (nint)exported;
            var set = Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(load + (nint)setter);
            var taps = new GlfwButtonTaps(buttons);
            nint previous = set(window, Marshal.GetFunctionPointerForDelegate(taps._listener));
            taps._library = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<ButtonEvent>(previous);
            return taps;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.WarningOnce("glfw-taps", "Input: could not listen to button events (" + e.Message + "); quick taps may be missed");
            return null;
        }
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button >= 0 && button < _pressed.Length)
        {
            _pressed[button] = true;
        }
        _library?.Invoke(window, button, action, mods);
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
