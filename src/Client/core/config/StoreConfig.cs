namespace FolvikGame.Core.Config;

/// <summary>The store configuration document; only the scene skins and the exchange entries so far.</summary>
public sealed class StoreConfig
{
    public sealed class SceneSkinItem
    {
        public string? ItemID;
        public string ItemFileName = "";
        public string ItemMobileUrl_SC = "";
    }

    public sealed class ExchangeEntry
    {
        public uint UseItemID;
        public int UseItemCount;
    }

    public sealed class ExchangeCfg
    {
        public List<ExchangeEntry>? Entries;
    }

    public List<SceneSkinItem>? SceneSkinItems;
    public ExchangeCfg? Exchange;
}
