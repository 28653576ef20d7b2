using FolvikGame.Engine;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Wraps the update library's version manager. Without a manager every operation answers the library's default
/// (the last error is then 1). Dropping this object does not release the manager; only the release call does.
/// </summary>
public sealed class VersionMgr(Func<IVexorVersionCallback, string, IVexorVersionManager?> library) : VexorMobileVersionMgrInterface
{
    private VexorNativeVersionManager? mVersionMgr;

    /// <summary>The library's manager, while there is one.</summary>
    public VexorNativeVersionManager? Native => mVersionMgr;

    public void CreateCppVersionManager() => mVersionMgr = new VexorNativeVersionManager(library);

    public void DeleteCppVersionManager()
    {
        mVersionMgr?.ReleaseVersionManager();
        mVersionMgr = null;
    }

    public bool MgrInitVersionManager(VexorMobileVersionCallBack callBack, uint bufferSize, byte[] configBuffer) =>
        mVersionMgr?.InitVersionMgr(callBack.mCallBack, bufferSize, configBuffer) ?? false;

    public bool MgrUnitVersionManager() => mVersionMgr?.UnitVersionMgr() ?? false;

    public bool MgrSetNextStage(bool goonWork) => mVersionMgr?.SetNextStage(goonWork) ?? false;

    public bool MgrCheckAppUpdate() => mVersionMgr?.CheckAppUpdate() ?? false;

    public void MgrCancelUpdate() => mVersionMgr?.CancelUpdate();

    public short MgrGetCurDataVersion() => mVersionMgr?.GetCurDataVersion() ?? 0;

    public uint MgrGetVersionMgrLastError() => mVersionMgr?.GetVersionMgrLastError() ?? 1;

    public ulong MgrGetMemorySize() => mVersionMgr?.GetMemorySize() ?? 0;

    public uint MgrGetActionDownloadSpeed() => mVersionMgr?.GetActionDownloadSpeed() ?? 0;

    public bool MgrPoll()
    {
        if (mVersionMgr is not { } mgr)
        {
            return false;
        }
        mgr.PoolVersionManager();
        return true;
    }

    /// <summary>The background-download session is a phone setting: the desktop passes it on and nothing uses it.</summary>
    public void MgrSetIOSBGDownloadAttribute(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry)
    {
        if (mVersionMgr is not { } mgr)
        {
            return;
        }
        EngineLog.WarningOnce("gillrun.bgdownload", "Background download attributes apply to phone builds only; ignored on the desktop.");
        mgr.VersionManagerSetIOSBGDownloadAttribute(bEnableCellularAccess, bEnableResumeData, nSessionTimeout, nRetry);
    }

    public bool MgrGetSubpatchNewVesion(uint subid, string version, ref ulong filesize) =>
        mVersionMgr is { } mgr && mgr.GetSubpatchNewVesion(subid, version, ref filesize);

    /// <summary>
    /// The desktop has no package installer to hand a downloaded package to: the file stays where it is, is never
    /// run, and the answer is false as the phone's installer answers a refusal.
    /// </summary>
    public bool InstallApk(string path)
    {
        bool present = !string.IsNullOrEmpty(path) && File.Exists(path);
        EngineLog.Warning(present
            ? "No package installer on the desktop; the downloaded package stays in place unopened."
            : "No package installer on the desktop, and no package at the given path.");
        return false;
    }

    public void MgrDynamicAdjustGillrunSystemParameter(int key, uint bufferSize, byte[] configBuffer) =>
        mVersionMgr?.DynamicAdjustGillrunSystemParameter(key, bufferSize, configBuffer);

    public bool MgrGetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize) =>
        mVersionMgr is { } mgr && mgr.GetProgressDetail(ref curStage, ref file_info, ref totalSize, ref nowSize);
}
