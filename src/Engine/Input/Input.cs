/*
 * Forwards static calls to the LoopInput of the current loop and stores no input itself. Pointer,
 * button and key answers change when BeginFrame polls the source or Reset discards the state, so
 * code running between those calls sees one consistent frame.
 */
using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>The current loop's input (<see cref="GameLoop.Input"/>), for code with no loop at hand; a component reads <c>Loop.Input</c>.</summary>
public static class Input
{
    /// <summary>How far (design units) a press may travel and still count as a click.</summary>
    public const float ClickSlop = 12f;

    /// <summary>
    /// Looked up on each access, so answers follow a change of current loop.
    /// </summary>
    private static LoopInput Now => GameLoop.Current.Input;

    public static IInputSource Source => Now.Source;

    public static Vector2 MousePosition => Now.MousePosition;

    public static Vector2 MouseDelta => Now.MouseDelta;

    public static bool MouseInside => Now.MouseInside;

    public static float ScrollDelta => Now.ScrollDelta;

    public static string InputString => Now.InputString;

    public static bool GetMouseButton(int button) => Now.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Now.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Now.GetMouseButtonUp(button);

    public static bool Clicked => Now.Clicked;

    public static bool IsDragging => Now.IsDragging;

    public static Vector2 PressPosition => Now.PressPosition;

    public static bool GetKey(Key key) => Now.GetKey(key);

    public static bool GetKeyDown(Key key) => Now.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Now.GetKeyUp(key);

    public static bool AnyKeyDown => Now.AnyKeyDown;

    public static bool BackPressed => Now.BackPressed;

    public static int TouchCount => Now.TouchCount;

    /// <summary>
    /// Throws unless index is 0 and TouchCount is 1, which it still is on the frame of release.
    /// </summary>
    public static Touch GetTouch(int index) => Now.GetTouch(index);

    public static string Clipboard => Now.Clipboard;

    /// <summary>
    /// A second call within a frame copies the fresh state over the previous one, losing that
    /// frame's down and up edges.
    /// </summary>
    public static void BeginFrame(ViewTransform view) => Now.BeginFrame(view);

    public static void Reset(IInputSource? source = null) => Now.Reset(source);
}
