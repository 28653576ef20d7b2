using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Engine;

/// <summary>The desktop window back end on Raylib.</summary>
public sealed class RaylibBackend : IHostBackend
{
    public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) =>
        new RaylibGraphics(title, width, height, resizable: true, options.LatinFont, options.CjkFont);

    public IInputSource CreateInput() => new RaylibInputSource();

    public IAudioBackend? OpenAudio() => RaylibAudioBackend.TryOpen();

    public bool IsMinimised => Raylib_cs.Raylib.IsWindowMinimized();
}
