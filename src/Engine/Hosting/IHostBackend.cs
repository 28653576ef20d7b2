namespace FolvikGame.Engine;

/// <summary>What a windowed host brings: its graphics, input and sound. The engine itself knows none of them.</summary>
public interface IHostBackend
{
    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no display is available.</summary>
    IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options);

    IInputSource CreateInput();

    /// <summary>The sound device, or null when it cannot be opened.</summary>
    IAudioBackend? OpenAudio();

    /// <summary>Whether the window is minimised (the game then pauses).</summary>
    bool IsMinimised { get; }

    /// <summary>
    /// Asks the desktop to keep the display from blanking (true) or lets it blank again (false). Called when the
    /// wish changes and then every <see cref="AppHost.DisplayAwakeRenewSeconds"/> while it holds, for desktops that
    /// forget a wish. A host that cannot ask leaves it.
    /// </summary>
    void HoldDisplayAwake(bool awake)
    {
    }
}
