using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Whether the frame-rate overlay is drawn: a development aid, off unless asked for at launch.</summary>
public sealed class DebugScreenOption
{
    public bool ShowFps { get; set; }

    /// <summary>Adds the overlay to the scene being built when it was asked for.</summary>
    public static void AddTo(ClientRoot root)
    {
        if (root.Get<DebugScreenOption>().ShowFps)
        {
            new SceneObject("FpsOverlay").AddComponent<DebugScreen>();
        }
    }
}
