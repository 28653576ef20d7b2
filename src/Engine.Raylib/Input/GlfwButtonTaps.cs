using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Sees every mouse button press the window's event queue delivers. The library's own button state keeps only the
/// last event of a poll, so a press and release read in one poll (a quick tap) would leave no trace; this listens to
/// each event, then hands it on to the library unchanged. Where the hook cannot be placed it stays off and says so once.
/// </summary>
internal sealed class GlfwButtonTaps
{
    private const int Press = 1;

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
        if (window == 0)
        {
            return null;
        }
        nint setter = GlfwLibrary.Find("glfwSetMouseButtonCallback", out string? problem);
        if (setter == 0)
        {
            if (OperatingSystem.IsLinux())
            {
                EngineLog.WarningOnce("glfw-taps", "Input: " + problem + "; quick taps may be missed");
            }
            return null;
        }
        var set = Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(setter);
        var taps = new GlfwButtonTaps(buttons);
        nint previous = set(window, Marshal.GetFunctionPointerForDelegate(taps._listener));
        taps._library = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<ButtonEvent>(previous);
        return taps;
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button >= 0 && button < _pressed.Length)
        {
            _pressed[button] = true;
        }
        _library?.Invoke(window, button, action, mods);
    }
}
