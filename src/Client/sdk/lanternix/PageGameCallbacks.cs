using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The game's answers to the page programs: set by the glue while the SDK runs, cleared at logout.</summary>
public sealed class PageGameCallbacks
{
    /// <summary>Each panel made, so the game can give it the back key.</summary>
    public Action<SceneObject>? PanelCreated { get; set; }

    /// <summary>A short notice to the player in the game's toast (the pages closed, say).</summary>
    public Action<string>? Notice { get; set; }

    public void Clear()
    {
        PanelCreated = null;
        Notice = null;
    }
}
