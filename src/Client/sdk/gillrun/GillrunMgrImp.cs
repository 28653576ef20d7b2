using System.Globalization;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// The update manager: starts the version manager, passes its progress on at once, and acts on versions,
/// success, errors and install notices once its poll has returned. Everything runs on the driving thread.
/// </summary>
public sealed class GillrunMgrImp : GillrunMgrInterface, IVexorVersionCallback
{
    public const int UpdateType_Source = 1;
    public const int UpdateType_Program = 2;

    private readonly GillrunCallBackInterface mCallBack;
    private readonly Func<IVexorVersionCallback, IVexorVersionManager?> _createVersionMgr;
    private readonly Func<float> _delta;
    private readonly VexorMobileErrorCodeCheck mErrorCheck = new();
    private UpdateInitInfo mUpdateInitInfo = new();
    private IVexorVersionManager? mVersionMgr;
    private GillrunTexts _texts = GillrunTexts.Chinese;
    private UpdateVariables? updateVariables;
    private bool mWaitMessageBox;
    private bool mWaitNewVersion;
    private bool mShouldStop;
    private int mCurVersionStage = -1;

    public GillrunMgrImp(GillrunCallBackInterface callBack, Func<IVexorVersionCallback, IVexorVersionManager?> createVersionMgr, Func<float> delta)
    {
        mCallBack = callBack;
        _createVersionMgr = createVersionMgr;
        _delta = delta;
    }

    public GillrunSpeedCounter speedCounter { get; } = new();

    public int mCurrentUpdateType { get; private set; } = UpdateType_Program;

    public string mNewVersionStr { get; private set; } = "";

    public bool InitUpdateMgr(UpdateInitInfo info, bool needFirstExtract, int strType)
    {
        _texts = strType == UpdateInitInfo.StringInitType_Chinese ? GillrunTexts.Chinese : GillrunTexts.English;
        mUpdateInitInfo = info.Copy();
        return true;
    }

    public bool StartUpdateService()
    {
        mShouldStop = false;
        return mUpdateInitInfo.updateInitType switch
        {
            UpdateInitInfo.UpdateInitType_OnlyProgram or UpdateInitInfo.UpdateInitType_Normal => StartUpdate(UpdateType_Program),
            UpdateInitInfo.UpdateInitType_OnlySource => StartUpdate(UpdateType_Source),
            // The other kinds need first-extract and check-and-sync packages that the desktop never ships.
            _ => false,
        };
    }

    private bool StartUpdate(int updateType)
    {
        ReleaseVersionMgr();
        updateVariables = new UpdateVariables();
        mVersionMgr = _createVersionMgr(this);
        if (mVersionMgr is null)
        {
            return false;
        }
        mCurrentUpdateType = updateType;
        return true;
    }

    public void DriveUpdateService()
    {
        speedCounter.SpeedCounter(_delta());
        if (updateVariables is not { } v || mWaitNewVersion || mWaitMessageBox)
        {
            return;
        }
        bool announced = false;
        if (mVersionMgr is { } mgr && v.uErr == 0)
        {
            mgr.MgrPoll();
            if (v.bGetVersion)
            {
                v.bGetVersion = false;
                mWaitNewVersion = true;
                mCallBack.OnNoticeNewVersionInfo(v.versionStr);
            }
            if (v.bSuccess)
            {
                v.bSuccess = false;
                if (mCurrentUpdateType == UpdateType_Program && mUpdateInitInfo.updateInitType == UpdateInitInfo.UpdateInitType_Normal)
                {
                    StartUpdate(UpdateType_Source);
                    return;
                }
                announced = true;
                mCallBack.OnNoticeUpdateSuccess();
            }
            if (v.bNoticeInstall)
            {
                // Once per package: the flag is spent here, so the notice does not come back every frame.
                v.bNoticeInstall = false;
                mCallBack.OnNoticeInstallApk(v.ApkPath);
            }
        }
        if (v.uErr != 0)
        {
            uint code = v.uErr;
            v.uErr = 0;
            ReleaseVersionMgr();
            mWaitMessageBox = true;
            var info = mErrorCheck.CheckVexorErrorCode(unchecked((int)code));
            mCallBack.OnUpdateMessageBoxInfo(_texts.GetUpdateErrorString(info.m_nErrorType), UpdateInitInfo.MessageBoxType_Retry, true, unchecked((int)code));
            return;
        }
        if (announced)
        {
            ReleaseVersionMgr();
        }
    }

    public bool Continue()
    {
        if (mVersionMgr is { } mgr && mWaitNewVersion)
        {
            mWaitNewVersion = false;
            mgr.MgrSetNextStage(true);
        }
        if (mWaitMessageBox)
        {
            mWaitMessageBox = false;
            if (mCurrentUpdateType is UpdateType_Source or UpdateType_Program)
            {
                StartUpdate(mCurrentUpdateType);
            }
        }
        return true;
    }

    public bool StopUpdateService()
    {
        if (mVersionMgr is { } mgr)
        {
            mShouldStop = true;
            mgr.MgrCancelUpdate();
            if (mWaitNewVersion)
            {
                mWaitNewVersion = false;
                mgr.MgrSetNextStage(false);
            }
            mWaitMessageBox = false;
            mgr.MgrPoll();
            mVersionMgr = null;
        }
        speedCounter.StopSpeedCounter();
        return true;
    }

    public uint GetCurrentDownSpeed() => speedCounter.GetSpeed();

    private void ReleaseVersionMgr() => mVersionMgr = null;

    void IVexorVersionCallback.OnGetNewVersionInfo(VersionReport report)
    {
        if (mShouldStop || updateVariables is not { } v)
        {
            return;
        }
        v.bGetVersion = true;
        v.isForce = report.IsForce;
        v.versionStr = string.Join('.', report.Major, report.Minor, report.Revision, report.DataVersion);
        if (report.NeedUpdate)
        {
            mNewVersionStr = v.versionStr;
        }
    }

    void IVexorVersionCallback.OnProgress(int stage, ulong totalSize, ulong nowSize)
    {
        if (mShouldStop)
        {
            return;
        }
        if (stage != mCurVersionStage)
        {
            speedCounter.StopSpeedCounter();
        }
        string text = _texts.GetUpdateInfoString(stage, mCurrentUpdateType, out bool downloading);
        if (totalSize != 0 && totalSize >= nowSize)
        {
            if (downloading)
            {
                text += " " + GetDownSizeShowString(totalSize, nowSize);
                if (stage != mCurVersionStage)
                {
                    mCurVersionStage = stage;
                    speedCounter.StartSpeedCounter();
                }
                speedCounter.SetSize(unchecked((uint)nowSize));
            }
            else
            {
                mCurVersionStage = stage;
            }
        }
        mCallBack.OnUpdateProgressInfo(stage, text, nowSize, totalSize, downloading);
    }

    void IVexorVersionCallback.OnError(int stage, uint errorCode)
    {
        if (!mShouldStop && updateVariables is { } v)
        {
            v.uErr = errorCode;
        }
    }

    void IVexorVersionCallback.OnSuccess()
    {
        if (!mShouldStop && updateVariables is { } v)
        {
            v.bSuccess = true;
        }
    }

    void IVexorVersionCallback.OnNoticeInstallApk(string path)
    {
        if (!mShouldStop && updateVariables is { } v)
        {
            v.ApkPath = path;
            v.bNoticeInstall = true;
        }
    }

    public static string GetDownSizeShowString(ulong totalSize, ulong nowSize)
    {
        if (totalSize == 0)
        {
            return "[-/-]";
        }
        return totalSize > 1_048_575
            ? string.Format(CultureInfo.InvariantCulture, "[{0:F2}MB/{1:F2}MB]", nowSize / 1_048_576f, totalSize / 1_048_576f)
            : string.Format(CultureInfo.InvariantCulture, "[{0:F2}KB/{1:F2}KB]", nowSize / 1_024f, totalSize / 1_024f);
    }

    /// <summary>What the version manager's reports left for the next drive call; renewed by every start.</summary>
    private sealed class UpdateVariables
    {
        public uint uErr;
        public bool bGetVersion;
        public bool bSuccess;
        public bool bNoticeInstall;
        public bool isForce;
        public string ApkPath = "";
        public string versionStr = "";
    }
}
