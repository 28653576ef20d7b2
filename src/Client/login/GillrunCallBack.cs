using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Login;

/// <summary>
/// What the resource-update SDK notifies at login. Errors are continued three times; the fourth ends the
/// update as if it had succeeded, and the login goes on.
/// </summary>
public sealed class GillrunCallBack : GillrunCallBackInterface, GillrunDateInterface
{
    public const string UserDataString = "DROMAL_SourceUpdate";
    public const string SourceVersion = "1.0.0.2";
    public const string ProgramVersion = "1.0.0.2";

    private readonly ClientRoot _root;

    public GillrunCallBack(ClientRoot root) => _root = root;

    public GillrunMgrInterface? mgr;
    public bool isUpdating;

    // The login screen that started the update, when it is still up.
    private LoginManager? Screen => _root.Get<LoginFacts>()._loginmanagerinst;

    public int retryTime;

    public void InitGillrun()
    {
        // The update manager: the desktop has no resource-update SDK, so by default there is none.
        var facts = _root.Get<UpdateFacts>();
        mgr = facts.CreateGillrunFactory()?.CreateGillrunMgr(this, this);
        if (mgr is null)
        {
            Logger.Log(_root, "GillrunCallBack: no resource-update SDK on this platform; the update counts as done");
            OnNoticeUpdateSuccess();
            return;
        }
        var info = new UpdateInitInfo
        {
            updateInitType = UpdateInitType.UpdateInitType_OnlySource,
            gameUpdateUrl = facts.UpdateUrl,
            updateChannelId = uint.TryParse(facts.UpdateChannelId, out uint channel) ? channel : 0,
            grayUpdate = false,
            bFirst_source_in_apk = false,
            connectorType = 2,
        };
        Logger.Log(_root, "InitGillrun UpdateInitInfo gameUpdateUrl = " + info.gameUpdateUrl);
        mgr.InitUpdateMgr(info, false, StringInitType.Chinese);
        mgr.StartUpdateService();
        isUpdating = true;
    }

    // Every path is the data folder; both versions are the fixed ones the update service knows the mini-games by.
    public string GetUpdateTempPath() => AppPaths.PersistentDataPath;

    public string GetUpdateSourceSavePath() => AppPaths.PersistentDataPath;

    public string GetUserDateString() => UserDataString;

    public string GetCurrentSourceVersion() => SourceVersion;

    public string GetCurrentProgramVersion() => ProgramVersion;

    public string GetUpdateZephrelPath() => AppPaths.PersistentDataPath;

    public void UpdateService() => mgr?.DriveUpdateService();

    /// <summary>Starts the update service again and lets it go on; the login's own road does not use it.</summary>
    public void StartService()
    {
        if (mgr is null)
        {
            return;
        }
        mgr.StartUpdateService();
        mgr.Continue();
        isUpdating = true;
    }

    public void OnNoticeChangeSourceVersion(string version) { }

    public void OnNoticeFirstExtractSuccess() { }

    public void OnNoticeServerCfgInfo(string config) { }

    public void OnActionMsgArrive(string msg) { }

    public void StopService()
    {
        mgr?.StopUpdateService();
        mgr = null;
    }

    public void OnNoticeNewVersionInfo(string versionStr)
    {
        var device = _root.Get<DeviceFacts>();
        device.LatticorVersion = PlayerPrefs.GetString("LatticorVersion", "");
        if (device.LatticorVersion != versionStr)
        {
            device.LatticorVersion = versionStr;
            Screen?.SetProgressVisible(true);
        }
        PlayerPrefs.SetString("LatticorVersion", versionStr);
        mgr?.Continue();
    }

    public void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading) =>
        Screen?.UpProgres(nowSize, totalSize, isDownloading ? mgr?.GetCurrentDownSpeed() : null);

    public void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode)
    {
        Logger.Log(_root, "GillrunCallBack OnUpdateMessageBoxInfo error code {0}, try {1}", errorCode, retryTime + 1);
        if (isError)
        {
            if (retryTime > 2)
            {
                OnNoticeUpdateSuccess();
                return;
            }
            retryTime++;
        }
        // No error is shown: the update goes on at once, and the fourth error lets the login go on.
        mgr?.Continue();
    }

    public void OnNoticeInstallApk(string apkPath) => Logger.Log(_root, "GillrunCallBack OnNoticeInstallApk: a resource update has no package to install");

    public void OnNoticeUpdateSuccess()
    {
        isUpdating = false;
        Logger.Log(_root, "GillrunCallBack OnNoticeUpdateSuccess");
        Screen?.OnUpdateFinished();
    }

    public bool OnNoticeSourceExtract() => false;

    public bool OnNoticeNextAction(int type) => false;

    /// <summary>The data folder for every path the SDK asks for.</summary>
    public static string DataPath => AppPaths.PersistentDataPath;
}
