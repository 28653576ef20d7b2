namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A loader that parses what it fetches into the pool by the asset's configuration: the configuration of each address
/// asked is kept until the address is loaded or the loader cleared.
/// </summary>
public abstract class ConfiguredLoader : AbstractLoader
{
    protected readonly Dictionary<string, AssetConfig> AssetConfigs = new(StringComparer.Ordinal);

    public AssetCache Cache { get; set; } = null!;

    public AssetParsers Parsers { get; set; } = null!;

    public virtual void LoadAsset(AssetConfig config, Action<string>? callback) => LoadAsset(Remember(config), callback, 0);

    public void LoadLuaAssetList(List<AssetConfig> configs, Action<List<string>>? callback, Action? failed = null)
    {
        var urls = new List<string>(configs.Count);
        foreach (var config in configs)
        {
            urls.Add(Remember(config));
        }
        LoadAssetList(urls, callback, 0, failed);
    }

    // The address the configuration downloads from, kept with it.
    private string Remember(AssetConfig config)
    {
        string url = config.GetDownloadUrl(Cache);
        AssetConfigs[url] = config;
        return url;
    }
}
