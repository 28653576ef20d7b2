/*
 * Supplies the host with a Raylib window, input, audio and display wake; OpenGraphics has to come
 * before CreateInput for the window's frame-end event reads to reach the input source.
 */
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Engine;

/// <summary>The desktop window back end on Raylib.</summary>
public sealed class RaylibBackend : IHostBackend
{
    private RaylibGraphics? _graphics;

    public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) =>
        _graphics = new RaylibGraphics(title, width, height, resizable: true, options.LatinFont, options.CjkFont);

    public IInputSource CreateInput()
    {
        var input = new RaylibInputSource();
        if (_graphics is not null)
        {
            // Lets input collect each frame-end read before a later read replaces it.
            _graphics.Polled = input.TakePolled;
        }
        return input;
    }

    public IAudioBackend? OpenAudio() => RaylibAudioBackend.TryOpen();

    public bool IsMinimised => Raylib_cs.Raylib.IsWindowMinimized();

    private DisplayWake? _wake;

    public void HoldDisplayAwake(bool awake)
    {
        // Created on the first request, then reused for later holds and releases.
        _wake ??= new DisplayWake();
        if (!_wake.Available)
        {
            EngineLog.WarningOnce("display-wake", "This desktop offers no way to keep the display awake.");
        }
        _wake.Hold(awake);
    }
}
