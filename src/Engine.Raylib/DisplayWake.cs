using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Keeps the desktop from blanking the display: on X11 the server's idle timer (screen saver and power saving) is
/// reset through a connection of our own (kept for the process's life), which the host renews while the wish holds; on Windows the main thread
/// says the display is needed until told otherwise. Elsewhere nothing is asked.
/// </summary>
internal sealed unsafe class DisplayWake
{
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    private readonly delegate* unmanaged<IntPtr, int> _resetScreenSaver;
    private readonly delegate* unmanaged<IntPtr, int> _flush;
    private readonly delegate* unmanaged<uint, uint> _setExecutionState;
    private readonly IntPtr _display;

    public DisplayWake()
    {
        if (OperatingSystem.IsWindows())
        {
            if (NativeLibrary.TryLoad("kernel32.dll", out IntPtr kernel)
                && NativeLibrary.TryGetExport(kernel, "SetThreadExecutionState", out IntPtr set))
            {
                _setExecutionState = (delegate* unmanaged<uint, uint>)set;
            }
            return;
        }

        if (OperatingSystem.IsMacOS() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        foreach (string name in new[] { "libX11.so.6", "libX11.so" })
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open)
                && NativeLibrary.TryGetExport(lib, "XResetScreenSaver", out IntPtr reset)
                && NativeLibrary.TryGetExport(lib, "XFlush", out IntPtr flush))
            {
                _display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (_display != IntPtr.Zero)
                {
                    _resetScreenSaver = (delegate* unmanaged<IntPtr, int>)reset;
                    _flush = (delegate* unmanaged<IntPtr, int>)flush;
                }
                return;
            }
        }
    }

    /// <summary>The desktop was asked; false where no way to ask was found.</summary>
    public bool Available => _setExecutionState != null || _resetScreenSaver != null;

    public void Hold(bool awake)
    {
        if (_setExecutionState != null)
        {
            _setExecutionState(awake ? EsContinuous | EsDisplayRequired : EsContinuous);
        }
        else if (awake && _resetScreenSaver != null)
        {
            // The idle timer starts again from now; the host renews this well inside any desktop's shortest time-out.
            _resetScreenSaver(_display);
            _flush(_display);
        }
    }
}
