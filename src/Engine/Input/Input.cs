using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>
/// Input of the current frame: the mouse as touch (left button is finger 0), hover, the right button, keys,
/// Escape as the back key, typed text and the clipboard. Positions are in design units.
/// </summary>
public static class Input
{
    /// <summary>How far (design units) a press may travel and still count as a click.</summary>
    public const float ClickSlop = 12f;

    private static readonly InputSnapshot Current = new();
    private static readonly InputSnapshot Previous = new();
    private static IInputSource _source = new ScriptedInput();
    private static Vector2 _pressOrigin;
    private static bool _dragging;

    public static IInputSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pointer position in design units.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static bool MouseInside => Current.MouseInside;

    public static float ScrollDelta => Current.Wheel;

    public static string InputString { get; private set; } = string.Empty;

    public static bool GetMouseButton(int button) => InRange(button) && Current.Buttons[button];

    public static bool GetMouseButtonDown(int button) => InRange(button) && Current.Buttons[button] && !Previous.Buttons[button];

    public static bool GetMouseButtonUp(int button) => InRange(button) && !Current.Buttons[button] && Previous.Buttons[button];

    /// <summary>The left button went up this frame close to where it went down.</summary>
    public static bool Clicked { get; private set; }

    /// <summary>The left button is held and the pointer has left the click slop.</summary>
    public static bool IsDragging => _dragging;

    public static Vector2 PressPosition => _pressOrigin;

    public static bool GetKey(Key key) => Current.KeysDown.Contains(key);

    public static bool GetKeyDown(Key key) => Current.KeysDown.Contains(key) && !Previous.KeysDown.Contains(key);

    public static bool GetKeyUp(Key key) => !Current.KeysDown.Contains(key) && Previous.KeysDown.Contains(key);

    public static bool AnyKeyDown => Current.KeysDown.Except(Previous.KeysDown).Any() || GetMouseButtonDown(0) || GetMouseButtonDown(1);

    /// <summary>The phone's back key.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    public static int TouchCount => Current.Buttons[0] || Previous.Buttons[0] ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        TouchPhase phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    public static string Clipboard
    {
        get => _source.Clipboard;
        set => _source.Clipboard = value ?? string.Empty;
    }

    /// <summary>Reads the source for a new frame; the host calls it once before the frame runs.</summary>
    public static void BeginFrame(ViewTransform view)
    {
        Previous.CopyFrom(Current);
        Vector2 before = MousePosition;
        _source.Poll(Current);
        KeepShortPresses();
        MousePosition = view.ToDesign(Current.MousePosition);
        MouseDelta = MousePosition - before;
        InputString = Current.Typed.ToString();
        if (GetMouseButtonDown(0))
        {
            _pressOrigin = MousePosition;
            _dragging = false;
        }
        if (Current.Buttons[0] && !_dragging && Vector2.Distance(_pressOrigin, MousePosition) > ClickSlop)
        {
            _dragging = true;
        }
        Clicked = GetMouseButtonUp(0) && !_dragging;
        if (!Current.Buttons[0] && !Previous.Buttons[0])
        {
            _dragging = false;
        }
    }

    /// <summary>Forgets all state; tests call it between cases.</summary>
    public static void Reset(IInputSource? source = null)
    {
        _source = source ?? new ScriptedInput();
        Cursor.Reset();
        Current.CopyFrom(new InputSnapshot());
        Previous.CopyFrom(new InputSnapshot());
        MousePosition = MouseDelta = _pressOrigin = Vector2.Zero;
        InputString = string.Empty;
        Clicked = _dragging = false;
    }

    // A press released before the frame polled it is shown held for this frame, so the next frame sees it go up.
    private static void KeepShortPresses()
    {
        for (int b = 0; b < Current.Buttons.Length; b++)
        {
            if (Current.Pressed[b] && !Current.Buttons[b] && !Previous.Buttons[b])
            {
                Current.Buttons[b] = true;
            }
        }
        foreach (Key key in Current.KeysPressed)
        {
            if (!Previous.KeysDown.Contains(key))
            {
                Current.KeysDown.Add(key);
            }
        }
    }

    private static bool InRange(int button) => button >= 0 && button < 3;
}
