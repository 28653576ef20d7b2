using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Net.Hall;

/// <summary>The config provider's downloads, asked of the bound hall SDK.</summary>
public sealed class HallConfigDownloads(ClientRoot root) : IConfigDownloads
{
    public bool IsBound => HubrixService.IsBound(root);

    public int DownloadCfg(ushort stuffId, string fileName, uint interval) => HubrixService.Native(root).DownloadCfg(stuffId, fileName, interval);
}
