/*
 * Covers the running of an update but not the making or release of its manager, which stay with
 * VexorMobileVersion. CreateVersionMgr there returns an object of this type, and DeleteVersionMgr
 * calls MgrUnitVersionManager on it before letting it go.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>The version manager as the update manager drives it; its reports arrive during <see cref="MgrPoll"/>.</summary>
public interface VexorMobileVersionMgrInterface
{
    bool MgrUnitVersionManager();

    bool MgrSetNextStage(bool goonWork);

    bool MgrCheckAppUpdate();

    void MgrCancelUpdate();

    short MgrGetCurDataVersion();

    uint MgrGetVersionMgrLastError();

    ulong MgrGetMemorySize();

    uint MgrGetActionDownloadSpeed();

    bool MgrPoll();

    void MgrSetIOSBGDownloadAttribute(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry);

    /// <summary>
    /// The size comes back through filesize, beside the bool result.
    /// </summary>
    bool MgrGetSubpatchNewVesion(uint subid, string version, ref ulong filesize);

    bool InstallApk(string path);

    void MgrDynamicAdjustGillrunSystemParameter(int key, uint bufferSize, byte[] configBuffer);

    bool MgrGetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize);
}
