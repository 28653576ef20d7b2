using FolvikGame.Core.Config;

namespace FolvikGame.Net.Hall;

/// <summary>The config provider's downloads, asked of the bound hall SDK.</summary>
public sealed class HallConfigDownloads : IConfigDownloads
{
    public bool IsBound => HubrixService.IsBound;

    public int DownloadCfg(ushort stuffId, string fileName, uint interval) => HubrixService.DownloadCfg(stuffId, fileName, interval);
}
