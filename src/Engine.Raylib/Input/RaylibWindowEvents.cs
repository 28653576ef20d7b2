using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine;

/// <summary>The open window's events through the drawing library, with the window library's own wake for a waiting read.</summary>
internal sealed unsafe class RaylibWindowEvents : IWindowEvents
{
    private readonly GlfwButtonTaps? _taps;
    private readonly delegate* unmanaged[Cdecl]<void> _postEmpty;
    private readonly DisplayReadiness? _readiness;

    public RaylibWindowEvents()
    {
        _taps = GlfwButtonTaps.TryListen((nint)GetWindowHandle(), 3);
        _readiness = DisplayReadiness.TryOpen();
        nint post = GlfwLibrary.Find("glfwPostEmptyEvent", out string? problem);
        if (post == 0 && OperatingSystem.IsLinux())
        {
            EngineLog.WarningOnce("glfw-wake", "Input: " + problem + "; a resting window reads its events on a short beat");
        }
        _postEmpty = (delegate* unmanaged[Cdecl]<void>)post;
    }

    public void Read() => PollInputEvents();

    public bool CanWait => _postEmpty != null;

    public bool CanAwait => _readiness is not null;

    public bool Await(double seconds) => _readiness?.Wait(seconds) ?? true;

    public void ReadWaiting()
    {
        // The library's read blocks in the window library's wait while waiting is on; its reset before the wait keeps
        // every event the wait then takes.
        EnableEventWaiting();
        try
        {
            PollInputEvents();
        }
        finally
        {
            DisableEventWaiting();
        }
    }

    public void Wake()
    {
        if (_postEmpty != null)
        {
            _postEmpty();
        }
    }

    public Vector2 MousePosition => GetMousePosition();

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    public bool IsButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool TakeTap(MouseButton button) => _taps?.TakePress((int)button) ?? false;

    public float WheelMove => GetMouseWheelMove();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public int NextKey() => GetKeyPressed();

    public int NextChar() => GetCharPressed();
}
