/*
 * Checks the update manager together with its helpers: the speed counter, size texts, error
 * classification, script parsing and the version factory. The manager tests go through Started,
 * which gives GillrunMgrImp a HandDriven double as its version manager and a Recorder as its
 * caller. A test assigns Reports, DriveUpdateService polls the double, the double runs those
 * reports against the manager, and the manager's notices end up as strings in Calls or Notices.
 * The double runs a script once and then forgets it, so a test assigns Reports again before a
 * drive that should bring something new.
 */
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Tests.Sdk;

/// <summary>The update manager's texts, speed and classification, over a hand-driven version manager.</summary>
public class GillrunManagerTests
{
    [Theory]
    [InlineData(new uint[] { 100, 200, 300, 400, 500 }, 409u)]
    [InlineData(new uint[] { 100, 200, 300, 400, 500, 600 }, 509u)]
    [InlineData(new uint[] { 100, 200 }, 180u)]
    [InlineData(new uint[] { }, 0u)]
    public void The_speed_weighs_the_last_five_samples_towards_the_newest(uint[] samples, uint speed)
    {
        // The expected speeds fit weights of 1, 4, 9, 16 and 25 from oldest to newest. For 100 to
        // 500 that is (100 + 800 + 2700 + 6400 + 12500) / 55 = 409.09, cut to 409. A sixth sample
        // pushes the 100 out and gives 28000 / 55 = 509; two samples give 900 / 5 = 180.
        var counter = new GillrunSpeedCounter();
        counter.StartSpeedCounter();
        uint size = 0;
        foreach (uint s in samples)
        {
            // SetSize takes the running total, not the amount of one step, so the rows are summed
            // first. The counter works the steps out again as differences.
            size += s;
            counter.SetSize(size);
            counter.SpeedCounter(1f);
        }
        Assert.Equal(speed, counter.GetSpeed());
    }

    [Fact]
    public void A_new_stage_measures_its_first_sample_against_the_size_at_the_previous_sample()
    {
        var counter = new GillrunSpeedCounter();
        counter.StartSpeedCounter();
        counter.SetSize(1000);
        counter.SpeedCounter(1f);
        // The second start drops the sample of 1000 already taken but keeps 1000 as the size to
        // measure from.
        counter.StartSpeedCounter();
        counter.SetSize(1500);
        counter.SpeedCounter(0.5f);
        // Half a second completes no sample yet, so the speed reads 0. The second half completes
        // it as 1500 - 1000 = 500; a base set back to zero would have given 1500.
        Assert.Equal(0u, counter.GetSpeed());
        counter.SpeedCounter(0.5f);
        Assert.Equal(500u, counter.GetSpeed());
    }

    /// <summary>
    /// 1,048,575 bytes is one short of a mebibyte, so it stays in kilobytes and 1023.999 rounds up
    /// to 1024.00. A zero total gives dashes even though 5 bytes are reported as done.
    /// </summary>
    [Theory]
    [InlineData(3_145_728ul, 1_572_864ul, "[1.50MB/3.00MB]")]
    [InlineData(1_048_575ul, 524_288ul, "[512.00KB/1024.00KB]")]
    [InlineData(0ul, 5ul, "[-/-]")]
    public void Sizes_show_in_megabytes_from_one_mebibyte_up(ulong total, ulong now, string text) =>
        Assert.Equal(text, GillrunMgrImp.GetDownSizeShowString(total, now));

    /// <summary>
    /// The rows pack a module value at bit 20, further fields at bits 23 and 26, and the code in
    /// the low bits. Bits from 16 up are not treated alike: (2 &lt;&lt; 16) | 5 reports plain 5,
    /// while (1 &lt;&lt; 16) | 7 keeps the bit and reports 65543.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, 5, 0)]
    [InlineData((1 << 20) | (2 << 16) | 5, 1, 5)]
    [InlineData((1 << 20) | (1 << 16) | 7, 2, (1 << 16) | 7)]
    [InlineData((1 << 20) | (5 << 16) | 112, 3, 112)]
    [InlineData((6 << 20) | (5 << 16) | 9, 4, 9)]
    [InlineData((2 << 20) | 39, 3, 39)]
    [InlineData((4 << 20) | 40, 4, 40)]
    [InlineData((3 << 20) | (2 << 23) | (6 << 26), 7, 0)]
    [InlineData((3 << 20) | (2 << 23) | (2 << 26) | 22, 6, 22)]
    [InlineData((3 << 20) | (2 << 23) | (2 << 26) | 3, 1, 3)]
    [InlineData((3 << 20) | (2 << 23) | (5 << 26) | 4006, 8, 4006)]
    [InlineData((3 << 20) | (2 << 23) | (10 << 26) | 14, 8, 14)]
    [InlineData((3 << 20) | (0 << 23) | (1 << 26) | 47, 2, 47)]
    [InlineData((3 << 20) | (1 << 23) | (2 << 26) | 15, 5, 15)]
    [InlineData((5 << 20) | 1, 5, 1)]
    public void Error_codes_map_to_the_class_the_player_is_shown(int code, int errorType, int errorCode)
    {
        var info = new VexorMobileErrorCodeCheck().CheckVexorErrorCode(code);
        Assert.Equal((true, errorType, errorCode), (info.m_bCheckOk, info.m_nErrorType, info.m_nErrorCode));
    }

    [Fact]
    public void A_code_with_the_top_bit_set_gives_a_second_module_of_32_or_more()
    {
        var check = new VexorMobileErrorCodeCheck();
        // The second module is read from bit 26 up, so the top bit alone makes 32. The int is
        // negative here and a sign-extending shift would give -32, which this value tells apart.
        var info = check.CheckVexorErrorCode(unchecked((int)0x8000_0000u) | (3 << 20) | (2 << 23));
        Assert.Equal(32, info.m_nSecondModule);
        // The getter answers for the last code checked on this same instance, so it has to come
        // after CheckVexorErrorCode.
        Assert.Equal(32, check.GetSecondModuleType());
        Assert.Equal(new VexorMobileErrorCodeCheck.ErrorCodeInfo(false, 0, 0, 0, 0, 0, 0, 0), new VexorMobileErrorCodeCheck.ErrorCodeInfo(false));
        Assert.True(new VexorMobileErrorCodeCheck.ErrorCodeInfo(true).m_bCheckOk);
    }

    /// <summary>
    /// Stage 69 comes twice because its text changes with the update type. Stages 78 and 96 share
    /// the general "updating" text, and of these rows just 94 counts as downloading.
    /// </summary>
    [Theory]
    [InlineData(94, UpdateType.UpdateType_Source, "下载资源", true)]
    [InlineData(69, UpdateType.UpdateType_Source, "获取资源版本信息", false)]
    [InlineData(69, UpdateType.UpdateType_Program, "获取程序版本信息", false)]
    [InlineData(78, UpdateType.UpdateType_Source, "正在更新中", false)]
    [InlineData(96, UpdateType.UpdateType_Source, "正在更新中", false)]
    [InlineData(95, UpdateType.UpdateType_Source, "解压资源", false)]
    public void Stages_have_their_texts_and_downloading_flags(int stage, UpdateType updateType, string text, bool downloading)
    {
        Assert.Equal(text, GillrunTexts.Chinese.GetUpdateInfoString(stage, updateType, out bool d));
        Assert.Equal(downloading, d);
    }

    [Theory]
    [InlineData(StringInitType.Chinese, "下载资源 [1.50MB/3.00MB]", "网络错误，请确认网络状态后重试")]
    [InlineData(StringInitType.English, "Downloading Resources [1.50MB/3.00MB]", "Connection Error. Please Check your Internet Connection.")]
    public void The_chosen_language_gives_the_progress_and_error_texts(StringInitType language, string progress, string error)
    {
        var (mgr, native, cb) = Started(language);
        native.Reports = r =>
        {
            // The service reports the total first and the current size second, the reverse of the
            // order in OnUpdateProgressInfo. Swapped arguments would put the current size past the
            // total and lose the size part of the text.
            r.OnProgress(94, 3_145_728, 1_572_864);
            r.OnError(94, UpdateScript.ErrorCodeOf(1));
        };
        mgr.DriveUpdateService();
        Assert.Equal([$"progress {progress} True", $"error {error} 2 {UpdateScript.ErrorCodeOf(1)}"], cb.Calls);
    }

    [Fact]
    public void A_progress_with_no_total_or_a_size_past_it_passes_the_bare_text_and_starts_no_speed_count()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r =>
        {
            // Neither a zero total nor 11 out of 10 can be shown as a share, so the size part is
            // left out. The downloading flag stays True because it follows the stage, not the
            // sizes.
            r.OnProgress(94, 0, 0);
            r.OnProgress(94, 10, 11);
        };
        mgr.DriveUpdateService();
        Assert.Equal(["progress 下载资源 True", "progress 下载资源 True"], cb.Calls);
        Assert.False(mgr.speedCounter.doTimer);
    }

    [Fact]
    public void Success_and_an_error_in_one_poll_announce_success_first_and_then_the_error()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r =>
        {
            r.OnSuccess();
            r.OnError(94, UpdateScript.ErrorCodeOf(3));
        };
        mgr.DriveUpdateService();
        // Success does not end the handling of the poll: the error reported after it still reaches
        // the caller, here with the disk space text of class 3.
        Assert.Equal(["success", $"error 磁盘空间不足，请清理空间后重试 2 {UpdateScript.ErrorCodeOf(3)}"], cb.Calls);
    }

    [Fact]
    public void The_install_notice_comes_once_not_at_every_drive()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r => r.OnNoticeInstallApk("/data/pkg.apk");
        mgr.DriveUpdateService();
        native.Reports = null;
        // The double has already dropped its script, so these two drives stay silent only if the
        // manager has also forgotten the path it announced.
        mgr.DriveUpdateService();
        mgr.DriveUpdateService();
        Assert.Equal(["install /data/pkg.apk"], cb.Calls);
    }

    [Fact]
    public void Reports_after_a_stop_are_dropped_and_continue_without_a_wait_does_nothing()
    {
        var (mgr, native, cb) = Started();
        // With no question pending, Continue still answers true, so a caller cannot tell from the
        // result whether anything was waiting.
        Assert.True(mgr.Continue());
        native.Reports = r => r.OnProgress(94, 10, 5);
        // The progress report is still waiting in the double, which runs it only inside MgrPoll.
        // Should the stop poll once more, the report must not get through to the caller.
        mgr.StopUpdateService();
        Assert.True(native.Cancelled);
        Assert.Empty(cb.Calls);
    }

    /// <summary>
    /// Case and surrounding blanks are ignored, as " Forced " shows. A failure takes its class
    /// after the colon and its step after the @; with no step given it fails at Download.
    /// </summary>
    [Theory]
    [InlineData("none", UpdateScript.Kind.None, 0, UpdateStep.Download)]
    [InlineData("one", UpdateScript.Kind.One, 0, UpdateStep.Download)]
    [InlineData(" Forced ", UpdateScript.Kind.Forced, 0, UpdateStep.Download)]
    [InlineData("fail:3@extract", UpdateScript.Kind.Fail, 3, UpdateStep.Extract)]
    [InlineData("fail:8", UpdateScript.Kind.Fail, 8, UpdateStep.Download)]
    public void Update_scripts_read_from_the_option(string text, UpdateScript.Kind kind, int errorClass, UpdateStep step) =>
        Assert.Equal(new UpdateScript(kind, errorClass, step), UpdateScript.Parse(text));

    /// <summary>
    /// Null is the answer to bad input, not an exception. Classes run from 1 to 8, so 0, 9 and -1
    /// are refused, as is a step that is not known.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two")]
    [InlineData("fail:0")]
    [InlineData("fail:9")]
    [InlineData("fail:1@later")]
    [InlineData("fail:-1")]
    public void Unknown_scripts_are_refused(string text) => Assert.Null(UpdateScript.Parse(text));

    [Fact]
    public void Each_scripted_failure_code_classifies_to_its_own_class()
    {
        var check = new VexorMobileErrorCodeCheck();
        // ErrorCodeOf gives a uint while the check takes an int; unchecked keeps the bits when the
        // top one is set instead of throwing in a checked build.
        Assert.All(UpdateScript.FailClasses, c => Assert.Equal(c, check.CheckVexorErrorCode(unchecked((int)UpdateScript.ErrorCodeOf(c))).m_nErrorType));
    }

    /// <summary>
    /// Pairs the text the Recorder logs for a question with the call that asks it, so one theory
    /// covers the extract notice and both next-action types.
    /// </summary>
    public static TheoryData<string, Func<IVexorVersionCallback, byte>> ExtractQuestions => new()
    {
        { "extract?", r => r.OnNoticeSourceExtract() },
        { "next? NoticeReadyExtractType", r => r.OnNoticeNextAction(NOTICEACTIONTYPE.NoticeReadyExtractType) },
        { "next? NoticeWholeUpdateCompletedType", r => r.OnNoticeNextAction(NOTICEACTIONTYPE.NoticeWholeUpdateCompletedType) },
    };

    [Theory]
    [MemberData(nameof(ExtractQuestions))]
    public void An_extract_question_holds_the_drive_until_continue_lets_the_service_go_on(string asked, Func<IVexorVersionCallback, byte> question)
    {
        var (mgr, native, cb) = Started();
        // Starts at 9 so that the 0 expected below can only come from the callback.
        byte answer = 9;
        native.Reports = r => answer = question(r);
        mgr.DriveUpdateService();
        Assert.Equal(0, answer);
        // Assigned once for the two drives that follow. The double clears Reports after a poll, so
        // the progress seen after Continue proves that the held drive did not poll at all.
        native.Reports = r => r.OnProgress(94, 10, 5);
        mgr.DriveUpdateService();
        Assert.Equal([asked], cb.Calls);
        Assert.Empty(native.NextStages);
        Assert.True(mgr.Continue());
        Assert.Equal([true], native.NextStages);
        mgr.DriveUpdateService();
        Assert.Equal([asked, "progress 下载资源 [0.00KB/0.01KB] True"], cb.Calls);
    }

    [Fact]
    public void A_stop_during_an_extract_question_tells_the_service_not_to_go_on()
    {
        var (mgr, native, _) = Started();
        native.Reports = r => r.OnNoticeSourceExtract();
        mgr.DriveUpdateService();
        // A stop must still answer the open question, with false, so the service is not left
        // waiting for a next stage.
        mgr.StopUpdateService();
        Assert.Equal([false], native.NextStages);
    }

    [Fact]
    public void The_version_report_reaches_the_caller_whole_with_its_user_text()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r =>
        {
            r.OnGetNewVersionInfo(new VersionReport(1, 2, 3, 12, true, true, 500, 900, IsNormalVersion: false, IsGrayVersion: true, CanPreUpdate: true, FileInfo: "f.pak"));
            // Comes after the version report in the same poll, yet its text is inside the version
            // info and a single version call is logged. The manager therefore announces the
            // version only once both have arrived.
            r.OnActionMsg("{\"on_get_new_version\":1}");
        };
        mgr.DriveUpdateService();
        var v = cb.Version!.Value;
        Assert.Equal(("1.2.3.12", 500ul, 900ul, true, UpdateType.UpdateType_Source, false), (v.versionStr, v.needDownloadSize, v.totalDownloadSize, v.isForce, v.updateType, v.isCurrentNewest));
        Assert.Equal((false, false, true, false, true, "f.pak"), (v.isNormalVersion, v.isAuditVersion, v.isGrayVersion, v.canGrayUpdate, v.canPreUpdate, v.fileInfoStr));
        Assert.Equal("{\"on_get_new_version\":1}", v.userDefineStr);
        Assert.Equal("1.2.3.12", mgr.mNewVersionStr);
        Assert.Equal(["version 1.2.3.12"], cb.Calls);
    }

    [Theory]
    [InlineData("{\"on_get_version_download_size\":5}", "action {\"on_get_version_download_size\":5}")]
    [InlineData("{\"first_extract\":\"success\"}", "first extract")]
    [InlineData("predownload done", "action predownload done")]
    [InlineData("{\"on_get_new_version\":2}", null)]
    [InlineData("anything else", null)]
    public void Action_messages_go_where_their_content_says(string msg, string? heard)
    {
        var (mgr, native, cb) = Started();
        // Starts at 0 so that the 1 expected for each message, passed on or not, must come from
        // the callback.
        byte answer = 0;
        native.Reports = r => answer = r.OnActionMsg(msg);
        mgr.DriveUpdateService();
        Assert.Equal(1, answer);
        Assert.Equal(heard is null ? [] : [heard], cb.Calls);
    }

    /// <summary>
    /// Looks at Notices for messages of the kinds used above: what went to Calls, or belongs to a
    /// version report, must not turn up a second time as configuration.
    /// </summary>
    [Theory]
    [InlineData("anything else", "config anything else")]
    [InlineData("{\"on_get_new_version\":2}", null)]
    [InlineData("predownload done", null)]
    [InlineData("{\"first_extract\":\"success\"}", null)]
    public void Action_messages_of_no_known_kind_reach_the_caller_as_server_configuration(string msg, string? notice)
    {
        var (mgr, native, cb) = Started();
        native.Reports = r => r.OnActionMsg(msg);
        mgr.DriveUpdateService();
        Assert.Equal(notice is null ? [] : [notice], cb.Notices);
    }

    [Fact]
    public void A_source_update_tells_its_new_version_before_its_success()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r => r.OnGetNewVersionInfo(new VersionReport(1, 0, 3, 12, true, false, 10, 20));
        mgr.DriveUpdateService();
        mgr.Continue();
        native.Reports = r => r.OnSuccess();
        mgr.DriveUpdateService();
        // The "before 0" is the number of successes logged when the notice came, which is how the
        // order is proved across two separate lists.
        Assert.Equal(["source 1.0.3.12 before 0"], cb.Notices);
        Assert.Equal(["version 1.0.3.12", "success"], cb.Calls);
    }

    [Fact]
    public void A_detailed_progress_passes_the_file_number_for_the_text()
    {
        var (mgr, native, cb) = Started();
        native.Reports = r => r.OnProgressDetail(94, 17, 2048, 1024);
        mgr.DriveUpdateService();
        // The text is the bare file number 17, with neither stage text nor sizes. Valid sizes
        // still start the speed count.
        Assert.Equal(["progress 17 True"], cb.Calls);
        Assert.True(mgr.speedCounter.doTimer);
    }

    [Theory]
    [InlineData("error")]
    [InlineData("success")]
    [InlineData("stop")]
    public void However_an_update_ends_its_manager_is_ended_and_released_once(string how)
    {
        var (mgr, native, _) = Started();
        native.Reports = how switch
        {
            "error" => r => r.OnError(94, UpdateScript.ErrorCodeOf(1)),
            "success" => r => r.OnSuccess(),
            _ => null,
        };
        mgr.DriveUpdateService();
        // Stop is called in all three cases, so after an error or a success it meets a manager
        // already released and must not end it again.
        mgr.StopUpdateService();
        Assert.Equal(["unit", "delete"], native.Ends);
    }

    [Fact]
    public void The_version_factory_makes_one_manager_until_it_is_released()
    {
        int made = 0;
        // The counter makes the second real creation fail. The repeated CreateVersionMgr below
        // must not run this delegate, or it would use up the null meant for the creation after the
        // release.
        var factory = new VexorMobileVersion((r, _) => made++ == 1 ? null : new HandDriven(r));
        var first = factory.CreateVersionMgr(null!, "{}");
        Assert.Same(first, factory.CreateVersionMgr(null!, "{\"other\":1}"));
        Assert.Equal(0u, factory.GetLastErr());
        var engine = (HandDriven)((VersionMgr)first!).Native!.Engine!;
        factory.DeleteVersionMgr();
        Assert.Equal(["unit", "delete"], engine.Ends);
        Assert.Null(factory.CreateVersionMgr(null!, "{}"));
        Assert.Equal(1u, factory.GetLastErr());
        // Nothing is held at this point, since the last creation failed; the call has to pass
        // without throwing.
        factory.DeleteVersionMgr();
    }

    /// <summary>
    /// Initialises before starting, as the manager needs its init type to pick a routine. The
    /// double is made by the delegate during StartUpdateService, so native may be read only after
    /// the start is asserted.
    /// </summary>
    private static (GillrunMgrImp, HandDriven, Recorder) Started(StringInitType language = StringInitType.Chinese)
    {
        var cb = new Recorder();
        HandDriven? native = null;
        var mgr = new GillrunMgrImp(cb, new FixedPaths(), (r, _) => native = new HandDriven(r), static () => 0.025f);
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource }, false, language);
        Assert.True(mgr.StartUpdateService());
        return (mgr, native!, cb);
    }

    private sealed class HandDriven(IVexorVersionCallback reports) : IVexorVersionManager
    {
        public Action<IVexorVersionCallback>? Reports { get; set; }

        public bool Cancelled { get; private set; }

        public void MgrPoll()
        {
            // The script is cleared after it has run, so one assigned from within a report would
            // be lost.
            Reports?.Invoke(reports);
            Reports = null;
        }

        public List<bool> NextStages { get; } = new();

        public void MgrSetNextStage(bool goOn) => NextStages.Add(goOn);

        public void MgrCancelUpdate() => Cancelled = true;

        public List<string> Ends { get; } = new();

        /// <summary>
        /// Logs its name so that tests can check both the count and the order: "unit" has to come
        /// before "delete".
        /// </summary>
        public bool MgrUnitVersionManager()
        {
            Ends.Add("unit");
            return true;
        }

        public void DeleteCppVersionManager() => Ends.Add("delete");
    }

    /// <summary>
    /// Turns each callback into one string, so a single list comparison checks content, order and
    /// number of calls.
    /// </summary>
    private sealed class Recorder : GillrunCallBackInterface
    {
        public List<string> Calls { get; } = new();

        public void OnNoticeNewVersionInfo(string versionStr) => Calls.Add("version " + versionStr);

        /// <summary>
        /// Stage and raw sizes are not logged, so a test sees them only as far as they shape the
        /// text.
        /// </summary>
        public void OnUpdateProgressInfo(int stage, string msg, ulong nowSize, ulong totalSize, bool isDownloading) => Calls.Add($"progress {msg} {isDownloading}");

        public void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode) => Calls.Add($"error {msg} {(int)msgBoxType} {errorCode}");

        public void OnNoticeUpdateSuccess() => Calls.Add("success");

        public void OnNoticeInstallApk(string path) => Calls.Add("install " + path);

        public NewVersionInfo? Version { get; private set; }

        /// <summary>
        /// Keeps the whole info for field checks and logs through the string overload, so one
        /// announcement makes one entry in Calls.
        /// </summary>
        public void OnNoticeNewVersionInfo(NewVersionInfo info)
        {
            Version = info;
            OnNoticeNewVersionInfo(info.versionStr);
        }

        public void OnActionMsgArrive(string msg) => Calls.Add("action " + msg);

        public void OnNoticeFirstExtractSuccess() => Calls.Add("first extract");

        // Kept apart from Calls: the notices other tests do not expect.
        public List<string> Notices { get; } = new();

        public void OnNoticeChangeSourceVersion(string version) => Notices.Add("source " + version + " before " + Calls.Count(c => c == "success"));

        public void OnNoticeServerCfgInfo(string config) => Notices.Add("config " + config);

        public byte OnNoticeSourceExtract()
        {
            Calls.Add("extract?");
            return 0;
        }

        public byte OnNoticeNextAction(NOTICEACTIONTYPE type)
        {
            Calls.Add("next? " + type);
            return 0;
        }
    }
}
