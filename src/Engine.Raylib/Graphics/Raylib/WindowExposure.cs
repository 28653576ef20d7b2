using System.Runtime.InteropServices;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// Hears the window's contents asked for again (a part uncovered, the desktop's own redraw): a window that shows only
/// the parts a frame changes must then show the whole picture, its unchanged parts included. Where the hook cannot be
/// placed the window still shows the whole picture when it gains the focus and now and then.
/// </summary>
internal sealed class WindowExposure
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RefreshEvent(nint window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetRefreshCallback(nint window, nint callback);

    private readonly RefreshEvent _listener;
    private RefreshEvent? _library;
    private bool _exposed;

    private WindowExposure() => _listener = OnRefresh;

    /// <summary>Whether the window asked for its contents since the last call; clears the mark.</summary>
    public bool TakeExposed()
    {
        bool exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>Listens on the open window, or null where that is not possible here.</summary>
    public static WindowExposure? TryListen(nint window)
    {
        if (window == 0)
        {
            return null;
        }
        nint setter = GlfwLibrary.Find("glfwSetWindowRefreshCallback", out string? problem);
        if (setter == 0)
        {
            if (OperatingSystem.IsLinux())
            {
                EngineLog.WarningOnce("glfw-refresh", "Window: " + problem + "; an uncovered window shows its picture again at the focus");
            }
            return null;
        }
        var set = Marshal.GetDelegateForFunctionPointer<SetRefreshCallback>(setter);
        var exposure = new WindowExposure();
        nint previous = set(window, Marshal.GetFunctionPointerForDelegate(exposure._listener));
        exposure._library = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<RefreshEvent>(previous);
        return exposure;
    }

    private void OnRefresh(nint window)
    {
        _exposed = true;
        _library?.Invoke(window);
    }
}
