namespace FolvikGame.Platform.Update;

/// <summary>The native version manager as the update manager drives it; its reports arrive during <see cref="MgrPoll"/>.</summary>
public interface IVexorVersionManager
{
    void MgrPoll();

    void MgrSetNextStage(bool goOn);

    void MgrCancelUpdate();

    /// <summary>Whether the service took the check for updates; a stand-in always does.</summary>
    bool MgrCheckAppUpdate() => true;

    /// <summary>A sub-patch's newest version; the stand-ins know of none.</summary>
    bool MgrGetSubpatchNewVesion(uint subid, ref string version, ref ulong filesize) => false;
}

/// <summary>The version manager's reports, delivered on the thread that polls it.</summary>
public interface IVexorVersionCallback
{
    void OnGetNewVersionInfo(VersionReport report);

    void OnProgress(int stage, ulong totalSize, ulong nowSize);

    void OnError(int stage, uint errorCode);

    void OnSuccess();

    void OnNoticeInstallApk(string path);
}

/// <summary>A new-version report: the program version's three numbers, the data version and the sizes.</summary>
public sealed record VersionReport(
    uint Major,
    uint Minor,
    uint Revision,
    uint DataVersion,
    bool NeedUpdate,
    bool IsForce,
    ulong NeedDownloadSize,
    ulong TotalDownloadSize);
