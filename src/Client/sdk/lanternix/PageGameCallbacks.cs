using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The game's answers to the page programs: set by the glue while the SDK runs, cleared at logout.</summary>
public sealed class PageGameCallbacks
{
    /// <summary>The player's beans ("gold") and diamonds as decimal texts, empty while unknown.</summary>
    public Func<IReadOnlyDictionary<string, string>>? Currency { get; set; }

    /// <summary>A jump of a page: its type and content.</summary>
    public Action<string, string>? Jump { get; set; }

    /// <summary>Shows an item's icon on a page object.</summary>
    public Action<SceneObject, uint>? ShowItemIcon { get; set; }

    /// <summary>Plays one of the game's sounds by its id.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>Shows an item with its count on a page object.</summary>
    public Action<SceneObject, uint, uint>? ShowItem { get; set; }

    /// <summary>Shows an item's tips over a page object.</summary>
    public Action<SceneObject, uint>? ShowItemTips { get; set; }

    /// <summary>Each panel made, so the game can give it the back key.</summary>
    public Action<SceneObject>? PanelCreated { get; set; }

    /// <summary>A short notice to the player in the game's toast (the pages closed, say).</summary>
    public Action<string>? Notice { get; set; }

    public void Clear()
    {
        Currency = null;
        Jump = null;
        ShowItemIcon = null;
        PlaySound = null;
        ShowItem = null;
        ShowItemTips = null;
        PanelCreated = null;
        Notice = null;
    }
}
