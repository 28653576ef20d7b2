using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>The update manager of the resource-update SDK, as the login drives it.</summary>
public interface GillrunMgrInterface
{
    void InitUpdateMgr(UpdateInitInfo info, bool needFirstExtract, int strType);
    void StartUpdateService();
    void DriveUpdateService();
    void Continue();
    void StopUpdateService();
}

/// <summary>The update manager's init record.</summary>
public sealed class UpdateInitInfo
{
    public const int UpdateInitType_OnlySource = 2;
    public int updateInitType;
    public string gameUpdateUrl = "";
    public string updateChannelId = "";
    public bool grayUpdate;
    public bool bFirst_source_in_apk;
    public int connectorType;
}

/// <summary>Makes the update manager; the desktop has no resource-update SDK, so by default there is none.</summary>
public static class GillrunFactory
{
    public static Func<GillrunCallBack, GillrunMgrInterface?> CreateGillrunMgr => UpdateFacts.Current.CreateGillrunMgr;

    public static string UpdateUrl => UpdateFacts.Current.UpdateUrl;

    public static string UpdateChannelId => UpdateFacts.Current.UpdateChannelId;
}

/// <summary>
/// What the resource-update SDK notifies at login. Errors are continued three times; the fourth ends the
/// update as if it had succeeded, and the login goes on.
/// </summary>
public sealed class GillrunCallBack
{
    public const string UserDataString = "DROMAL_SourceUpdate";
    public const string SourceVersion = "1.0.0.2";

    public GillrunMgrInterface? mgr;
    public bool isUpdating;
    public int retryTime;

    public void InitGillrun()
    {
        mgr = GillrunFactory.CreateGillrunMgr(this);
        if (mgr is null)
        {
            Logger.Log("GillrunCallBack: no resource-update SDK on this platform; the update counts as done");
            OnNoticeUpdateSuccess();
            return;
        }
        var info = new UpdateInitInfo
        {
            updateInitType = UpdateInitInfo.UpdateInitType_OnlySource,
            gameUpdateUrl = GillrunFactory.UpdateUrl,
            updateChannelId = GillrunFactory.UpdateChannelId,
            grayUpdate = false,
            bFirst_source_in_apk = false,
            connectorType = 2,
        };
        Logger.Log("InitGillrun UpdateInitInfo gameUpdateUrl = " + info.gameUpdateUrl);
        mgr.InitUpdateMgr(info, false, 1);
        mgr.StartUpdateService();
        isUpdating = true;
    }

    public void UpdateService() => mgr?.DriveUpdateService();

    public void StopService()
    {
        mgr?.StopUpdateService();
        mgr = null;
    }

    public void OnNoticeNewVersionInfo(string versionStr)
    {
        DeviceFacts.Current.LatticorVersion = PlayerPrefs.GetString("LatticorVersion", "");
        if (DeviceFacts.Current.LatticorVersion != versionStr)
        {
            DeviceFacts.Current.LatticorVersion = versionStr;
            LoginManager._loginmanagerinst?.SetProgressVisible(true);
        }
        PlayerPrefs.SetString("LatticorVersion", versionStr);
        mgr?.Continue();
    }

    public void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading) =>
        LoginManager._loginmanagerinst?.UpProgres(nowSize, totalSize);

    public void OnUpdateMessageBoxInfo(string msg, int msgBoxType, bool isError, int errorCode)
    {
        if (isError)
        {
            if (retryTime > 2)
            {
                OnNoticeUpdateSuccess();
                return;
            }
            retryTime++;
        }
        mgr?.Continue();
    }

    public void OnNoticeUpdateSuccess()
    {
        isUpdating = false;
        Logger.Log("GillrunCallBack OnNoticeUpdateSuccess");
        LoginManager._loginmanagerinst?.OnUpdateFinished();
    }

    public bool OnNoticeSourceExtract() => false;

    public bool OnNoticeNextAction(int type) => false;

    /// <summary>The data folder for every path the SDK asks for.</summary>
    public static string DataPath => AppPaths.PersistentDataPath;
}
