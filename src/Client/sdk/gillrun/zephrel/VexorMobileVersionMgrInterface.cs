/*
 * Drives an update through the VersionMgr that VexorMobileVersion.CreateVersionMgr hands out.
 * Reset serves a repeated start: the factory calls it on the existing manager with its current
 * package list. Release is not offered here and stays with the factory's DeleteVersionMgr.
 */
namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>The older version manager's operations, in the library's order.</summary>
public interface VexorMobileVersionMgrInterface
{
    void Reset(List<PackageInfo>? infos);

    bool MgrUnitVersionManager();

    bool MgrSetNextStage(bool goonWork);

    void MgrSetEnableP2p(bool enable);

    bool MgrCheckAppUpdate();

    void MgrCancelUpdate();

    short MgrGetCurDataVersion();

    uint MgrGetVersionMgrLastError();

    ulong MgrGetMemorySize();

    uint MgrGetActionDownloadSpeed();

    bool MgrPoll();

    bool MgrGetSubpatchNewVesion(uint subid, string version, ref ulong filesize);

    bool InstallApk(string path);

    bool MgrGetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize);

    void MgrDynamicAdjustGillrunSystemParameter(SystemParameterKey key, string value);
}
