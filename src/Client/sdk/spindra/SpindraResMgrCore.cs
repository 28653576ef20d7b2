/*
 * Stands between the app and the download plug-in, passing requests down and events up.
 * InitResManager creates the plug-in, keeps the app's callback and starts the plug-in with the
 * text from ConfigText; UnInitResManager stops and releases it. Between the two, request methods
 * forward to spindraPlugin, and outside that span they return false, zero, an empty string or an
 * invalid id. Events arrive through the On methods, which cast raw numbers to enums and call
 * spindraCB.
 */
using System.Text;
using System.Text.Json;
using FolvikGame.Platform.Spindra;

namespace FolvikGame.Sdk.Spindra;

/// <summary>
/// The on-demand resource manager: its settings become the plug-in's configuration text, its requests go to the
/// plug-in and the plug-in's events to the app. Without a plug-in every request answers its default.
/// </summary>
public sealed class SpindraResMgrCore : ISpindraMgrInterface, VexorMobileSpindraCallbackInterface
{
    /// <summary>
    /// May be null; CreateVexorMobileSpindraMgr then chooses its own default library when
    /// InitResManager runs.
    /// </summary>
    private readonly ISpindraNativeLibrary? _library;
    /// <summary>
    /// Null until InitResManager succeeds in its argument check, and events arriving before that
    /// are dropped by the null test.
    /// </summary>
    private ISpindraCallBack? spindraCB;
    /// <summary>
    /// Doubles as the state of the manager: null means not initialised, and the request methods
    /// test it instead of a separate flag.
    /// </summary>
    private VexorMobileSpindraInterface? spindraPlugin;

    /// <param name="library">The download library; the desktop's, which has no download engine, by default.</param>
    public SpindraResMgrCore(ISpindraNativeLibrary? library = null) => _library = library;

    /// <summary>
    /// Returns false for a missing config or callback before touching any state. Otherwise the
    /// result is the plug-in's own answer, and the plug-in stays set even when that is false, so
    /// UnInitResManager can still release it.
    /// </summary>
    public bool InitResManager(SpindraConfig? config, ISpindraCallBack? cb)
    {
        if (config is null || cb is null)
        {
            return false;
        }
        spindraPlugin = VexorMobileSpindra.CreateVexorMobileSpindraMgr(_library);
        // Set before SpindraPluginInit, because an event raised during that call would otherwise
        // find no callback and be lost.
        spindraCB = cb;
        return spindraPlugin.SpindraPluginInit(this, ConfigText(config));
    }

    /// <summary>
    /// Written with the JSON writer, so a path with a quote or backslash stays one value; the two tables are
    /// JSON texts inside string values.
    /// </summary>
    public static string ConfigText(SpindraConfig c)
    {
        using var stream = new MemoryStream();
        // The writer has its own block so that it is disposed, and thereby flushed, before the
        // stream is read; reading earlier could give cut-off text.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            // A null directory or address becomes an empty string, so the key holds a string and
            // not a JSON null.
            w.WriteString("eifs_dir", c.eifsDir ?? "");
            w.WriteString("res_dir", c.resDir ?? "");
            w.WriteString("spindra_server", c.spindraServerUrl ?? "");
            w.WriteString("spindra_group_mark_id", c.spindraGroupMarkId);
            w.WriteNumber("max_down_speed", c.maxDownloadSpeed);
            w.WriteNumber("max_down_task", c.maxDownTask);
            w.WriteNumber("max_download_pertask", c.maxDownloadsPerTask);
            w.WriteBoolean("need_check", c.needCheck);
            w.WriteString("user_id", c.userId);
            w.WriteNumber("spindra_product_id", c.spindraProductId);
            w.WriteNumber("spindra_game_id", c.spindraGameId);
            // Enums go out as their numbers, so renaming a member is harmless here but renumbering
            // one changes what the plug-in receives.
            w.WriteNumber("update_type", (int)c.spindraUpdateType);
            w.WriteNumber("gillrun_product_id", c.gillrunProductId);
            w.WriteString("gillrun_app_version", c.gillrunAppVersion);
            w.WriteString("gillrun_res_version", c.gillrunResVersion);
            w.WriteBoolean("need_fileRestore", c.needFileRestore);
            w.WriteBoolean("isAuditVersion", c.isAuditVersion);
            w.WriteBoolean("remove_old_when_update", c.removeOldWhenUpdate);
            w.WriteBoolean("enable_ios_bgdownload", c.enableIOSBGDownload);
            w.WriteBoolean("enable_sni", c.enableSNI);
            w.WriteBoolean("enable_new_qtcvfs", c.enableNewQtcVFSUpdatePackage);
            w.WriteBoolean("extract_temp_file", c.enableExtractTempFile);
            w.WriteNumber("show_filelist", (int)c.showFileList);
            w.WriteNumber("spindra_imp_type", (int)c.spindraType);
            // Writes one flag whose name depends on the version type, and leaves the other two out
            // instead of writing them as false. For example, SpindraVersionType_GRAY gives
            // isGrayVersion true and nothing else. The last arm takes NORMAL and any number
            // without a member.
            w.WriteBoolean(c.versionType switch
            {
                SpindraVersionType.SpindraVersionType_GRAY => "isGrayVersion",
                SpindraVersionType.SpindraVersionType_SPECIAL => "isSpecialVersion",
                _ => "isNormalVerison",
            }, true);
            // The function table counts only for the QTCVFS kind; for NormalSpindra the text is {}
            // even when funDic has entries. The download table below is written for both kinds.
            w.WriteString("func_dic", c.spindraType == SpindraImpType.CustomizeSpindra_QTCVFS ? Table(c.funDic, static v => v) : "{}");
            w.WriteNumber("spindra_connector_type", c.connectorType);
            w.WriteString("download_config_dic", Table(c.downloadConfigDic, static v => v));
            w.WriteNumber("spindra_engine_type", (int)c.spindraDownloadEngineType);
            w.WriteNumber("max_concurrent_streams", c.maxConcurrentStreams);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Does nothing when there is no plug-in, so a repeated call is harmless. The plug-in is
    /// uninitialised before its manager is destroyed, and clearing the field last makes later
    /// requests answer their defaults.
    /// </summary>
    public void UnInitResManager()
    {
        if (spindraPlugin is null)
        {
            return;
        }
        spindraPlugin.SpindraPluginUninit();
        VexorMobileSpindra.DestroyVexorMobileSpindraMgr(spindraPlugin);
        spindraPlugin = null;
    }

    public void Update() => spindraPlugin?.SpindraPluginUpdate();

    /// <summary>
    /// The fallback is ulong.MaxValue and applies only without a plug-in; an id of 0 from the
    /// plug-in is passed on as it is.
    /// </summary>
    public ulong GetFileId(string filePath) => spindraPlugin?.SpindraPluginGetFileId(filePath) ?? SpindraFactory.InvalidFileId;

    public bool IsFileReady(ulong fileId) => spindraPlugin?.SpindraPluginIsFileReady(fileId) ?? false;

    /// <summary>
    /// Zero is also the answer without a plug-in, so it does not prove that the file is empty.
    /// </summary>
    public ulong GetFileSizeCompressed(ulong fileId) => spindraPlugin?.SpindraPluginGetFileSizeCompressed(fileId) ?? 0;

    public ulong GetFileSizeDownloaded(ulong fileId) => spindraPlugin?.SpindraPluginGetFileSizeDownloaded(fileId) ?? 0;

    public ulong DownloadFile(ulong fileId, bool forceDownload, uint priority) =>
        spindraPlugin?.SpindraPluginDownloadFile(fileId, forceDownload, priority) ?? SpindraFactory.InvalidTaskId;

    public ulong StartRestoreFiles(uint priority) => spindraPlugin?.SpindraPluginStartRestoreFiles(priority) ?? SpindraFactory.InvalidTaskId;

    public bool RemoveTask(ulong taskId) => spindraPlugin?.SpindraPluginRemoveTask(taskId) ?? false;

    public bool SetDLMaxSpeed(ulong maxSpeed) => spindraPlugin?.SpindraPluginSetImmDLMaxSpeed(maxSpeed) ?? false;

    public bool SetDLMaxTask(uint maxTask) => spindraPlugin?.SpindraPluginSetImmDLMaxTask(maxTask) ?? false;

    public bool SetDLMaxDownloadsPerTask(uint n) => spindraPlugin?.SpindraPluginSetImmDLMaxDownloadsPerTask(n) ?? false;

    public bool SetDLPollingTime(uint pollingTime) => spindraPlugin?.SpindraPluginSetImmDLPollingTime(pollingTime) ?? false;

    public bool SetDLGapSize(uint gapSize) => spindraPlugin?.SpindraPluginSetImmDLGapSize(gapSize) ?? false;

    public bool SetTaskPriority(ulong taskId, uint priority) => spindraPlugin?.SpindraPluginSetTaskPriority(taskId, priority) ?? false;

    public double GetCurrentSpeed() => spindraPlugin?.SpindraPluginGetCurrentSpeed() ?? 0;

    /// <summary>
    /// Without a plug-in the call stops at the null test, returns false and leaves nTotal at the
    /// caller's value.
    /// </summary>
    public bool GetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal) =>
        spindraPlugin is not null && spindraPlugin.SpindraPluginGetBatchDirFileCount(dir, blSubDir, ref nTotal);

    public ulong DownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority) =>
        spindraPlugin?.SpindraPluginDownloadBatchDir(dir, blSubDir, forceSync, priority) ?? SpindraFactory.InvalidTaskId;

    /// <summary>Starts a batch only when at least one path named a known file.</summary>
    public ulong DownloadBatchList(List<string>? list, bool forceSync, uint priority)
    {
        // Leaves before the prepare call, so a null or empty list does not disturb the plug-in.
        if (list is null || spindraPlugin is null || list.Count == 0)
        {
            return SpindraFactory.InvalidTaskId;
        }
        // Must come before the first SpindraPluginAddBatchListItem, since the items are gathered
        // in the plug-in and not in this class.
        spindraPlugin.SpindraPluginPrepare4DownloadBatchList();
        bool any = false;
        foreach (string path in list)
        {
            ulong id = GetFileId(path);
            // Unknown paths and refused items are skipped without stopping the rest. With three
            // paths, one unknown, one refused and one accepted, the batch still starts, so a valid
            // task id does not mean that the whole list was taken. A path listed twice is offered
            // twice.
            if (id != SpindraFactory.InvalidFileId && spindraPlugin.SpindraPluginAddBatchListItem(id))
            {
                any = true;
            }
        }
        // When nothing was accepted no download is started, and the caller gets the same invalid
        // id as for an empty list.
        return any ? spindraPlugin.SpindraPluginDownloadBatchList(forceSync, priority) : SpindraFactory.InvalidTaskId;
    }

    public bool PauseTask(ulong taskId) => spindraPlugin?.SpindraPluginPauseTask(taskId) ?? false;

    public bool ResumeTask(ulong taskId) => spindraPlugin?.SpindraPluginResumeTask(taskId) ?? false;

    public void SetIOSBGDownloadSpindraSettings(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks) =>
        spindraPlugin?.SpindraPluginSetIOSBGDownloadSpindraSettings(bEnableCellularAccess, bEnableResumeData, nSessionTimeout, nRetry, nMinFileSize, nMaxTasks);

    public ulong GetBatchDirSizeCompressed(string dir, bool blSubDir) => spindraPlugin?.SpindraPluginGetBatchDirSizeCompressed(dir, blSubDir) ?? 0;

    public ulong GetBatchDirSizeDownloaded(string dir, bool blSubDir) => spindraPlugin?.SpindraPluginGetBatchDirSizeDownloaded(dir, blSubDir) ?? 0;

    /// <summary>
    /// The counters are written by the plug-in alone; without one they keep the caller's values and
    /// the result is false.
    /// </summary>
    public bool IsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady) =>
        spindraPlugin is not null && spindraPlugin.SpindraPluginIsBatchDirReady(dir, blSubDir, ref nTotal, ref nReady, ref nNotReady);

    public string GetFileMd5(ulong fileId) => spindraPlugin?.SpindraPluginGetFileMd5(fileId) ?? "";

    public bool RemoveFile(ulong fileId, SpindraRemoveFileMode removeType) => spindraPlugin?.SpindraPluginRemoveFile(fileId, (uint)removeType) ?? false;

    /// <summary>
    /// Not part of ISpindraMgrInterface, so a caller holding the manager by that type cannot reach
    /// it. The status goes down as a raw number.
    /// </summary>
    public bool SetFileStatus(ulong fileId, uint status, string md5) => spindraPlugin?.SpindraPluginSetFileStatus(fileId, status, md5) ?? false;

    public void DynamicAdjustSpindraSystemParameter(int key, string value) => spindraPlugin?.SpindraPluginDynamicAdjustSystemParameter(key, value);

    public void OnSpindraInitReturn(bool isSuccess, uint errorCode) => spindraCB?.OnInitReturn(isSuccess, errorCode);

    /// <summary>
    /// The cast does not check the range: stage 2 arrives as PIS_UpdateFileList, while 9 would
    /// arrive as a value without a name.
    /// </summary>
    public void OnSpindraInitProgress(uint stage, ulong nowSize, ulong totalSize) => spindraCB?.OnInitProgress((SpindraInitStage)stage, nowSize, totalSize);

    public void OnSpindraDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode) => spindraCB?.OnDownloadReturn(taskId, fileid, isSuccess, errorCode);

    public void OnSpindraDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize) => spindraCB?.OnDownloadProgress(taskId, nowSize, totalSize);

    public void OnSpindraRestoreReturn(bool isSuccess, uint errorCode) => spindraCB?.OnRestoreReturn(isSuccess, errorCode);

    public void OnSpindraRestoreProgress(uint stage, ulong nowSize, ulong totalSize) => spindraCB?.OnRestoreProgress((SpindraRestoreStage)stage, nowSize, totalSize);

    /// <summary>
    /// Batch type 1 becomes PBT_FileTask; the ids, error code and text pass through unchanged.
    /// </summary>
    public void OnSpindraDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, uint batchType, string strRet) =>
        spindraCB?.OnDownloadBatchReturn(batchTaskId, fileid, isSuccess, errorCode, (SpindraBatchDownloadType)batchType, strRet);

    public void OnSpindraDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) => spindraCB?.OnDownloadBatchProgress(batchTaskId, nowSize, totalSize);

    /// <summary>
    /// The event ends here, as ISpindraCallBack has no method to carry it to the app.
    /// </summary>
    public void OnSpindraDownloadIOSBackgroundDone()
    {
    }

    public void OnSpindraFileListItem(string strFileName, uint fileStatus) => spindraCB?.OnSpindraFileListItem(strFileName, (SpindraFileListStatus)fileStatus);

    public void OnSpindraExtractProgress(ulong taskId, ulong nowSize, ulong totalSize) => spindraCB?.OnExtractProgress(taskId, nowSize, totalSize);

    /// <summary>
    /// Turns a table into JSON text for a string value. The number function widens values to long,
    /// so the long and uint tables share this path without loss. An empty table gives {} without
    /// calling MapText.
    /// </summary>
    private static string Table<T>(IReadOnlyDictionary<string, T> table, Func<T, long> number) =>
        table.Count == 0 ? "{}" : Gillrun.GillrunUpdateDocument.MapText(table, number);
}
