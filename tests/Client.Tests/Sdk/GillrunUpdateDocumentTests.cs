/*
 * Checks the JSON document that configures an update and the manager's choice of routine. The
 * first group of tests builds GillrunUpdateDocument directly through Compose and reads the parsed
 * result. The later ones start a GillrunMgrImp with the do-nothing doubles Quiet and Idle, and
 * catch the document in the delegate that makes the version manager. That delegate runs only when
 * a start gets that far, so a document still null means the start was refused.
 */
using System.Text.Json;
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;
using FolvikGame.Sdk.Nubrix;
using Xunit;
using Routine = FolvikGame.Sdk.Gillrun.GillrunUpdateDocument.Routine;

namespace FolvikGame.Tests.Sdk;

public sealed class GillrunUpdateDocumentTests
{
    /// <summary>
    /// Parsing is a check in itself, since text that is not valid JSON throws here. Unless a test
    /// passes its own data object it gets FixedQtsPaths, which also has the extra paths that
    /// sub-patch routines need.
    /// </summary>
    private static JsonElement Compose(UpdateInitInfo info, Routine routine, bool needFirstExtract = false,
        ADebug.LogPriority level = ADebug.LogPriority.Info, GillrunDateInterface? data = null, string funcInfoJson = "{}")
    {
        string text = new GillrunUpdateDocument(info, data ?? new FixedQtsPaths(), needFirstExtract, funcInfoJson, "", level).Compose(routine);
        // Clone makes the element independent of the JsonDocument, which goes out of reach when
        // the method returns.
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>
    /// EnumerateObject follows the order in the text, so comparing these names checks the order of
    /// the keys as well as their presence.
    /// </summary>
    private static string[] Keys(JsonElement e) => [.. e.EnumerateObject().Select(p => p.Name)];

    [Fact]
    public void A_fresh_source_update_writes_its_blocks_and_defaults_in_order()
    {
        JsonElement doc = Compose(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource }, Routine.Source);

        Assert.Equal(
            ["m_update_type", "log_debug", "log_error", "log_save_path", "need_down_size", "zephrel_path", "enable_sni", "connector_type",
             "download_config_dic", "gillrun_engine_type", "max_concurrent_streams", "basic_version", "predownload_config", "full_diff"],
            Keys(doc));
        Assert.Equal(21, doc.GetProperty("m_update_type").GetInt32());
        Assert.True(doc.GetProperty("need_down_size").GetBoolean());
        // An unset dictionary is written as an empty string here, while func_dic below gets "{}".
        // Both hold JSON as text inside a string value, not as nested objects.
        Assert.Equal("", doc.GetProperty("download_config_dic").GetString());
        Assert.Equal(
            ["m_server_url_list", "nubrix_service_id", "m_cur_app_version_str", "m_cur_src_version_str", "nubrix_user_id", "nubrix_world_id",
             "m_version_url_list", "m_u32GetChannelConfig", "m_u32GetRegionid", "cdn_version_url", "m_version_json_save_path",
             "mVersionGetMode", "m_enable_cdn_getversion", "tovra_token", "orbisk_channel_id", "orbisk_auth_token", "app_identity_key", "auth_user_id"],
            Keys(doc.GetProperty("basic_version")));
        JsonElement diff = doc.GetProperty("full_diff");
        Assert.Equal("{}", diff.GetProperty("func_dic").GetString());
        Assert.Equal(6, diff.GetProperty("m_max_dl_task").GetInt32());
        Assert.Equal(3, diff.GetProperty("m_max_dl_per_task").GetInt32());
        Assert.Equal(262144, diff.GetProperty("m_min_dl_gap_size").GetInt32());
        Assert.Equal("/data/save/user_filelist.json", diff.GetProperty("filelist_info_json_file_path").GetString());
    }

    /// <summary>
    /// The gray switch adds 2 for Source (21 to 23) and Program (20 to 22). With the switch on,
    /// SourceCheckAndSync gives 19 and FirstExtractFix gives 21, the same number as a plain Source
    /// update.
    /// </summary>
    [Theory]
    [InlineData(Routine.Source, false, 21)]
    [InlineData(Routine.Source, true, 23)]
    [InlineData(Routine.Program, false, 20)]
    [InlineData(Routine.Program, true, 22)]
    [InlineData(Routine.SourceCheckAndSync, true, 19)]
    [InlineData(Routine.FirstExtractFix, true, 21)]
    public void The_update_type_follows_the_routine_and_the_gray_switch(Routine routine, bool gray, int expected) =>
        Assert.Equal(expected, Compose(new UpdateInitInfo { grayUpdate = gray }, routine, needFirstExtract: true).GetProperty("m_update_type").GetInt32());

    /// <summary>
    /// The characters ; # | and , all split. Empty pieces are kept, so "a|b," ends in an empty
    /// entry and an empty text gives a list with one empty string, not an empty list.
    /// </summary>
    [Theory]
    [InlineData("a;b#c", new[] { "a", "b", "c" })]
    [InlineData("a|b,", new[] { "a", "b", "" })]
    [InlineData("", new[] { "" })]
    public void List_values_split_at_each_separator(string text, string[] expected)
    {
        JsonElement version = Compose(new UpdateInitInfo { cdnVersionUrl = text }, Routine.Source).GetProperty("basic_version");
        Assert.Equal(expected, version.GetProperty("cdn_version_url").EnumerateArray().Select(e => e.GetString()));
    }

    [Theory]
    [InlineData(Routine.Source)]
    [InlineData(Routine.Program)]
    [InlineData(Routine.SourceCheckAndSync)]
    public void The_first_extract_block_comes_only_when_asked_for(Routine routine)
    {
        // Without the flag the key is absent altogether, not present with a null value.
        Assert.False(Compose(new UpdateInitInfo(), routine).TryGetProperty("first_extract", out _));
        JsonElement block = Compose(new UpdateInitInfo(), routine, needFirstExtract: true).GetProperty("first_extract");
        Assert.Equal(["m_ifs_extract_path", "m_ifs_res_save_path", "filelist"], Keys(block));
    }

    /// <summary>
    /// Full and Full_Scatter share one routine but give 3 and 4, so the value has to come from the
    /// init type and cannot be derived from the routine alone.
    /// </summary>
    [Theory]
    [InlineData(UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full, Routine.SourceCheckAndSyncFull, 3)]
    [InlineData(UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter, Routine.SourceCheckAndSyncFull, 4)]
    [InlineData(UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Part, Routine.SourceCheckAndSyncPart, 2)]
    [InlineData(UpdateInitType.UpdateInitType_SourceCheckAndSync, Routine.SourceCheckAndSync, 1)]
    public void The_file_list_check_type_follows_the_init_type(UpdateInitType initType, Routine routine, int expected) =>
        Assert.Equal(expected, Compose(new UpdateInitInfo { updateInitType = initType, mNeedExtractList = "x" }, routine)
            .GetProperty("filelist_check").GetProperty("m_filelist_check_type").GetInt32());

    /// <summary>
    /// Mode 4 turns the skip off in basic_version although the caller asked for it, and mode 5
    /// turns it on although the caller did not. The full_diff block carries the caller's flag
    /// unchanged, and mode 3 is the row without patch diff.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, false, true)]
    [InlineData(5, false, true, true)]
    public void A_sub_patch_update_skips_the_version_server_by_its_mode(int mode, bool skip, bool versionSkip, bool patchDiff)
    {
        // The inner braces set members on the object UpdateInitInfo already holds; they do not
        // create one, so qtsUpdateInfo must never start out null.
        var info = new UpdateInitInfo { isSkipVersionServer = skip, qtsUpdateInfo = { useGillrunQts = true, qtsUpdateMode = mode } };
        JsonElement doc = Compose(info, Routine.QtsSource);
        Assert.Equal(versionSkip, doc.GetProperty("basic_version").GetProperty("m_skip_version_srv").GetBoolean());
        Assert.Equal(skip, doc.GetProperty("full_diff").GetProperty("m_skip_version_srv").GetBoolean());
        Assert.Equal(patchDiff, doc.GetProperty("full_diff").GetProperty("use_patch_diff").GetBoolean());
        Assert.True(doc.GetProperty("use_qts").GetBoolean());
    }

    [Fact]
    public void The_sub_patch_list_is_null_when_empty_and_one_object_an_entry_otherwise()
    {
        // An empty table is written as JSON null, not as an empty array, so a reader of the
        // document has to expect both kinds of value.
        Assert.Equal(JsonValueKind.Null, Compose(new UpdateInitInfo(), Routine.Subpatch).GetProperty("subpatch_info_list").ValueKind);
        var info = new UpdateInitInfo { qtsUpdateInfo = { subpatchInfo = new() { [3] = "1.2", [9] = "2.0" } } };
        JsonElement list = Compose(info, Routine.Subpatch).GetProperty("subpatch_info_list");
        Assert.Equal([(3, "1.2"), (9, "2.0")], list.EnumerateArray().Select(e => (e.GetProperty("id").GetInt32(), e.GetProperty("version").GetString()!)));
    }

    /// <summary>
    /// Each switch stays on up to its own level: Info turns on both, Error leaves only the error
    /// log, and Event already ranks above Error and silences both.
    /// </summary>
    [Theory]
    [InlineData(ADebug.LogPriority.Info, true, true)]
    [InlineData(ADebug.LogPriority.Error, false, true)]
    [InlineData(ADebug.LogPriority.Event, false, false)]
    [InlineData(ADebug.LogPriority.None, false, false)]
    public void The_log_switches_follow_the_cloud_log_level(ADebug.LogPriority level, bool debug, bool error)
    {
        JsonElement doc = Compose(new UpdateInitInfo(), Routine.Source, level: level);
        Assert.Equal(debug, doc.GetProperty("log_debug").GetBoolean());
        Assert.Equal(error, doc.GetProperty("log_error").GetBoolean());
    }

    [Fact]
    public void Quotes_and_backslashes_in_texts_stay_inside_their_values()
    {
        // Unescaped, the user id would close its string at the first quote and the parse in
        // Compose would fail. Its comma also shows that a plain value is not split the way list
        // values are.
        var info = new UpdateInitInfo { gameUpdateUrl = "https://h/\"x\\y", userId = "a\",\"b" };
        JsonElement version = Compose(info, Routine.Source).GetProperty("basic_version");
        Assert.Equal("https://h/\"x\\y", version.GetProperty("m_server_url_list")[0].GetString());
        Assert.Equal("a\",\"b", version.GetProperty("nubrix_user_id").GetString());
    }

    /// <summary>
    /// Implements only the callbacks that have no default body in the interface. For tests that
    /// look at the document and not at what the caller hears.
    /// </summary>
    internal sealed class Quiet : GillrunCallBackInterface
    {
        public void OnNoticeNewVersionInfo(string versionStr)
        {
        }

        public void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading)
        {
        }

        public void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode)
        {
        }

        public void OnNoticeUpdateSuccess()
        {
        }

        public void OnNoticeInstallApk(string path)
        {
        }
    }

    /// <summary>
    /// Gives the manager something other than null to start with and reports nothing, so a started
    /// update simply stays where it is. Ending and deleting fall back on the interface's default
    /// bodies.
    /// </summary>
    internal sealed class Idle : IVexorVersionManager
    {
        public void MgrPoll()
        {
        }

        public void MgrSetNextStage(bool goOn)
        {
        }

        public void MgrCancelUpdate()
        {
        }
    }

    /// <summary>
    /// A null address refuses the start while an empty one is accepted. First extraction needs both
    /// its init type and the flag. Each refused row expects UpdateType_Program, and the scatter
    /// type is recorded as plain Optimize_Full, so the recorded type alone does not tell those two
    /// apart.
    /// </summary>
    public static TheoryData<string, UpdateInitType, bool, string?, bool, GillrunDateInterface?, UpdateType> Starts => new()
    {
        // name, init type, first extract, cdn address, started, data, recorded type
        { "source", UpdateInitType.UpdateInitType_OnlySource, false, "", true, new FixedPaths(), UpdateType.UpdateType_Source },
        { "no cdn address", UpdateInitType.UpdateInitType_OnlySource, false, null, false, new FixedPaths(), UpdateType.UpdateType_Program },
        { "no data object", UpdateInitType.UpdateInitType_OnlySource, false, "", false, null, UpdateType.UpdateType_Program },
        { "extract without the flag", UpdateInitType.UpdateInitType_Only_FirstExtract_All, false, "", false, new FixedPaths(), UpdateType.UpdateType_Program },
        { "extract", UpdateInitType.UpdateInitType_Only_FirstExtract_All, true, "", true, new FixedPaths(), UpdateType.UpdateType_Only_FirstExtract_All },
        { "scatter", UpdateInitType.UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter, false, "", true, new FixedPaths(), UpdateType.UpdateType_SourceCheckAndSync_Optimize_Full },
        { "out of range", (UpdateInitType)11, false, "", false, new FixedPaths(), UpdateType.UpdateType_Program },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_init_type_starts_its_routine_or_refuses(string name, UpdateInitType initType, bool firstExtract, string? cdn, bool started, GillrunDateInterface? data, UpdateType recorded)
    {
        // Stays null unless the manager calls the delegate, so it shows that a refused start
        // composes nothing for the service and creates no version manager.
        string? document = null;
        var mgr = new GillrunMgrImp(new Quiet(), data, (_, doc) => { document = doc; return new Idle(); }, static () => 0f);
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = initType, cdnVersionUrl = cdn }, firstExtract, StringInitType.Chinese);

        Assert.True(started == mgr.StartUpdateService(), name);
        Assert.Equal(started, document is not null);
        Assert.Equal(recorded, mgr.mCurrentUpdateType);
    }

    [Fact]
    public void A_sub_patch_source_update_needs_the_extra_paths()
    {
        // One info serves both managers, so the data object is the only difference between the
        // refusal and the start.
        var info = new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource, qtsUpdateInfo = { useGillrunQts = true } };
        var plain = new GillrunMgrImp(new Quiet(), new FixedPaths(), (_, _) => new Idle(), static () => 0f);
        plain.InitUpdateMgr(info, false, StringInitType.Chinese);
        Assert.False(plain.StartUpdateService());

        string? document = null;
        var qts = new GillrunMgrImp(new Quiet(), new FixedQtsPaths(), (_, doc) => { document = doc; return new Idle(); }, static () => 0f);
        qts.InitUpdateMgr(info, false, StringInitType.Chinese);
        Assert.True(qts.StartUpdateService());
        // Searches the raw text, so it also depends on the document being written without a blank
        // after the colon.
        Assert.Contains("\"use_qts_gillrun\":true", document);

        string version = "";
        ulong size = 0;
        // Idle has reported no sub-patch version, so the lookup for id 3 answers false.
        Assert.False(qts.GetSubpatchNewVersion(3, ref version, ref size));
    }

    [Fact]
    public void The_function_table_goes_in_only_for_the_customised_service()
    {
        string? document = null;
        var mgr = new GillrunMgrImp(new Quiet(), new FixedPaths(), (_, doc) => { document = doc; return new Idle(); }, static () => 0f);
        // The table is filled from the beginning but the service type is left at its default, so
        // the first document must still say "{}".
        var info = new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource, funDic = new() { ["open"] = -12 } };
        mgr.InitUpdateMgr(info, false, StringInitType.Chinese);
        mgr.StartUpdateService();
        Assert.Equal("{}", JsonDocument.Parse(document!).RootElement.GetProperty("full_diff").GetProperty("func_dic").GetString());

        info.gillrunType = GillrunImpType.CustomizeGillrun_QTCVFS;
        info.downloadConfigDic = new() { ["a"] = 5 };
        // The same info object is changed and handed in again. The second start has to compose
        // afresh, because a reused document would still show the empty table.
        mgr.InitUpdateMgr(info, false, StringInitType.Chinese);
        mgr.StartUpdateService();
        JsonElement doc = JsonDocument.Parse(document!).RootElement;
        // The table is compared as text, since func_dic is a string holding JSON; negative values
        // keep their sign.
        Assert.Equal("{\"open\":-12}", doc.GetProperty("full_diff").GetProperty("func_dic").GetString());
        Assert.Equal("{\"a\":5}", doc.GetProperty("download_config_dic").GetString());
    }
}
