/*
 * Tests the version-manager wrapper from both of its sides, with no real update library
 * underneath. Engine plays the library: it notes shutdown and settings calls, and its MgrPoll runs
 * OnPoll against the callback it was built with. Heard plays the game: it writes down the notices
 * it receives as lines of text, with the thread each came on. A test either makes a manager
 * through VexorMobileVersion or builds the callback record directly, then compares those lists
 * with the expected text and order.
 */
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Tests.Sdk;

/// <summary>The version-manager wrapper over the update library: records, callbacks, failures and the no-manager answers.</summary>
public class VexorVersionWrapperTests
{
    /// <summary>
    /// The bytes within each wide number differ from one another, so a wrong byte order or a
    /// shifted field shows in the packed form. The data version 0x0405 is 1029 in decimal, the last
    /// part of the version text 1.2.3.1029 expected further down.
    /// </summary>
    private static readonly VERSIONINFO Sample = new(
        true, true, false, true, false,
        new APPVERSION(new PROGRAMMEVERSION(1, 2, 3), new DATAVERSION(0x0405)),
        0x1122334455667788, 0x0102030405060708,
        new APPVERSION(new PROGRAMMEVERSION(9, 8, 7), new DATAVERSION(6)),
        false, true, true);

    /// <summary>
    /// Five flags fill offsets 0 to 4, byte 5 is a gap, and the first version starts at 6 in 16-bit
    /// parts: 1, 2, 3 at 6, 8, 10, then 0x0405 at 12, low byte first, so 12 holds 5 and 13 holds 4.
    /// The 64-bit numbers start at 16 and 24, the second version at 32, and the last three flags at
    /// 40 to 42.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(8, 2)]
    [InlineData(10, 3)]
    [InlineData(12, 5)]
    [InlineData(13, 4)]
    [InlineData(16, 0x88)]
    [InlineData(23, 0x11)]
    [InlineData(24, 0x08)]
    [InlineData(31, 0x01)]
    [InlineData(32, 9)]
    [InlineData(34, 8)]
    [InlineData(36, 7)]
    [InlineData(38, 6)]
    [InlineData(40, 0)]
    [InlineData(41, 1)]
    [InlineData(42, 1)]
    [InlineData(47, 0)]
    public void The_new_version_record_lies_at_the_library_offsets(int offset, int value)
    {
        byte[] bytes = Sample.Pack();
        Assert.Equal(VERSIONINFO.Size, bytes.Length);
        Assert.Equal(value, bytes[offset]);
        // The round trip also covers the bytes that the rows above do not probe.
        Assert.Equal(Sample, VERSIONINFO.Unpack(bytes));
    }

    /// <summary>
    /// A report one byte under the full size is answered with 0 and reaches nobody, as the single
    /// line in Calls shows. The full-size one goes through, and the 1 it returns is Heard's default
    /// Answer.
    /// </summary>
    [Fact]
    public void A_short_record_is_no_report()
    {
        var heard = new Heard();
        var callback = new VexorMobileVersionCallBack(heard);
        // mCallBack is nullable and is read only after this call has made the record.
        callback.CreateCppVersionInfoCallBack();
        var record = callback.mCallBack!;
        Assert.Equal(0, record.OnGetNewVersionInfo(record.UserData, new byte[VERSIONINFO.Size - 1], "f"));
        Assert.Equal(1, record.OnGetNewVersionInfo(record.UserData, Sample.Pack(), "f"));
        Assert.Equal(["version 1.2.3.1029 f gray"], heard.Calls);
    }

    /// <summary>
    /// Each row holds a label, one call on the native record and the line Heard must write. User
    /// data is the first argument except in OnNoticeNextAction, where the type leads; there the
    /// number 2 must arrive as NoticeWholeUpdateCompletedType.
    /// </summary>
    public static TheoryData<string, Action<VexorVersionCallbackRecord>, string> NativeCalls => new()
    {
        { "progress", r => r.OnProgress(r.UserData, 94, 10, 4), "progress 94 10 4" },
        { "detail", r => r.OnProgressDetail(r.UserData, 94, 3, 10, 4), "detail 94 3 10 4" },
        { "error", r => r.OnError(r.UserData, 95, 7), "error 95 7" },
        { "success", r => r.OnSuccess(r.UserData), "success" },
        { "install", r => r.OnNoticeInstallApk(r.UserData, "/p.apk"), "install /p.apk" },
        { "action", r => r.OnActionMsg(r.UserData, "m"), "action m" },
        { "extract", r => r.OnNoticeSourceExtract(r.UserData), "extract" },
        { "next", r => r.OnNoticeNextAction(2, r.UserData), "next NoticeWholeUpdateCompletedType" },
    };

    [Theory]
    [MemberData(nameof(NativeCalls))]
    public void Each_native_callback_reaches_the_implementation_with_its_arguments(string name, Action<VexorVersionCallbackRecord> call, string heard)
    {
        var target = new Heard();
        var callback = new VexorMobileVersionCallBack(target);
        callback.CreateCppVersionInfoCallBack();
        call(callback.mCallBack!);
        // The label takes no part in the outcome; it only tells the rows apart.
        Assert.True(name.Length > 0);
        Assert.Equal([heard], target.Calls);
    }

    [Fact]
    public void A_refused_configuration_keeps_the_error_and_the_delete_still_ends_everything()
    {
        Engine? engine = null;
        var factory = new VexorMobileVersion((r, config) => config == "{}" ? engine = new Engine(r) : null);
        Assert.NotNull(factory.CreateVersionMgr(new Heard(), "{}"));
        factory.DeleteVersionMgr();
        // The order matters: the manager's work is ended first, and only then is the manager
        // deleted.
        Assert.Equal(["unit", "delete"], engine!.Ends);

        IVexorVersionCallback? given = null;
        var refusing = new VexorMobileVersion((r, _) =>
        {
            // The library receives the callback before it refuses, so the test can keep it and
            // report through it later.
            given = r;
            return null;
        });
        var heard = new Heard();
        // A refusal gives the caller null, not an exception; the reason is then read from the
        // factory.
        Assert.Null(refusing.CreateVersionMgr(heard, "{\"bad\":1}"));
        Assert.Equal(VexorNativeVersionManager.ConfigRefused, refusing.GetLastErr());
        // The refused manager stays in its factory until the delete: a second call hands it back, unstarted.
        var held = Assert.IsType<VersionMgr>(refusing.CreateVersionMgr(heard, "{}"));
        Assert.Null(held.Native!.Engine);
        // The callback stays connected after the refusal, up to the delete: this report is heard,
        // while the same call after DeleteVersionMgr is dropped without an exception. So Calls
        // holds success once, not twice.
        given!.OnSuccess();
        refusing.DeleteVersionMgr();
        given.OnSuccess();
        Assert.Equal(["success"], heard.Calls);
    }

    /// <summary>
    /// The wrapper's MgrPoll leads to Engine.MgrPoll, which runs OnPoll. Each report must reach
    /// Heard before the call returns, because its answer, 7, comes back from that same call; a
    /// queue emptied later could not give it.
    /// </summary>
    [Fact]
    public void Reports_arrive_during_the_poll_on_the_polling_thread_and_through_the_record_layout()
    {
        Engine? engine = null;
        var heard = new Heard();
        var factory = new VexorMobileVersion((r, _) => engine = new Engine(r));
        var mgr = factory.CreateVersionMgr(heard, "{}")!;
        var answers = new List<byte>();
        heard.Answer = 7;
        // This can be set only now, since the engine is made inside CreateVersionMgr.
        engine!.OnPoll = r =>
        {
            answers.Add(r.OnGetNewVersionInfo(Sample.ToReport("res.pak")));
            r.OnNoticeNextAction(NOTICEACTIONTYPE.NoticeExtractCompletedType);
            answers.Add(r.OnNoticeInstallApk("a.apk"));
        };
        // Making the manager reports nothing by itself.
        Assert.Empty(heard.Calls);
        Assert.True(mgr.MgrPoll());
        Assert.Equal(["version 1.2.3.1029 res.pak gray", "next NoticeExtractCompletedType", "install a.apk"], heard.Calls);
        // The receiver's own answers reach the service unchanged.
        Assert.Equal([7, 7], answers);
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], heard.Threads);
        factory.DeleteVersionMgr();
    }

    /// <summary>
    /// The manager is built directly and never started, so the engine function given here plays no
    /// part. The answers are the wrapper's own: false or zero, except for the last error, which is
    /// 1 where Engine would have said 0. The ref arguments start at 5 to 9 so that an overwritten
    /// one would show.
    /// </summary>
    [Fact]
    public void Without_a_manager_every_operation_answers_the_library_default_and_leaves_its_outs()
    {
        var mgr = new VersionMgr((r, _) => new Engine(r));
        uint stage = 5, file = 6;
        ulong total = 7, now = 8, size = 9;
        Assert.False(mgr.MgrGetProgressDetail(ref stage, ref file, ref total, ref now));
        Assert.False(mgr.MgrGetSubpatchNewVesion(1, "1.0", ref size));
        Assert.Equal((5u, 6u, 7ul, 8ul, 9ul), (stage, file, total, now, size));
        Assert.Equal((false, false, false, false, (short)0, 1u, 0ul, 0u), (mgr.MgrPoll(), mgr.MgrSetNextStage(true), mgr.MgrCheckAppUpdate(), mgr.MgrUnitVersionManager(),
            mgr.MgrGetCurDataVersion(), mgr.MgrGetVersionMgrLastError(), mgr.MgrGetMemorySize(), mgr.MgrGetActionDownloadSpeed()));
        // These return nothing; the test asks only that they do not throw with no library behind
        // them.
        mgr.MgrCancelUpdate();
        mgr.MgrSetIOSBGDownloadAttribute(true, true, 30, 3);
        mgr.MgrDynamicAdjustGillrunSystemParameter(3, 2, "10"u8.ToArray());
        mgr.DeleteCppVersionManager();
    }

    [Fact]
    public void With_a_manager_the_details_and_parameters_reach_the_library()
    {
        Engine? engine = null;
        var factory = new VexorMobileVersion((r, _) => engine = new Engine(r));
        var mgr = factory.CreateVersionMgr(new Heard(), "{}")!;
        uint stage = 0, file = 0;
        ulong total = 0, now = 0;
        Assert.True(mgr.MgrGetProgressDetail(ref stage, ref file, ref total, ref now));
        Assert.Equal((94u, 2u, 100ul, 40ul), (stage, file, total, now));
        // The size 2 counts the bytes of the text 10, and Engine decodes just that many.
        mgr.MgrDynamicAdjustGillrunSystemParameter(3, 2, "10"u8.ToArray());
        mgr.MgrSetIOSBGDownloadAttribute(true, false, 30, 3);
        Assert.Equal(["param 3 10", "bg True False 30 3"], engine!.Settings);
        factory.DeleteVersionMgr();
    }

    [Theory]
    [InlineData("")]
    [InlineData("missing.apk")]
    public void The_desktop_installs_no_package(string path) =>
        Assert.False(new VersionMgr((r, _) => null).InstallApk(path));

    private sealed class Engine(IVexorVersionCallback reports) : IVexorVersionManager
    {
        public List<string> Ends { get; } = new();

        public List<string> Settings { get; } = new();

        public Action<IVexorVersionCallback>? OnPoll { get; set; }

        public uint Error { get; set; }

        public void MgrPoll() => OnPoll?.Invoke(reports);

        public void MgrSetNextStage(bool goOn)
        {
        }

        public void MgrCancelUpdate()
        {
        }

        public uint MgrGetVersionMgrLastError() => Error;

        public bool MgrUnitVersionManager()
        {
            Ends.Add("unit");
            return true;
        }

        public void DeleteCppVersionManager() => Ends.Add("delete");

        /// <summary>
        /// The figures differ from the zeros the test passes in, which proves that all four refs
        /// are written back through the wrapper.
        /// </summary>
        public bool MgrGetProgressDetail(ref uint curStage, ref uint fileInfo, ref ulong totalSize, ref ulong nowSize)
        {
            (curStage, fileInfo, totalSize, nowSize) = (94, 2, 100, 40);
            return true;
        }

        public void MgrSetIOSBGDownloadAttribute(bool enableCellularAccess, bool enableResumeData, uint sessionTimeout, uint retry) =>
            Settings.Add($"bg {enableCellularAccess} {enableResumeData} {sessionTimeout} {retry}");

        public void MgrDynamicAdjustGillrunSystemParameter(int key, uint bufferSize, byte[] configBuffer) =>
            Settings.Add($"param {key} {System.Text.Encoding.UTF8.GetString(configBuffer, 0, (int)bufferSize)}");
    }

    private sealed class Heard : IVexorVersionCallback
    {
        public List<string> Calls { get; } = new();

        public List<int> Threads { get; } = new();

        /// <summary>
        /// Every notice passes through here, so Calls and Threads stay equal in length and share
        /// their indexes.
        /// </summary>
        private void Add(string call)
        {
            Calls.Add(call);
            Threads.Add(Environment.CurrentManagedThreadId);
        }

        /// <summary>What the version and install notices answer the service.</summary>
        public byte Answer { get; set; } = 1;

        public byte OnGetNewVersionInfo(VersionReport report)
        {
            Add($"version {report.Major}.{report.Minor}.{report.Revision}.{report.DataVersion} {report.FileInfo}{(report.IsGrayVersion ? " gray" : "")}");
            return Answer;
        }

        public void OnProgress(int stage, ulong totalSize, ulong nowSize) => Add($"progress {stage} {totalSize} {nowSize}");

        public void OnProgressDetail(int stage, int fileInfo, ulong totalSize, ulong nowSize) => Add($"detail {stage} {fileInfo} {totalSize} {nowSize}");

        public void OnError(int stage, uint errorCode) => Add($"error {stage} {errorCode}");

        public void OnSuccess() => Add("success");

        public byte OnNoticeInstallApk(string path)
        {
            Add("install " + path);
            return Answer;
        }

        /// <summary>
        /// This notice and the next-action one answer 0, and the action message answers 1, whatever
        /// Answer holds.
        /// </summary>
        public byte OnNoticeSourceExtract()
        {
            Add("extract");
            return 0;
        }

        public byte OnNoticeNextAction(NOTICEACTIONTYPE type)
        {
            Add("next " + type);
            return 0;
        }

        public byte OnActionMsg(string msg)
        {
            Add("action " + msg);
            return 1;
        }
    }
}
