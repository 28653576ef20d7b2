namespace FolvikGame.Core.Config;

/// <summary>The hall SDK's document downloads, as the config provider asks for them; the connection provides it.</summary>
public interface IConfigDownloads
{
    /// <summary>Whether a hall SDK is there to ask.</summary>
    bool IsBound { get; }

    int DownloadCfg(ushort stuffId, string fileName, uint interval);
}
