namespace FolvikGame.Platform.Update;

/// <summary>
/// The update library's older version manager (entries prefixed "Zorvel"): the current one's work plus a list of
/// sub-packages, a re-initialisation that reads that list again, and a peer-download switch.
/// </summary>
public sealed class ZorvelNativeVersionManager(Func<IVexorVersionCallback, string, IVexorVersionManager?> start)
{
    private readonly List<(bool Enable, ulong Id, string Version)> _packages = new();

    public VexorNativeVersionManager Current { get; } = new(start);

    public IReadOnlyList<(bool Enable, ulong Id, string Version)> Packages => _packages;

    public bool PeerDownload { get; private set; }

    public int ReInits { get; private set; }

    /// <summary>"ZorvelAddPackageInfo": false for a package without a version text.</summary>
    public bool AddPackageInfo(bool enable, ulong id, string? version)
    {
        if (Current.Released || version is null)
        {
            return false;
        }
        _packages.Add((enable, id, version));
        return true;
    }

    public void ClearPackageInfo() => _packages.Clear();

    public void ReInit() => ReInits++;

    public void SetEnablePcdnP2p(bool enable) => PeerDownload = enable;

    /// <summary>"ZorvelInitVersionMgr": the older record drives the same engine as the current one.</summary>
    public bool InitVersionMgr(ZorvelVersionCallbackRecord? callback, uint bufferSize, byte[]? configBuffer) =>
        Current.InitVersionMgr(callback?.AsCurrent(), bufferSize, configBuffer);
}
