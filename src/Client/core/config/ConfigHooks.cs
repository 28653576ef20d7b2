using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>Who hears of reloaded documents and where the hall SDK leaves its downloads, for one run.</summary>
public sealed class ConfigHooks
{
    /// <summary>Raised with the file name and stuff id when a document's copy changed or is to be read again.</summary>
    public event Action<string, ushort>? OnConfigFileReloaded;

    /// <summary>Where the hall SDK leaves the documents it downloads.</summary>
    public Func<string> SdkDownloadFolder { get; set; } = static () => AppPaths.PersistentDataPath;

    internal Action<string, ushort>? ReloadListeners => OnConfigFileReloaded;
}
