using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>The back key pressed and let go, a frame each, as a person does.</summary>
public static class BackKey
{
    public static void Press(Action frame)
    {
        var keys = new ScriptedInput();
        Input.Reset(keys);
        keys.KeyDown(Key.Escape);
        Input.BeginFrame(ViewTransform.Identity);
        frame();
        keys.KeyUp(Key.Escape);
        Input.BeginFrame(ViewTransform.Identity);
        frame();
    }
}
