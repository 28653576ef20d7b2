/*
 * Runs one update at a time: InitUpdateMgr stores the settings, StartUpdateService picks a
 * routine, and StartRoutine composes its document and creates the version manager with this object
 * as the callback. DriveUpdateService then polls that manager; version, error, success and install
 * reports are parked in UpdateVariables and become notices after the poll. Three wait flags hold
 * the polling back while the caller decides, and Continue or StopUpdateService answers them. A
 * callback and a data manager must be set before StartUpdateService, or it returns false.
 */
using System.Globalization;
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Nubrix;
using Routine = FolvikGame.Sdk.Gillrun.GillrunUpdateDocument.Routine;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// The update manager: starts the version manager, passes its progress on at once, and acts on versions,
/// success, errors and install notices once its poll has returned. Everything runs on the driving thread.
/// </summary>
public sealed class GillrunMgrImp : GillrunMgrInterface, IVexorVersionCallback
{
    private GillrunCallBackInterface? mCallBack;
    private readonly Func<IVexorVersionCallback, string, IVexorVersionManager?> _createVersionMgr;
    private GillrunDateInterface? mDateMgr;
    /// <summary>
    /// Decides whether a document may carry a first_extract block and whether a first-extract
    /// routine may start. The service's success message clears it, so in a normal run the source
    /// update that follows no longer asks for extraction.
    /// </summary>
    private bool mNeedFirstExtract;
    private string funcInfoJson = "{}";
    private string downloadConfigDicJson = "";
    private readonly Func<float> _delta;
    private readonly VexorMobileErrorCodeCheck mErrorCheck = new();
    private UpdateInitInfo mUpdateInitInfo = new();
    private VexorMobileVersionMgrInterface? mVersionMgr;
    private VexorMobileVersion? mVersionFactroy;
    private IGillrunInfoStringInterface mUpdateInfoString = GillrunTexts.Chinese;
    private IGillrunErrorStringInterface mUpdateErrorString = GillrunTexts.Chinese;
    /// <summary>
    /// Null until a start or a sub-patch query. While it is null, DriveUpdateService returns before
    /// polling, and version, error and success reports are dropped.
    /// </summary>
    private UpdateVariables? updateVariables;
    /// <summary>
    /// DriveUpdateService does not poll while any of the three wait flags is set. This one follows
    /// an error, when the manager is already released, so Continue starts a new run; the other two
    /// are answered on the living manager through MgrSetNextStage.
    /// </summary>
    private bool mWaitMessageBox;
    private bool mWaitNewVersion;
    private bool mWaitNoticeExtract;
    /// <summary>
    /// Makes the callbacks ignore what is reported during the cancel and the last poll.
    /// StartUpdateService is the one place that clears it.
    /// </summary>
    private bool mShouldStop;
    private int mCurVersionStage = -1;

    public GillrunMgrImp(
        GillrunCallBackInterface? callBack,
        GillrunDateInterface? dateMgr,
        Func<IVexorVersionCallback, string, IVexorVersionManager?> createVersionMgr,
        Func<float> delta)
    {
        mCallBack = callBack;
        mDateMgr = dateMgr;
        _createVersionMgr = createVersionMgr;
        _delta = delta;
    }

    public GillrunSpeedCounter speedCounter { get; } = new();

    public UpdateType mCurrentUpdateType { get; private set; } = UpdateType.UpdateType_Program;

    /// <summary>
    /// Changes only when a report says an update is needed; the source-version notice carries it
    /// after success.
    /// </summary>
    public string mNewVersionStr { get; private set; } = "";

    /// <summary>The cloud log level, which says what the update service logs.</summary>
    public ADebug.LogPriority DebugLevel { get; set; } = ADebug.LogPriority.Info;

    public bool InitUpdateMgr(UpdateInitInfo info, bool needFirstExtract, StringInitType strType)
    {
        GillrunTexts texts = strType == StringInitType.Chinese ? GillrunTexts.Chinese : GillrunTexts.English;
        mUpdateInfoString = texts;
        mUpdateErrorString = texts;
        mUpdateInitInfo = info.Copy();
        mNeedFirstExtract = needFirstExtract;
        // The function map becomes text just for the customised type; otherwise the field keeps
        // what it had, which is "{}" at first.
        if (mUpdateInitInfo.funDic.Count > 0 && mUpdateInitInfo.gillrunType == GillrunImpType.CustomizeGillrun_QTCVFS)
        {
            funcInfoJson = GillrunUpdateDocument.MapText(mUpdateInitInfo.funDic, static a => a);
        }
        if (mUpdateInitInfo.downloadConfigDic.Count > 0)
        {
            downloadConfigDicJson = GillrunUpdateDocument.MapText(mUpdateInitInfo.downloadConfigDic, static v => v);
        }
        return true;
    }

    public bool UninitUpdateMgr() => true;

    public void SetNeedFirstExtract(bool need) => mNeedFirstExtract = need;

    public void SetDateMgr(GillrunDateInterface? dateMgr) => mDateMgr = dateMgr;

    public void SetCallBack(GillrunCallBackInterface? callBack) => mCallBack = callBack;

    public UpdateType GetCurrentUpdteType() => mCurrentUpdateType;

    public void SetIOSBGDownloadAttribute(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry) =>
        mVersionMgr?.MgrSetIOSBGDownloadAttribute(bEnableCellularAccess, bEnableResumeData, nSessionTimeout, nRetry);

    /// <summary>
    /// Passes the value as UTF-8 with its length in bytes, not characters: "é" goes with length 2.
    /// A null value goes with length 0, and without a manager the call does nothing.
    /// </summary>
    public void DynamicAdjustGillrunSystemParameter(SystemParameterKey key, string value)
    {
        if (mVersionMgr is { } mgr)
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(value ?? "");
            mgr.MgrDynamicAdjustGillrunSystemParameter((int)key, (uint)bytes.Length, bytes);
        }
    }

    /// <summary>
    /// Without a manager the result is false and the four ref values stay as the caller set them.
    /// </summary>
    public bool GetProgressDetail(ref uint curStage, ref uint file_info, ref ulong totalSize, ref ulong nowSize) =>
        mVersionMgr is { } mgr && mgr.MgrGetProgressDetail(ref curStage, ref file_info, ref totalSize, ref nowSize);

    /// <summary>
    /// NewDocument uses the data manager without a null check, so the test here has to come first.
    /// The stop flag is cleared even when the start is then refused.
    /// </summary>
    public bool StartUpdateService()
    {
        mShouldStop = false;
        if (mCallBack is null || mDateMgr is null)
        {
            return false;
        }
        // Normal begins just as OnlyProgram does; they part in DriveUpdateService, which goes on
        // to the source update once a normal run's program step succeeds. An init type without a
        // row returns false.
        return mUpdateInitInfo.updateInitType switch
        {
            UpdateInitType.UpdateInitType_OnlyProgram or UpdateInitType.UpdateInitType_Normal => StartProgramUpdate(),
            UpdateInitType.UpdateInitType_OnlySource => mUpdateInitInfo.qtsUpdateInfo.useGillrunQts ? StartQtsSourceUpdate() : StartSourceUpdate(),
            UpdateInitType.UpdateInitType_SourceCheckAndSync => StartSourceCheckAndSync(),
            UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full or UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter
                => StartSourceCheckAndSync_Full(),
            UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Part => StartSourceCheckAndSync_Part(),
            UpdateInitType.UpdateInitType_Only_FirstExtract_All => StartFirstExtractAll(),
            UpdateInitType.UpdateInitType_Only_FirstExtract_Part => StartFirstExtractPart(),
            UpdateInitType.UpdateInitType_Only_FirstExtract_Fix => StartFirstExtractFix(),
            _ => false,
        };
    }

    /// <summary>Asks the service for a sub-patch's newest version; starts no update.</summary>
    public bool GetSubpatchNewVersion(uint subid, ref string version, ref ulong filesize)
    {
        // This ends a run in progress. The manager made below stays in mVersionMgr, so later drive
        // calls poll it.
        InitUpdateParam();
        mVersionFactroy = new VexorMobileVersion(_createVersionMgr);
        // The sub-patch document takes extra paths from this interface. The test also turns away a
        // null data manager, which the document's constructor could not use.
        if (mDateMgr is not QtsGillrunDateInterface)
        {
            return false;
        }
        VexorMobileVersionMgrInterface? mgr = mVersionFactroy.CreateVersionMgr(this, NewDocument().Compose(Routine.Subpatch));
        mVersionMgr = mgr;
        return mgr is not null && mgr.MgrGetSubpatchNewVesion(subid, version, ref filesize);
    }

    private bool StartProgramUpdate() => StartRoutine(Routine.Program, UpdateType.UpdateType_Program);

    private bool StartSourceUpdate() => StartRoutine(Routine.Source, UpdateType.UpdateType_Source);

    private bool StartQtsSourceUpdate() => StartRoutine(Routine.QtsSource, UpdateType.UpdateType_Source);

    private bool StartSourceCheckAndSync() => StartRoutine(Routine.SourceCheckAndSync, UpdateType.UpdateType_SourceCheckAndSync);

    // The scatter form runs here too and is recorded as the full one.
    private bool StartSourceCheckAndSync_Full() => StartRoutine(Routine.SourceCheckAndSyncFull, UpdateType.UpdateType_SourceCheckAndSync_Optimize_Full);

    private bool StartSourceCheckAndSync_Part() => StartRoutine(Routine.SourceCheckAndSyncPart, UpdateType.UpdateType_SourceCheckAndSync_Optimize_Part);

    private bool StartFirstExtractAll() => StartRoutine(Routine.FirstExtractAll, UpdateType.UpdateType_Only_FirstExtract_All);

    private bool StartFirstExtractPart() => StartRoutine(Routine.FirstExtractPart, UpdateType.UpdateType_Only_FirstExtract_Part);

    private bool StartFirstExtractFix() => StartRoutine(Routine.FirstExtractFix, UpdateType.UpdateType_Only_FirstExtract_Fix);

    /// <summary>
    /// True means the service accepted the check, not that an update was found; findings come
    /// through the callbacks.
    /// </summary>
    private bool StartRoutine(Routine routine, UpdateType recordedType)
    {
        // Tested before InitUpdateParam, so a refusal here leaves the present run and its manager
        // alone, unlike the refusals below.
        if (routine == Routine.QtsSource && mDateMgr is not QtsGillrunDateInterface)
        {
            return false;
        }
        InitUpdateParam();
        // The pattern binds tighter than &&, so the flag is tested for all three extract routines
        // and for no other. After a successful extraction the flag must be set again before
        // another one can start.
        if (routine is Routine.FirstExtractAll or Routine.FirstExtractPart or Routine.FirstExtractFix && !mNeedFirstExtract)
        {
            return false;
        }
        // The run's factory is made before the remaining checks, and stays when one of them refuses.
        mVersionFactroy = new VexorMobileVersion(_createVersionMgr);
        if (routine is Routine.Program or Routine.Source && mUpdateInitInfo.cdnVersionUrl is null)
        {
            return false;
        }
        if (routine is Routine.SourceCheckAndSyncPart or Routine.FirstExtractPart && mUpdateInitInfo.mNeedExtractList is null)
        {
            return false;
        }
        mVersionMgr = mVersionFactroy.CreateVersionMgr(this, NewDocument().Compose(routine));
        if (mVersionMgr is null || !mVersionMgr.MgrCheckAppUpdate())
        {
            return false;
        }
        // Recorded only after acceptance, so a refused start keeps the former type. Continue reads
        // it to choose what to retry.
        mCurrentUpdateType = recordedType;
        return true;
    }

    /// <summary>Each start drops the last run's manager and results.</summary>
    private void InitUpdateParam()
    {
        // Released before the results are replaced, so whatever the old manager reports while
        // ending lands in the old object and is dropped with it.
        ReleaseVersionMgr();
        updateVariables = new UpdateVariables();
    }

    /// <summary>
    /// Composed anew for each start, so the paths, versions and extract flag are those of the
    /// moment.
    /// </summary>
    private GillrunUpdateDocument NewDocument() =>
        new(mUpdateInitInfo, mDateMgr!, mNeedFirstExtract, funcInfoJson, downloadConfigDicJson, DebugLevel)
        {
            FirstExtractPath = GillrunFunction.GetFirstExtractIfsPath(mUpdateInitInfo.bFirst_source_in_apk, mUpdateInitInfo.bObb_type) ?? "",
            ApkPath = GillrunFunction.GetCurrentVersionApkPath() ?? "",
        };

    /// <summary>
    /// One frame's work, with notices in the order version, success, install, error. The speed
    /// counter advances first, so it runs on even while a wait holds the polling back.
    /// </summary>
    public void DriveUpdateService()
    {
        speedCounter.SpeedCounter(_delta());
        if (updateVariables is not { } v || mWaitNewVersion || mWaitMessageBox || mWaitNoticeExtract)
        {
            return;
        }
        bool announced = false;
        // An error that arrived before this call, for instance while the run was starting, skips
        // the poll and goes straight to the error branch.
        if (mVersionMgr is { } mgr && v.uErr == 0)
        {
            mgr.MgrPoll();
            if (v.bGetVersion)
            {
                v.bGetVersion = false;
                // Set before the notice, so the caller may call Continue from inside it.
                mWaitNewVersion = true;
                mCallBack?.OnNoticeNewVersionInfo(v.newVerInfo);
            }
            if (v.bSuccess)
            {
                v.bSuccess = false;
                // The program half of a normal run is not announced as a success.
                // StartSourceUpdate releases the manager and replaces the results, so mgr and v
                // are stale afterwards and the method must return at once.
                if (mCurrentUpdateType == UpdateType.UpdateType_Program && mUpdateInitInfo.updateInitType == UpdateInitType.UpdateInitType_Normal)
                {
                    StartSourceUpdate();
                    return;
                }
                announced = true;
                if (mCurrentUpdateType == UpdateType.UpdateType_Source)
                {
                    mCallBack?.OnNoticeChangeSourceVersion(mNewVersionStr);
                }
                mCallBack?.OnNoticeUpdateSuccess();
            }
            if (v.bNoticeInstall)
            {
                // Once per package: the flag is spent here, so the notice does not come back every frame.
                v.bNoticeInstall = false;
                mCallBack?.OnNoticeInstallApk(v.ApkPath);
            }
        }
        // Not an else branch: an error reported during the poll above is handled in the same call.
        if (v.uErr != 0)
        {
            uint code = v.uErr;
            v.uErr = 0;
            // The failed manager is gone and the wait is set before the caller hears of the error,
            // so Continue can start the retry from inside the notice.
            ReleaseVersionMgr();
            mWaitMessageBox = true;
            // The code is unsigned but the check takes an int, so the bits carry over unchanged:
            // 4294967295 becomes -1. The caller still gets the unsigned code.
            var info = mErrorCheck.CheckVexorErrorCode(unchecked((int)code));
            mCallBack?.OnUpdateMessageBoxInfo(mUpdateErrorString.GetUpdateErrorString(info.m_nErrorType), MessageBoxType.MessageBoxType_Retry, true, code);
            return;
        }
        if (announced)
        {
            // Left until after the install notice; the finished manager is not polled again.
            ReleaseVersionMgr();
        }
    }

    /// <summary>
    /// Answers yes to whatever the update waits for. With nothing waiting it changes nothing and
    /// still returns true.
    /// </summary>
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
            // In a normal run this tells which half failed: once the source half has started, the
            // retry does not repeat the program step.
            if (mCurrentUpdateType == UpdateType.UpdateType_Source)
            {
                // The retry is the update that failed: a sub-patch source update stays one.
                if (mUpdateInitInfo.updateInitType == UpdateInitType.UpdateInitType_OnlySource && mUpdateInitInfo.qtsUpdateInfo.useGillrunQts)
                {
                    StartQtsSourceUpdate();
                }
                else
                {
                    StartSourceUpdate();
                }
            }
            else if (mCurrentUpdateType == UpdateType.UpdateType_Program)
            {
                StartProgramUpdate();
            }
        }
        if (mWaitNoticeExtract)
        {
            mWaitNoticeExtract = false;
            mVersionMgr?.MgrSetNextStage(true);
        }
        return true;
    }

    /// <summary>
    /// The order matters: reports are muted first, then the update is cancelled, a pending question
    /// is answered with no, and one last poll runs before the release. Without a manager only the
    /// leftovers and the speed are reset.
    /// </summary>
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
            if (mWaitNoticeExtract)
            {
                mWaitNoticeExtract = false;
                mgr.MgrSetNextStage(false);
            }
            mgr.MgrPoll();
        }
        ReleaseVersionMgr();
        speedCounter.StopSpeedCounter();
        return true;
    }

    public uint GetCurrentDownSpeed() => speedCounter.GetSpeed();

    // The manager goes with its factory: ended and released, so it answers nothing more.
    private void ReleaseVersionMgr()
    {
        mVersionMgr = null;
        mVersionFactroy?.DeleteVersionMgr();
        mVersionFactroy = null;
    }

    byte IVexorVersionCallback.OnGetNewVersionInfo(VersionReport report)
    {
        if (mShouldStop || updateVariables is not { } v)
        {
            return 1;
        }
        v.bGetVersion = true;
        // Starts from the stored value, so a userDefineStr from an earlier on_get_new_version
        // message is kept. Storing it back at the end is needed if the type is a struct.
        var info = v.newVerInfo;
        info.isForce = report.IsForce;
        info.needDownloadSize = report.NeedDownloadSize;
        info.totalDownloadSize = report.TotalDownloadSize;
        info.updateType = mCurrentUpdateType;
        info.versionStr = string.Join('.', report.Major, report.Minor, report.Revision, report.DataVersion);
        info.isCurrentNewest = !report.NeedUpdate;
        if (report.NeedUpdate)
        {
            mNewVersionStr = info.versionStr;
        }
        info.isNormalVersion = report.IsNormalVersion;
        info.isAuditVersion = report.IsAuditVersion;
        info.isGrayVersion = report.IsGrayVersion;
        info.canGrayUpdate = report.CanGrayUpdate;
        info.canPreUpdate = report.CanPreUpdate;
        info.fileInfoStr = report.FileInfo ?? "";
        v.newVerInfo = info;
        return 1;
    }

    void IVexorVersionCallback.OnProgress(int stage, ulong totalSize, ulong nowSize) => Progress(stage, totalSize, nowSize, null);

    void IVexorVersionCallback.OnProgressDetail(int stage, int fileInfo, ulong totalSize, ulong nowSize) =>
        Progress(stage, totalSize, nowSize, fileInfo.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Acts at once instead of leaving it to the drive call, because the service takes the answer
    /// as the return value. The wait is set first, so the caller may call Continue from inside the
    /// notice; without a callback the answer is 0.
    /// </summary>
    byte IVexorVersionCallback.OnNoticeSourceExtract()
    {
        mWaitNoticeExtract = true;
        return mCallBack?.OnNoticeSourceExtract() ?? 0;
    }

    byte IVexorVersionCallback.OnNoticeNextAction(NOTICEACTIONTYPE type)
    {
        mWaitNoticeExtract = true;
        return mCallBack?.OnNoticeNextAction(type) ?? 0;
    }

    /// <summary>
    /// Sorts messages by their text, and the order of the tests counts: one holding both
    /// "predownload" and "on_get_new_version" goes to OnActionMsgArrive. A message that matches no
    /// test is passed on as server configuration.
    /// </summary>
    byte IVexorVersionCallback.OnActionMsg(string msg)
    {
        if (mShouldStop)
        {
            return 1;
        }
        msg ??= "";
        if (msg.Contains("on_get_version_download_size", StringComparison.Ordinal))
        {
            mCallBack?.OnActionMsgArrive(msg);
        }
        else if (msg == "{\"first_extract\":\"success\"}")
        {
            mNeedFirstExtract = false;
            mCallBack?.OnNoticeFirstExtractSuccess();
        }
        else if (msg.Contains("predownload", StringComparison.Ordinal))
        {
            mCallBack?.OnActionMsgArrive(msg);
        }
        else if (msg.Contains("on_get_new_version", StringComparison.Ordinal) && updateVariables is { } v)
        {
            var info = v.newVerInfo;
            info.userDefineStr = msg;
            v.newVerInfo = info;
        }
        else if (!msg.Contains("on_get_new_version", StringComparison.Ordinal))
        {
            mCallBack?.OnNoticeServerCfgInfo(msg);
        }
        return 1;
    }

    /// <summary>The iOS background download's end: nothing to do on this platform.</summary>
    public void OnGillrunIOSBGDownloadDone()
    {
    }

    // The stage's text, or the file number of a detailed report, goes to the caller at once.
    private void Progress(int stage, ulong totalSize, ulong nowSize, string? detail)
    {
        if (mShouldStop)
        {
            return;
        }
        if (stage != mCurVersionStage)
        {
            // Samples of the old stage would distort the new one's speed. The stage is stored only
            // with a usable size, so until then each report stops the counter again.
            speedCounter.StopSpeedCounter();
        }
        string text = mUpdateInfoString.GetUpdateInfoString(stage, mCurrentUpdateType, out bool downloading);
        // A zero total, or a current size above the total, gives no size text and no speed sample;
        // the progress notice still goes out.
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
                // Sizes past 4 GiB wrap to 32 bits. The counter subtracts with the same wrap, so
                // growth stays right: from 4294967290 to 4294967306 it computes 10 - 4294967290,
                // which is 16.
                speedCounter.SetSize(unchecked((uint)nowSize));
            }
            else
            {
                mCurVersionStage = stage;
            }
        }
        mCallBack?.OnUpdateProgressInfo(stage, detail ?? text, nowSize, totalSize, downloading);
    }

    /// <summary>
    /// A code of 0 counts as no error, and a second report before the next drive call replaces the
    /// first.
    /// </summary>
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

    byte IVexorVersionCallback.OnNoticeInstallApk(string path)
    {
        if (!mShouldStop && updateVariables is { } v)
        {
            v.ApkPath = path;
            v.bNoticeInstall = true;
        }
        return 1;
    }

    /// <summary>
    /// The total alone picks the unit, so both numbers share it, with MB from 1048576 bytes up:
    /// 1572864 of 5242880 gives "[1.50MB/5.00MB]", and 1024 of 524288 gives "[1.00KB/512.00KB]".
    /// </summary>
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
        public string ApkPath = "";
        /// <summary>
        /// The texts start empty rather than null, so a version notice sent without an
        /// on_get_new_version message still has a string in userDefineStr.
        /// </summary>
        public NewVersionInfo newVerInfo = new() { versionStr = "", userDefineStr = "", fileInfoStr = "" };
    }
}
