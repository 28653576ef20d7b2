/*
 * Builds one JSON object per routine: Compose opens the root, and private block methods write to
 * the same writer in a fixed sequence of header, version block and the blocks the routine needs.
 * Two form enums choose which keys the shared header and version blocks carry. Values come from
 * the init settings and from the data interface, whose sub-patch paths are used when it offers
 * them. GillrunMgrImp creates an instance for each start, sets the two package paths, and gives
 * the composed text to the version manager.
 */
using System.Text;
using System.Text.Json;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// The configuration document each start routine hands the update service: fixed blocks with fixed keys in a
/// fixed order. Written with the JSON writer, so a path or address holding a quote or backslash stays one value.
/// </summary>
public sealed class GillrunUpdateDocument
{
    /// <summary>
    /// The manager's start path uses the routines down to FirstExtractFix; Subpatch serves its
    /// version query, which starts no update.
    /// </summary>
    public enum Routine
    {
        Program,
        Source,
        QtsSource,
        SourceCheckAndSync,
        SourceCheckAndSyncFull,
        SourceCheckAndSyncPart,
        FirstExtractAll,
        FirstExtractPart,
        FirstExtractFix,
        Subpatch,
    }

    /// <summary>
    /// Names the package in the first_extract block, next to the path in FirstExtractPath.
    /// </summary>
    private const string FirstSourceName = "first_source.ifs";

    private readonly UpdateInitInfo _info;
    private readonly GillrunDateInterface _data;
    /// <summary>
    /// Null when the data interface offers no sub-patch paths; the blocks then write empty strings
    /// in their place.
    /// </summary>
    private readonly QtsGillrunDateInterface? _qts;
    private readonly bool _needFirstExtract;
    /// <summary>
    /// This and _downloadConfigDicJson are JSON texts written as string values. Their quotes are
    /// escaped inside the outer document, so the reader has to parse them a second time.
    /// </summary>
    private readonly string _funcInfoJson;
    private readonly string _downloadConfigDicJson;
    private readonly ADebug.LogPriority _level;
    private readonly string _savePath;
    private readonly string _tempPath;

    /// <summary>
    /// The save and temp paths are read once here, so the blocks of one document agree on them,
    /// while versions are asked for as each block is written. FirstExtractPath and ApkPath are set
    /// after this constructor has run, so nothing here may use them.
    /// </summary>
    public GillrunUpdateDocument(UpdateInitInfo info, GillrunDateInterface data, bool needFirstExtract, string funcInfoJson, string downloadConfigDicJson, ADebug.LogPriority level)
    {
        _info = info;
        _data = data;
        _qts = data as QtsGillrunDateInterface;
        _needFirstExtract = needFirstExtract;
        _funcInfoJson = funcInfoJson;
        _downloadConfigDicJson = downloadConfigDicJson;
        _level = level;
        _savePath = data.GetUpdateSourceSavePath();
        _tempPath = data.GetUpdateTempPath();
    }

    /// <summary>Where the first-extract package sits; the desktop ships none, so it is empty.</summary>
    public string FirstExtractPath { get; init; } = "";

    /// <summary>The installed package's own path, for the program diff; none on the desktop.</summary>
    public string ApkPath { get; init; } = "";

    /// <summary>The update kind number the service is told, by routine.</summary>
    public int UpdateType(Routine routine) => routine switch
    {
        Routine.Program => _info.grayUpdate ? 22 : 20,
        Routine.Source => _info.grayUpdate ? 23 : 21,
        Routine.QtsSource => _info.qtsUpdateInfo.qtsUpdateMode switch
        {
            1 => _info.grayUpdate ? 23 : 21,
            2 => 24,
            3 => 25,
            4 or 5 => 26,
            _ => 21,
        },
        Routine.SourceCheckAndSync or Routine.SourceCheckAndSyncFull or Routine.SourceCheckAndSyncPart => 19,
        _ => 21,
    };

    /// <summary>The sub-patch routines need the extra paths; the caller checks before composing.</summary>
    public string Compose(Routine routine)
    {
        // The routine decides which blocks follow one another inside a single root object. A
        // routine without a case would yield just "{}".
        using var stream = new MemoryStream();
        // The writer buffers its output, and leaving this scope flushes it into the stream.
        // Reading the stream any earlier could give a cut-off document.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            switch (routine)
            {
                case Routine.Program:
                    // The kind is 20, or 22 with grayUpdate.
                    Header(w, UpdateType(routine), HeaderForm.Program);
                    BasicVersion(w, VersionForm.Program);
                    PredownloadConfig(w);
                    // Extraction goes along with the update while the flag is set. The 0 asks for
                    // the plain block, without an extract type.
                    if (_needFirstExtract)
                    {
                        FirstExtract(w, 0);
                    }
                    BasicDiffUpdate(w);
                    break;
                case Routine.Source:
                    // The kind is 21, or 23 with grayUpdate.
                    Header(w, UpdateType(routine), HeaderForm.Plain);
                    BasicVersion(w, VersionForm.Source);
                    PredownloadConfig(w);
                    if (_needFirstExtract)
                    {
                        FirstExtract(w, 0);
                    }
                    FullDiffSource(w);
                    break;
                case Routine.QtsSource:
                    // The kind follows the mode: 1 gives 21 or, with grayUpdate, 23; 2 gives 24, 3
                    // gives 25, 4 and 5 give 26, and other modes give 21. This routine writes
                    // neither a predownload nor a first_extract block.
                    Header(w, UpdateType(routine), HeaderForm.Qts);
                    BasicVersion(w, VersionForm.Qts);
                    FullDiffQts(w);
                    SubpatchInfoList(w);
                    break;
                case Routine.SourceCheckAndSync:
                    // The literal equals what UpdateType returns for this routine, as do the 19s
                    // and 21s in the cases below. A change to one has to be made to the other.
                    Header(w, 19, HeaderForm.Plain);
                    BasicVersion(w, VersionForm.Sync);
                    PredownloadConfig(w);
                    if (_needFirstExtract)
                    {
                        FirstExtract(w, 0);
                    }
                    FilelistCheckSync(w);
                    break;
                case Routine.SourceCheckAndSyncFull:
                    Header(w, 19, HeaderForm.Plain);
                    BasicVersion(w, VersionForm.Short);
                    PredownloadConfig(w);
                    // No first_extract block here, even with the flag set: the package's path goes
                    // into this block as m_app_ifs_path.
                    FilelistCheckFull(w, part: false);
                    break;
                case Routine.SourceCheckAndSyncPart:
                    Header(w, 19, HeaderForm.Plain);
                    BasicVersion(w, VersionForm.Short);
                    PredownloadConfig(w);
                    FilelistCheckFull(w, part: true);
                    break;
                // One case serves the three extract routines, whose documents differ in the
                // extract type and what depends on it. The block is written without testing the
                // flag, since the manager refuses these routines when it is off.
                case Routine.FirstExtractAll or Routine.FirstExtractPart or Routine.FirstExtractFix:
                    Header(w, 21, HeaderForm.Plain);
                    BasicVersion(w, VersionForm.Extract);
                    PredownloadConfig(w);
                    FirstExtract(w, (int)(routine switch
                    {
                        Routine.FirstExtractAll => First_Extract_type.m_type_extract_all,
                        Routine.FirstExtractPart => First_Extract_type.m_type_extract_part_resource,
                        _ => First_Extract_type.m_type_extract_fixToAll,
                    }));
                    FullDiffExtract(w);
                    break;
                // Carries the sub-patch keys but a fixed kind, so the configured mode has no say
                // in a version query.
                case Routine.Subpatch:
                    Header(w, 21, HeaderForm.Qts);
                    BasicVersion(w, VersionForm.Subpatch);
                    FullDiffSubpatch(w);
                    SubpatchInfoList(w);
                    break;
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A map as the JSON object text the service reads out of a string value: "{}" for none, else each entry's
    /// key and number in the map's order.
    /// </summary>
    public static string MapText<T>(IReadOnlyDictionary<string, T> map, Func<T, long> number)
    {
        using var stream = new MemoryStream();
        // As in Compose, the writer has to be closed before the bytes are read.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (KeyValuePair<string, T> entry in map)
            {
                // The caller's function turns each value into a long, which lets maps with
                // different value types share this method. Entries "a" with 1 and "b" with 2 give
                // {"a":1,"b":2}.
                w.WriteNumber(entry.Key, number(entry.Value));
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Splits at '|', ',', ';' and '#', empty pieces kept.</summary>
    public static string[] SplitList(string? text) => (text ?? "").Split(['|', ',', ';', '#']);

    /// <summary>
    /// Settles use_qts in the header: Plain leaves the key out, Program writes the setting, and Qts
    /// writes true as the last header key.
    /// </summary>
    private enum HeaderForm
    {
        Plain,
        Program,
        Qts,
    }

    /// <summary>
    /// Says which keys the version block adds to the shared ones. Source and Program add the most,
    /// while Short adds none and so has no case in BasicVersion.
    /// </summary>
    private enum VersionForm
    {
        Source,
        Program,
        Sync,
        Short,
        Extract,
        Qts,
        Subpatch,
    }

    /// <summary>
    /// Adds its keys straight to the root object and opens none of its own, so the root must be
    /// open and no other block may be.
    /// </summary>
    private void Header(Utf8JsonWriter w, int updateType, HeaderForm form)
    {
        w.WriteNumber("m_update_type", updateType);
        // Info turns on both logs, Error turns on just the error log, and any other level turns
        // off both.
        w.WriteBoolean("log_debug", _level == ADebug.LogPriority.Info);
        w.WriteBoolean("log_error", _level is ADebug.LogPriority.Info or ADebug.LogPriority.Error);
        w.WriteString("log_save_path", _tempPath);
        w.WriteBoolean("need_down_size", true);
        w.WriteString("zephrel_path", _data.GetUpdateZephrelPath());
        w.WriteBoolean("enable_sni", _info.enableSNI);
        w.WriteNumber("connector_type", _info.connectorType);
        w.WriteString("download_config_dic", _downloadConfigDicJson);
        if (form == HeaderForm.Program)
        {
            w.WriteBoolean("use_qts", _info.qtsUpdateInfo.useGillrunQts);
        }
        w.WriteNumber("gillrun_engine_type", (int)_info.gillrunDownloadEngineType);
        w.WriteNumber("max_concurrent_streams", _info.maxConcurrentStreams);
        if (form == HeaderForm.Qts)
        {
            w.WriteBoolean("use_qts", true);
        }
    }

    /// <summary>
    /// Writes the shared keys, then those of the form, then the sign-in values, all inside one
    /// object that is closed at the end.
    /// </summary>
    private void BasicVersion(Utf8JsonWriter w, VersionForm form)
    {
        w.WriteStartObject("basic_version");
        w.WriteStartArray("m_server_url_list");
        w.WriteStringValue(_info.gameUpdateUrl ?? "");
        w.WriteEndArray();
        w.WriteNumber("nubrix_service_id", _info.updateChannelId);
        w.WriteString("m_cur_app_version_str", _data.GetCurrentProgramVersion());
        // The program document leaves out the source version here; its predownload block still
        // states it.
        if (form != VersionForm.Program)
        {
            w.WriteString("m_cur_src_version_str", _data.GetCurrentSourceVersion());
        }
        // The JSON writer puts out a null string as null, not as "". These two have no fallback,
        // unlike the addresses.
        w.WriteString("nubrix_user_id", _info.userId);
        w.WriteString("nubrix_world_id", _info.worldId);
        switch (form)
        {
            case VersionForm.Source or VersionForm.Program:
                VersionUrlList(w);
                ChannelAndRegion(w);
                w.WriteStartArray("cdn_version_url");
                // Empty pieces stay as entries: "a|b;;c" gives "a", "b", "" and "c", and an empty
                // text gives a single "".
                foreach (string piece in SplitList(_info.cdnVersionUrl))
                {
                    w.WriteStringValue(piece);
                }
                w.WriteEndArray();
                w.WriteString("m_version_json_save_path", _savePath);
                w.WriteNumber("mVersionGetMode", (int)_info.versionGetMode);
                w.WriteBoolean("m_enable_cdn_getversion", _info.enableCDNGetVersion);
                break;
            case VersionForm.Sync:
                ChannelAndRegion(w);
                break;
            case VersionForm.Extract:
                VersionUrlList(w);
                break;
            case VersionForm.Qts:
                VersionUrlList(w);
                ChannelAndRegion(w);
                w.WriteBoolean("use_qts_gillrun", true);
                w.WriteString("fix_file_info_list_path", _qts?.GetQtsFixSourceFileJsonPath() ?? "");
                // Modes 4 and 5 share kind 26 and differ here: 4 forces false and 5 forces true,
                // while other modes follow the setting.
                w.WriteBoolean("m_skip_version_srv", _info.qtsUpdateInfo.qtsUpdateMode switch
                {
                    4 => false,
                    5 => true,
                    _ => _info.isSkipVersionServer,
                });
                break;
            case VersionForm.Subpatch:
                VersionUrlList(w);
                ChannelAndRegion(w);
                w.WriteBoolean("use_qts_gillrun", true);
                break;
        }
        // Written for each form, so every routine's document carries these values. They are
        // credentials, which makes the composed text unfit for a log.
        ClientAuthInfo auth = _info.clientAuthInfo;
        w.WriteString("tovra_token", auth.tovraToken);
        w.WriteNumber("orbisk_channel_id", auth.orbiskChannelId);
        w.WriteString("orbisk_auth_token", auth.orbiskToken);
        w.WriteString("app_identity_key", auth.appIdentityKey);
        w.WriteString("auth_user_id", auth.authUserId);
        w.WriteEndObject();
    }

    /// <summary>
    /// The address goes in whole as a single entry. Unlike cdn_version_url it is not split, so
    /// "a|b" stays one value.
    /// </summary>
    private void VersionUrlList(Utf8JsonWriter w)
    {
        w.WriteStartArray("m_version_url_list");
        w.WriteStringValue(_info.versionUrl ?? "");
        w.WriteEndArray();
    }

    private void ChannelAndRegion(Utf8JsonWriter w)
    {
        // The switches are written as the numbers 1 and 0, not as JSON booleans.
        w.WriteNumber("m_u32GetChannelConfig", _info.getChannelConfig ? 1 : 0);
        w.WriteNumber("m_u32GetRegionid", _info.getRegionid ? 1 : 0);
    }

    private void PredownloadConfig(Utf8JsonWriter w)
    {
        w.WriteStartObject("predownload_config");
        w.WriteString("m_cur_sdcard_path", _info.sdCardPath);
        w.WriteString("m_cur_app_version_str", _data.GetCurrentProgramVersion());
        w.WriteString("m_cur_src_version_str", _data.GetCurrentSourceVersion());
        w.WriteEndObject();
    }

    /// <summary>Extract type 0 is the plain block of the update routines.</summary>
    private void FirstExtract(Utf8JsonWriter w, int extractType)
    {
        w.WriteStartObject("first_extract");
        // Both keys get the save path, so the package is extracted into the folder its resources
        // are kept in.
        w.WriteString("m_ifs_extract_path", _savePath);
        w.WriteString("m_ifs_res_save_path", _savePath);
        if (extractType != 0)
        {
            w.WriteBoolean("m_append_source_action", false);
            w.WriteNumber("m_extract_type", extractType);
            // Compared as a bare number, so this relies on the numbering of First_Extract_type.
            // Renumbering that enum would attach the directory list to the wrong type.
            if (extractType == 2)
            {
                ExtractDirList(w);
            }
        }
        // A list in form, but it holds just the one package.
        w.WriteStartArray("filelist");
        w.WriteStartObject();
        w.WriteString("filepath", FirstExtractPath);
        w.WriteString("filename", FirstSourceName);
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Used by first_extract and by filelist_check, for the part routines. The manager refuses
    /// those when the list is null; "x;y" gives two entries, and an empty text gives one empty
    /// entry.
    /// </summary>
    private void ExtractDirList(Utf8JsonWriter w)
    {
        w.WriteStartArray("m_need_extract_dir_list");
        foreach (string piece in SplitList(_info.mNeedExtractList))
        {
            w.WriteStringValue(piece);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes into the object its caller has open, which is full_diff for a source update and
    /// filelist_check for the plain sync. func_dic is text, not a nested object.
    /// </summary>
    private void DownloadTuning(Utf8JsonWriter w)
    {
        w.WriteNumber("gillrun_imp_type", (int)_info.gillrunType);
        w.WriteString("func_dic", _funcInfoJson);
        w.WriteNumber("m_max_dl_task", _info.maxDLTask);
        w.WriteNumber("m_max_dl_per_task", _info.maxDLPerTask);
        w.WriteNumber("m_min_dl_gap_size", _info.minDLGapSize);
    }

    private void FullDiffSource(Utf8JsonWriter w)
    {
        w.WriteStartObject("full_diff");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _savePath);
        w.WriteBoolean("UseDiffFlist", _info.mCreateDiffFilelist);
        w.WriteBoolean("enable_ios_bgdownload", _info.mEnableIOSBgDownload);
        // The file name is joined on with a slash: a save path of "data/res" gives
        // "data/res/user_filelist.json".
        w.WriteString("filelist_info_json_file_path", _savePath + "/user_filelist.json");
        w.WriteNumber("merge_filelist_type", (int)_info.mergeFilelistType);
        DownloadTuning(w);
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteEndObject();
    }

    /// <summary>
    /// The extract routines need just the paths and the notice switch, so no diff or download
    /// settings are written.
    /// </summary>
    private void FullDiffExtract(Utf8JsonWriter w)
    {
        w.WriteStartObject("full_diff");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _savePath);
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteEndObject();
    }

    private void FullDiffQts(Utf8JsonWriter w)
    {
        // The raw mode is written as update_mode, and it also settles use_patch_diff, which is
        // false for mode 3 and true for the rest.
        int mode = _info.qtsUpdateInfo.qtsUpdateMode;
        w.WriteStartObject("full_diff");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _qts?.GetQtsUpdateSourcePatchExtractPath() ?? "");
        w.WriteString("m_ifs_diff_extract_path", _qts?.GetQtsUpdateSourceDiffExtractPath() ?? "");
        w.WriteBoolean("UseDiffFlist", _info.mCreateDiffFilelist);
        w.WriteString("m_cur_src_version_str", _data.GetCurrentSourceVersion());
        w.WriteNumber("update_mode", mode);
        w.WriteBoolean("use_patch_diff", mode != 3);
        w.WriteString("fix_file_info_list_path", _qts?.GetQtsFixSourceFileJsonPath() ?? "");
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteString("m_pre_download_path", _qts?.GetQtsPreDownloadPath() ?? "");
        w.WriteBoolean("m_skip_version_srv", _info.isSkipVersionServer);
        w.WriteEndObject();
    }

    /// <summary>
    /// Close to FullDiffQts, but with update_mode 2 and patch diff fixed, whatever the settings
    /// say.
    /// </summary>
    private void FullDiffSubpatch(Utf8JsonWriter w)
    {
        w.WriteStartObject("full_diff");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _qts?.GetQtsUpdateSourcePatchExtractPath() ?? "");
        w.WriteString("m_ifs_diff_extract_path", _qts?.GetQtsUpdateSourceDiffExtractPath() ?? "");
        w.WriteBoolean("UseDiffFlist", _info.mCreateDiffFilelist);
        w.WriteNumber("update_mode", 2);
        w.WriteBoolean("use_patch_diff", true);
        w.WriteString("m_cur_src_version_str", _data.GetCurrentSourceVersion());
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteEndObject();
    }

    /// <summary>
    /// The plain sync takes the download settings from DownloadTuning and names no package path;
    /// FilelistCheckFull does the reverse.
    /// </summary>
    private void FilelistCheckSync(Utf8JsonWriter w)
    {
        w.WriteStartObject("filelist_check");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _savePath);
        w.WriteNumber("m_filelist_check_type", (int)Filelist_Check_Type.Filelist_Check_Type_Normal);
        w.WriteBoolean("enable_ios_bgdownload", _info.mEnableIOSBgDownload);
        DownloadTuning(w);
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteEndObject();
    }

    private void FilelistCheckFull(Utf8JsonWriter w, bool part)
    {
        w.WriteStartObject("filelist_check");
        w.WriteString("m_ifs_save_path", _savePath);
        w.WriteString("m_file_extract_path", _savePath);
        w.WriteString("m_app_ifs_path", FirstExtractPath);
        // Part is decided by the routine. Full and scatter share a routine, so only the init type
        // can tell them apart, and this value is where the document shows the difference.
        w.WriteNumber("m_filelist_check_type", (int)(part ? Filelist_Check_Type.Filelist_Check_Type_Part
            : _info.updateInitType == UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter ? Filelist_Check_Type.Filelist_Check_Type_Scatter : Filelist_Check_Type.Filelist_Check_Type_Full));
        if (part)
        {
            ExtractDirList(w);
        }
        w.WriteBoolean("enable_ios_bgdownload", _info.mEnableIOSBgDownload);
        w.WriteBoolean("notice_extract", _info.bNoticeExtract);
        w.WriteEndObject();
    }

    private void BasicDiffUpdate(Utf8JsonWriter w)
    {
        w.WriteStartObject("basic_diffupdata");
        w.WriteString("m_diff_config_save_path", _tempPath);
        w.WriteString("m_diff_temp_path", _tempPath);
        // Fixed here and not taken from the settings, unlike the task limits below.
        w.WriteNumber("m_nMaxDownloadSpeed", 102400000);
        w.WriteString("m_apk_abspath", ApkPath);
        w.WriteNumber("m_max_dl_task", _info.maxDLTask);
        w.WriteNumber("m_max_dl_per_task", _info.maxDLPerTask);
        w.WriteNumber("m_min_dl_gap_size", _info.minDLGapSize);
        w.WriteBoolean("m_enable_apk_diff", _info.mEnableApkDiffUpdate);
        w.WriteEndObject();
    }

    /// <summary>
    /// A null or an empty map gives JSON null rather than an empty array. An entry 3 with "1.0.2"
    /// gives [{"id":3,"version":"1.0.2"}].
    /// </summary>
    private void SubpatchInfoList(Utf8JsonWriter w)
    {
        Dictionary<int, string>? map = _info.qtsUpdateInfo.subpatchInfo;
        if (map is null || map.Count == 0)
        {
            w.WriteNull("subpatch_info_list");
            return;
        }
        w.WriteStartArray("subpatch_info_list");
        foreach (KeyValuePair<int, string> entry in map)
        {
            w.WriteStartObject();
            w.WriteNumber("id", entry.Key);
            w.WriteString("version", entry.Value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
