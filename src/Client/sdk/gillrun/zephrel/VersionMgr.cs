/*
 * Passes an update's calls to the older native manager and supplies the answers when there is
 * none. CreateCppVersionManager comes first; packages are then added, MgrInitVersionManager hands
 * over the callback record and configuration, and MgrPoll drives the work until
 * DeleteCppVersionManager. Package, P2P and initialisation calls go to mVersionMgr itself, the
 * other native calls to its inner manager through Current.
 */
using System.Text;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>Wraps the older library's version manager; without one every operation answers the library's default.</summary>
public sealed class VersionMgr(Func<IVexorVersionCallback, string, IVexorVersionManager?> library) : VexorMobileVersionMgrInterface
{
    /// <summary>
    /// Serves InstallApk alone, so no native manager is created for it here.
    /// </summary>
    private readonly Gillrun.VersionMgr _installer = new(library);
    private ZorvelNativeVersionManager? mVersionMgr;

    public ZorvelNativeVersionManager? Native => mVersionMgr;

    private VexorNativeVersionManager? Current => mVersionMgr?.Current;

    public void CreateCppVersionManager() => mVersionMgr = new ZorvelNativeVersionManager(library);

    public void DeleteCppVersionManager()
    {
        // Release comes before the reference is dropped, because the inner manager is reached
        // through it. MgrUnitVersionManager is not called here; a caller that wants the work ended
        // first must call it.
        mVersionMgr?.Current.ReleaseVersionManager();
        mVersionMgr = null;
    }

    /// <summary>
    /// The record in callBack is null until CreateCppVersionInfoCallBack has run, so that call has
    /// to come first.
    /// </summary>
    public bool MgrInitVersionManager(VexorMobileVersionCallBack callBack, uint bufferSize, byte[] configBuffer) =>
        mVersionMgr?.InitVersionMgr(callBack.mCallBack, bufferSize, configBuffer) ?? false;

    /// <summary>With a manager: its packages are cleared, the given ones added in order, and it initialises again.</summary>
    public void Reset(List<PackageInfo>? infos)
    {
        if (mVersionMgr is not { } mgr)
        {
            return;
        }
        // Clearing first keeps the packages of an earlier start out, and a null list leaves none.
        // ReInit comes last so that it runs with the new list.
        mgr.ClearPackageInfo();
        foreach (var info in infos ?? [])
        {
            mgr.AddPackageInfo(info.enable != 0, info.id, info.version);
        }
        mgr.ReInit();
    }

    public bool MgrAddPackageInfo(byte enable, ulong id, string version) => mVersionMgr?.AddPackageInfo(enable != 0, id, version) ?? false;

    public bool MgrUnitVersionManager() => Current?.UnitVersionMgr() ?? false;

    public bool MgrSetNextStage(bool goonWork) => Current?.SetNextStage(goonWork) ?? false;

    public void MgrSetEnableP2p(bool enable) => mVersionMgr?.SetEnablePcdnP2p(enable);

    public bool MgrCheckAppUpdate() => Current?.CheckAppUpdate() ?? false;

    public void MgrCancelUpdate() => Current?.CancelUpdate();

    public short MgrGetCurDataVersion() => Current?.GetCurDataVersion() ?? 0;

    /// <summary>
    /// Without a manager this answers 1, where the other numeric getters answer 0.
    /// </summary>
    public uint MgrGetVersionMgrLastError() => Current?.GetVersionMgrLastError() ?? 1;

    public ulong MgrGetMemorySize() => Current?.GetMemorySize() ?? 0;

    public uint MgrGetActionDownloadSpeed() => Current?.GetActionDownloadSpeed() ?? 0;

    public bool MgrPoll()
    {
        if (Current is not { } mgr)
        {
            return false;
        }
        // The result says that there was a manager to poll, not how the poll went.
        mgr.PoolVersionManager();
        return true;
    }

    public bool MgrGetSubpatchNewVesion(uint subid, string version, ref ulong filesize) =>
        Current is { } mgr && mgr.GetSubpatchNewVesion(subid, version, ref filesize);

    /// <summary>As the current wrapper's: the desktop has no package installer.</summary>
    public bool InstallApk(string path) => _installer.InstallApk(path);

    public bool MgrGetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize) =>
        Current is { } mgr && mgr.GetProgressDetail(ref curStage, ref file_info, ref totalSize, ref nowSize);

    public void MgrDynamicAdjustGillrunSystemParameter(SystemParameterKey key, string value)
    {
        // The size passed on counts UTF-8 bytes, not characters: "é" counts as 2.
        byte[] bytes = Encoding.UTF8.GetBytes(value ?? "");
        Current?.DynamicAdjustGillrunSystemParameter((int)key, (uint)bytes.Length, bytes);
    }
}
