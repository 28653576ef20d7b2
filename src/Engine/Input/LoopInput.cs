using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>
/// A loop's input of the current frame: the mouse as touch (left button is finger 0), hover, the right button, keys,
/// Escape as the back key, typed text and the clipboard. Positions are in design units. A fresh loop (a test)
/// starts with nothing pressed.
/// </summary>
public sealed class LoopInput
{
    private readonly GameLoop _loop;
    private State _now = new();

    private sealed class State
    {
        public readonly InputSnapshot Polled = new();
        public readonly InputSnapshot Previous = new();
        public IInputSource Source = new ScriptedInput();
        public Vector2 PressOrigin;
        public bool Dragging;
        public Vector2 MousePosition;
        public Vector2 MouseDelta;
        public string InputString = string.Empty;
        public bool Clicked;
        public readonly HashSet<Key> Repressed = new();
    }

    internal LoopInput(GameLoop loop) => _loop = loop;

    private State Now => _now;

    private InputSnapshot Polled => _now.Polled;

    private InputSnapshot Previous => _now.Previous;

    public IInputSource Source
    {
        get => Now.Source;
        set => Now.Source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pointer position in design units.</summary>
    public Vector2 MousePosition => Now.MousePosition;

    public Vector2 MouseDelta => Now.MouseDelta;

    public bool MouseInside => Polled.MouseInside;

    public float ScrollDelta => Polled.Wheel;

    public string InputString => Now.InputString;

    public bool GetMouseButton(int button) => InRange(button) && Polled.Buttons[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && Polled.Buttons[button] && !Previous.Buttons[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && !Polled.Buttons[button] && Previous.Buttons[button];

    /// <summary>The left button went up this frame close to where it went down.</summary>
    public bool Clicked => Now.Clicked;

    /// <summary>The left button is held and the pointer has left the click slop.</summary>
    public bool IsDragging => Now.Dragging;

    public Vector2 PressPosition => Now.PressOrigin;

    public bool GetKey(Key key) => Polled.KeysDown.Contains(key);

    public bool GetKeyDown(Key key) => Polled.KeysDown.Contains(key) && !Previous.KeysDown.Contains(key);

    public bool GetKeyUp(Key key) => !Polled.KeysDown.Contains(key) && Previous.KeysDown.Contains(key);

    public bool AnyKeyDown => Polled.KeysDown.Except(Previous.KeysDown).Any() || GetMouseButtonDown(0) || GetMouseButtonDown(1);

    /// <summary>The phone's back key.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public int TouchCount => Polled.Buttons[0] || Previous.Buttons[0] ? 1 : 0;

    public Touch GetTouch(int index)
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

    public string Clipboard
    {
        get => Now.Source.Clipboard;
        set => Now.Source.Clipboard = value ?? string.Empty;
    }

    /// <summary>Reads the source for a new frame; the host calls it once before the frame runs.</summary>
    public void BeginFrame(ViewTransform view)
    {
        State s = Now;
        s.Previous.CopyFrom(s.Polled);
        Vector2 before = s.MousePosition;
        s.Source.Poll(s.Polled);
        KeepShortPresses(s.Polled, s.Previous, s.Repressed);
        s.MousePosition = view.ToDesign(s.Polled.MousePosition);
        s.MouseDelta = s.MousePosition - before;
        s.InputString = s.Polled.Typed.ToString();
        if (GetMouseButtonDown(0))
        {
            s.PressOrigin = s.MousePosition;
            s.Dragging = false;
        }
        if (s.Polled.Buttons[0] && !s.Dragging && Vector2.Distance(s.PressOrigin, s.MousePosition) > Input.ClickSlop)
        {
            s.Dragging = true;
        }
        s.Clicked = GetMouseButtonUp(0) && !s.Dragging;
        if (!s.Polled.Buttons[0] && !s.Previous.Buttons[0])
        {
            s.Dragging = false;
        }
    }

    /// <summary>Forgets all state and reads <paramref name="source"/> from now on; the host calls it at start.</summary>
    public void Reset(IInputSource? source = null)
    {
        _now = new State { Source = source ?? new ScriptedInput() };
        Cursor.Reset(_loop);
    }

    // A press released before the frame polled it is shown held for this frame, so the next frame sees it go up.
    // A key pressed anew while the last frame still showed it held (a long frame took its release and the next
    // press) is shown up for this frame and down for the next, so that press is seen too.
    private static void KeepShortPresses(InputSnapshot now, InputSnapshot before, HashSet<Key> repressed)
    {
        HashSet<Key>? shownNow = null;
        if (repressed.Count > 0)
        {
            shownNow = new HashSet<Key>(repressed);
            now.KeysDown.UnionWith(repressed);
            repressed.Clear();
        }
        foreach (Key key in now.KeysPressed)
        {
            if (before.KeysDown.Contains(key) && shownNow?.Contains(key) != true)
            {
                now.KeysDown.Remove(key);
                repressed.Add(key);
            }
        }
        for (int b = 0; b < now.Buttons.Length; b++)
        {
            if (now.Pressed[b] && !now.Buttons[b] && !before.Buttons[b])
            {
                now.Buttons[b] = true;
            }
        }
        foreach (Key key in now.KeysPressed)
        {
            if (!before.KeysDown.Contains(key))
            {
                now.KeysDown.Add(key);
            }
        }
    }

    private static bool InRange(int button) => button >= 0 && button < 3;
}
