using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>The raw device state of one frame, in window pixels.</summary>
public sealed class InputSnapshot
{
    public Vector2 MousePosition;
    public bool MouseInside = true;
    public readonly bool[] Buttons = new bool[3];
    public float Wheel;
    public readonly HashSet<Key> KeysDown = new();

    /// <summary>Buttons that went down since the last poll, whether or not they are still held.</summary>
    public readonly bool[] Pressed = new bool[3];

    /// <summary>Keys that went down since the last poll, whether or not they are still held.</summary>
    public readonly HashSet<Key> KeysPressed = new();
    public readonly System.Text.StringBuilder Typed = new();

    public void CopyFrom(InputSnapshot other)
    {
        MousePosition = other.MousePosition;
        MouseInside = other.MouseInside;
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Wheel = other.Wheel;
        KeysDown.Clear();
        KeysDown.UnionWith(other.KeysDown);
        Array.Copy(other.Pressed, Pressed, Pressed.Length);
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        Typed.Clear().Append(other.Typed);
    }
}

/// <summary>Where input comes from: the window, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's device state; typed characters and wheel are per frame.</summary>
    void Poll(InputSnapshot state);

    /// <summary>Reads pending device events while the host waits between frames, so presses shorter than a frame are kept.</summary>
    void Pump()
    {
    }

    /// <summary>Whether <see cref="WaitForEvents"/> blocks on the device until its next event, so a resting host reads no events on a beat.</summary>
    bool WaitsForEvents => false;

    /// <summary>
    /// Blocks up to <paramref name="seconds"/> until the device has events, then reads them as <see cref="Pump"/> does;
    /// <see cref="EndWait"/> ends it early.
    /// </summary>
    void WaitForEvents(double seconds) => Pump();

    /// <summary>Ends a <see cref="WaitForEvents"/> in progress, or makes the next one end at once; from any thread.</summary>
    void EndWait()
    {
    }

    /// <summary>Whether <see cref="AwaitEvents"/> can wait on the device with a time limit of its own, no timer or wake needed.</summary>
    bool AwaitsEvents => false;

    /// <summary>
    /// Waits up to <paramref name="seconds"/> until the device has events to read, reading none of them; true when it has.
    /// Only where <see cref="AwaitsEvents"/>: elsewhere it returns at once, as if the device had some.
    /// </summary>
    bool AwaitEvents(double seconds) => true;

    /// <summary>Something came since the last poll (a press, a key, text, the wheel, the pointer moved), or a button is held.</summary>
    bool HasActivity => false;

    string Clipboard { get; set; }

    /// <summary>Shows or hides the system's own cursor over the window.</summary>
    void ShowSystemCursor(bool show)
    {
    }
}
