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

    /// <summary>Ends the manager's work before it is released.</summary>
    bool MgrUnitVersionManager() => true;

    /// <summary>Releases the native manager; nothing answers after it.</summary>
    void DeleteCppVersionManager() { }

    short MgrGetCurDataVersion() => 0;

    uint MgrGetVersionMgrLastError() => 0;

    ulong MgrGetMemorySize() => 0;

    uint MgrGetActionDownloadSpeed() => 0;

    /// <summary>The last progress: stage, file in hand and sizes; false when there is none yet.</summary>
    bool MgrGetProgressDetail(ref uint curStage, ref uint fileInfo, ref ulong totalSize, ref ulong nowSize) => false;

    /// <summary>The background-download session of one platform; nothing to set elsewhere.</summary>
    void MgrSetIOSBGDownloadAttribute(bool enableCellularAccess, bool enableResumeData, uint sessionTimeout, uint retry) { }

    /// <summary>Adjusts one of the service's parameters (its keys are the service's own) from the UTF-8 bytes of a value.</summary>
    void MgrDynamicAdjustGillrunSystemParameter(int key, uint bufferSize, byte[] configBuffer) { }
}

/// <summary>The version manager's reports, delivered on the thread that polls it.</summary>
public interface IVexorVersionCallback
{
    /// <summary>The answer goes back to the service as its byte.</summary>
    byte OnGetNewVersionInfo(VersionReport report);

    void OnProgress(int stage, ulong totalSize, ulong nowSize);

    void OnError(int stage, uint errorCode);

    void OnSuccess();

    /// <summary>The answer goes back to the service as its byte.</summary>
    byte OnNoticeInstallApk(string path);

    /// <summary>Progress with the number of the file in hand in place of a stage text.</summary>
    void OnProgressDetail(int stage, int fileInfo, ulong totalSize, ulong nowSize) => OnProgress(stage, totalSize, nowSize);

    /// <summary>Asks before extracting; the manager waits for the caller's go-ahead.</summary>
    byte OnNoticeSourceExtract() => 0;

    /// <summary>Asks before the next action; the manager waits for the caller's go-ahead.</summary>
    byte OnNoticeNextAction(NOTICEACTIONTYPE type) => 0;

    /// <summary>A free-form notice of the service (download sizes, first extract, pre-download).</summary>
    byte OnActionMsg(string msg) => 1;
}

/// <summary>A new-version report: the program version's three numbers, the data version, the sizes and the version's kind.</summary>
public sealed record VersionReport(
    uint Major,
    uint Minor,
    uint Revision,
    uint DataVersion,
    bool NeedUpdate,
    bool IsForce,
    ulong NeedDownloadSize,
    ulong TotalDownloadSize,
    bool IsNormalVersion = true,
    bool IsAuditVersion = false,
    bool IsGrayVersion = false,
    bool CanGrayUpdate = false,
    bool CanPreUpdate = false,
    string FileInfo = "",
    bool IsAppUpdating = false,
    APPVERSION PreAppVersion = default);
