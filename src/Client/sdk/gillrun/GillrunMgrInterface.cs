namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update manager of the resource-update SDK, as the login drives it.</summary>
public interface GillrunMgrInterface
{
    bool InitUpdateMgr(UpdateInitInfo info, bool needFirstExtract, int strType);

    bool StartUpdateService();

    void DriveUpdateService();

    bool Continue();

    bool StopUpdateService();

    uint GetCurrentDownSpeed();
}

/// <summary>What the update manager tells its caller.</summary>
public interface GillrunCallBackInterface
{
    void OnNoticeNewVersionInfo(string versionStr);

    void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading);

    void OnUpdateMessageBoxInfo(string msg, int msgBoxType, bool isError, int errorCode);

    void OnNoticeUpdateSuccess();

    void OnNoticeInstallApk(string path);

    // The notices below ask nothing of a caller that only updates resources.
    void OnNoticeChangeSourceVersion(string version) { }

    void OnNoticeFirstExtractSuccess() { }

    void OnNoticeServerCfgInfo(string config) { }

    void OnActionMsgArrive(string msg) { }
}
