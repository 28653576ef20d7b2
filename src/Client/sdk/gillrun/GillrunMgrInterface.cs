using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update manager of the resource-update SDK, as the login drives it.</summary>
public interface GillrunMgrInterface
{
    bool InitUpdateMgr(UpdateInitInfo info, bool needFirstExtract, StringInitType strType);

    bool UninitUpdateMgr();

    bool StartUpdateService();

    bool Continue();

    bool StopUpdateService();

    void DriveUpdateService();

    uint GetCurrentDownSpeed();

    void SetNeedFirstExtract(bool need);

    void SetIOSBGDownloadAttribute(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry);

    void DynamicAdjustGillrunSystemParameter(SystemParameterKey key, string value);

    bool GetSubpatchNewVersion(uint subid, ref string version, ref ulong filesize);

    bool GetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize);
}

/// <summary>What the update manager tells its caller.</summary>
public interface GillrunCallBackInterface
{
    void OnNoticeNewVersionInfo(string versionStr);

    /// <summary>The whole version report; a caller that needs only the version text hears that.</summary>
    void OnNoticeNewVersionInfo(NewVersionInfo newVersionInfo) => OnNoticeNewVersionInfo(newVersionInfo.versionStr);

    void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading);

    void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode);

    void OnNoticeUpdateSuccess();

    void OnNoticeInstallApk(string path);

    // The notices below ask nothing of a caller that only updates resources.
    void OnNoticeChangeSourceVersion(string version) { }

    void OnNoticeFirstExtractSuccess() { }

    void OnNoticeServerCfgInfo(string config) { }

    void OnActionMsgArrive(string msg) { }

    /// <summary>The service asks before extracting; the update waits for <see cref="GillrunMgrInterface.Continue"/>.</summary>
    byte OnNoticeSourceExtract() => 0;

    /// <summary>The service asks before its next action; the update waits for <see cref="GillrunMgrInterface.Continue"/>.</summary>
    byte OnNoticeNextAction(NOTICEACTIONTYPE type) => 0;
}
