namespace FolvikGame.Core.Config;

/// <summary>The store configuration document; only the scene skins so far.</summary>
public sealed class StoreConfig
{
    public sealed class SceneSkinItem
    {
        public string? ItemID;
        public string ItemFileName = "";
        public string ItemMobileUrl_SC = "";
    }

    public List<SceneSkinItem>? SceneSkinItems;
}
