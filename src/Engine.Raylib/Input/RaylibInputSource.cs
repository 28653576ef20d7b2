/*
 * Gathers mouse, keyboard and text input between polls and hands it over as one snapshot. Each
 * read of the window's events, through Pump, WaitForEvents or the frame's end (TakePolled), clears
 * _drained and calls Drain, which adds that read's presses, wheel and text to the private
 * accumulators. Poll drains a read not yet taken, copies the accumulators into the snapshot beside
 * the live held state, then empties them. HasActivity looks at the same accumulators without
 * emptying them.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine;

/// <summary>Reads the window's mouse, keyboard, typed characters and the system clipboard.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Must stay above ByRaylib: static initialisers run in textual order, and ByRaylib is built
    /// from this array.
    /// </summary>
    private static readonly (KeyboardKey Rl, Key Key)[] Map = BuildMap();

    public string Clipboard
    {
        get => GetClipboardText_() ?? string.Empty;
        set => SetClipboardText(value);
    }

    /// <summary>
    /// The position here is the button's index in _pressed and in the snapshot: 0 left, 1 right, 2
    /// middle. A further button needs _pressed enlarged too.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Map.ToDictionary(m => m.Rl, m => m.Key);

    // What the events read since the last poll held: presses (kept though already released), text, wheel.
    private readonly bool[] _pressed = new bool[3];
    private readonly HashSet<Key> _keysPressed = new();
    private readonly System.Text.StringBuilder _typed = new();
    private float _wheel;
    /// <summary>
    /// True once the latest read has been added. Wheel movement and button presses stay readable
    /// until the next read, so draining twice would count a wheel step of 1 as 2.
    /// </summary>
    private bool _drained;
    private readonly IWindowEvents _events;
    private Timer? _timeout;
    /// <summary>
    /// 1 while ReadWaiting may block, otherwise 0. The timer's callback reads it on another thread,
    /// hence the Volatile access.
    /// </summary>
    private int _waiting;

    public RaylibInputSource()
        : this(new RaylibWindowEvents())
    {
    }

    internal RaylibInputSource(IWindowEvents events) => _events = events;

    public void ShowSystemCursor(bool show)
    {
        if (show)
        {
            ShowCursor();
        }
        else
        {
            HideCursor();
        }
    }

    public void Pump()
    {
        _events.Read();
        _drained = false;
        Drain();
    }

    public bool WaitsForEvents => _events.CanWait;

    public void WaitForEvents(double seconds)
    {
        if (!_events.CanWait)
        {
            Pump();
            return;
        }
        // The window library's wait has no end of its own here: a timer wakes it when the time is up.
        _timeout ??= new Timer(static state => ((RaylibInputSource)state!).TimeUp(), this, Timeout.Infinite, Timeout.Infinite);
        // Set before the timer is armed: with 0 seconds TimeUp may run at once, and if it found 0
        // here it would skip the wake and leave the read blocked.
        Volatile.Write(ref _waiting, 1);
        _timeout.Change(TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);
        try
        {
            _events.ReadWaiting();
        }
        finally
        {
            Volatile.Write(ref _waiting, 0);
            _timeout.Change(Timeout.Infinite, Timeout.Infinite);
        }
        _drained = false;
        Drain();
    }

    // A timer that fires after its wait has ended leaves no wake behind for the next one.
    private void TimeUp()
    {
        if (Volatile.Read(ref _waiting) != 0)
        {
            _events.Wake();
        }
    }

    /// <summary>
    /// Unlike TimeUp, this does not check _waiting, so a call made outside a wait can cut the next
    /// one short.
    /// </summary>
    public void EndWait() => _events.Wake();

    public bool AwaitsEvents => _events.CanAwait;

    /// <summary>
    /// Returns true without waiting when the events cannot be awaited.
    /// </summary>
    public bool AwaitEvents(double seconds) => !_events.CanAwait || _events.Await(seconds);

    /// <summary>Takes what a read of the window's events made elsewhere (the frame's end) left queued.</summary>
    public void TakePolled()
    {
        _drained = false;
        Drain();
    }

    public void Poll(InputSnapshot state)
    {
        // The frame's own event read happened as it ended; a pump after it has already taken its events.
        Drain();
        _drained = false;
        Vector2 p = _events.MousePosition;
        Vector2 size = _events.ScreenSize;
        _polledAt = p;
        state.MousePosition = p;
        // The right and bottom edges are exclusive: in a window 800 wide, x = 799 is inside and x
        // = 800 is not.
        state.MouseInside = p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y;
        for (int b = 0; b < Buttons.Length; b++)
        {
            state.Buttons[b] = _events.IsButtonDown(Buttons[b]);
            state.Pressed[b] = _pressed[b];
        }
        Array.Clear(_pressed);
        state.Wheel = _wheel;
        _wheel = 0;
        state.KeysDown.Clear();
        // Held keys are asked for live, while KeysPressed comes from the queue, so a key tapped
        // and released between polls appears only in KeysPressed.
        foreach (var (rl, key) in Map)
        {
            if (_events.IsKeyDown(rl))
            {
                state.KeysDown.Add(key);
            }
        }
        state.KeysPressed.Clear();
        // Copied rather than handed over, because the accumulator is cleared next and reused.
        state.KeysPressed.UnionWith(_keysPressed);
        _keysPressed.Clear();
        state.Typed.Clear().Append(_typed);
        _typed.Clear();
    }

    private Vector2 _polledAt;

    /// <summary>
    /// A held button counts on its own, but a held key counts only until Poll has taken its press.
    /// Mouse movement is measured from the position at the last Poll.
    /// </summary>
    public bool HasActivity
    {
        get
        {
            if (_wheel != 0 || _keysPressed.Count > 0 || _typed.Length > 0 || _events.MousePosition != _polledAt)
            {
                return true;
            }
            for (int b = 0; b < Buttons.Length; b++)
            {
                if (_pressed[b] || _events.IsButtonDown(Buttons[b]))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private void Drain()
    {
        if (_drained)
        {
            return;
        }
        _drained = true;
        for (int b = 0; b < Buttons.Length; b++)
        {
            // A press released within the same read is seen only by the listener.
            _pressed[b] |= _events.IsButtonPressed(Buttons[b]) | _events.TakeTap(Buttons[b]);
        }
        _wheel += _events.WheelMove;
        // Zero marks the end of the queue, here and for characters below. Keys missing from Map
        // are taken off and dropped.
        for (int k = _events.NextKey(); k != 0; k = _events.NextKey())
        {
            if (ByRaylib.TryGetValue((KeyboardKey)k, out Key key))
            {
                _keysPressed.Add(key);
            }
        }
        for (int cp = _events.NextChar(); cp != 0; cp = _events.NextChar())
        {
            // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so those are
            // skipped. A code point above 0xFFFF, such as 0x1F600, adds two chars.
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                _typed.Append(char.ConvertFromUtf32(cp));
            }
        }
    }

    /// <summary>
    /// The loops rely on letters, digits and function keys being consecutive in both enums, so A +
    /// 25 is Z. A Raylib key listed twice would make ByRaylib's ToDictionary throw.
    /// </summary>
    private static (KeyboardKey, Key)[] BuildMap()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++)
        {
            list.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }
        for (int i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        ]);
        return list.ToArray();
    }
}
