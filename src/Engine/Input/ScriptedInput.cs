/*
 * Collects scripted actions in one snapshot, which Poll hands over whole. Held buttons, held keys
 * and the pointer position last across polls, while presses, text and wheel reach a single poll.
 */
using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>An input source that tests drive: move, press, release, type, hold keys.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot _state = new();

    public string Clipboard { get; set; } = string.Empty;

    public ScriptedInput MoveTo(float x, float y)
    {
        _state.MousePosition = new Vector2(x, y);
        return this;
    }

    public ScriptedInput Press(int button = 0)
    {
        _state.Buttons[button] = true;
        // Outlives a Release made before the poll, so LoopInput can still show that short press as
        // held for one frame.
        _state.Pressed[button] = true;
        return this;
    }

    public ScriptedInput Release(int button = 0)
    {
        _state.Buttons[button] = false;
        return this;
    }

    public ScriptedInput KeyDown(Key key)
    {
        _state.KeysDown.Add(key);
        _state.KeysPressed.Add(key);
        return this;
    }

    public ScriptedInput KeyUp(Key key)
    {
        _state.KeysDown.Remove(key);
        return this;
    }

    public ScriptedInput Type(string text)
    {
        _state.Typed.Append(text);
        return this;
    }

    public ScriptedInput Scroll(float wheel)
    {
        // Adds up until polled: Scroll(1) then Scroll(2) reads as 3.
        _state.Wheel += wheel;
        return this;
    }

    public void Poll(InputSnapshot state)
    {
        state.CopyFrom(_state);
        // Clearing must follow the copy, or the frame would lose its text, wheel and presses.
        _state.Typed.Clear();
        _state.Wheel = 0;
        Array.Clear(_state.Pressed);
        _state.KeysPressed.Clear();
    }
}
