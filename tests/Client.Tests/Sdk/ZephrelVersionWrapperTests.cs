/*
 * Tests the older version-manager wrapper against the same library interface, with Engine as the
 * library and Heard as the game's callback. Packages are listed on the factory before
 * CreateVersionMgr, which hands them to the manager it makes or restarts. Reports travel from
 * Engine.MgrPoll through OnPoll to Heard, and on the way their stages, errors and records are
 * turned into the older types. The remaining tests pin the packed record and the answers given
 * when no manager was started.
 */
using FolvikGame.Platform.Update;
using Older = FolvikGame.Sdk.Gillrun.Zephrel;

namespace FolvikGame.Tests.Sdk;

/// <summary>The older generation of the version-manager wrapper: sub-packages, its eight callbacks and its record.</summary>
public class ZephrelVersionWrapperTests
{
    /// <summary>
    /// The first argument of AddPackageInfo is a number that becomes a flag: 1 reads back as true
    /// and 0 as false. Packages keep the order in which they were added.
    /// </summary>
    [Fact]
    public void A_new_manager_gets_the_listed_packages_and_a_second_start_resets_it_to_the_list()
    {
        var factory = new Older.VexorMobileVersion((r, _) => new Engine(r));
        factory.AddPackageInfo(1, 7, "1.0.1");
        factory.AddPackageInfo(0, 8, "1.0.2");
        var mgr = (Older.VersionMgr)factory.CreateVersionMgr(new Heard(), "{}")!;
        Assert.Equal([(true, 7ul, "1.0.1"), (false, 8ul, "1.0.2")], mgr.Native!.Packages);
        Assert.Equal(0, mgr.Native.ReInits);

        // Reset empties the factory's list but leaves its manager alone. The next CreateVersionMgr
        // returns that same manager, even with another configuration, and its packages are
        // replaced, not extended: only 9 remains, without 7 and 8. ReInits going from 0 to 1 marks
        // the restart.
        factory.Reset();
        factory.AddPackageInfo(1, 9, "2.0");
        Assert.Same(mgr, factory.CreateVersionMgr(new Heard(), "{\"other\":1}"));
        Assert.Equal([(true, 9ul, "2.0")], mgr.Native.Packages);
        Assert.Equal(1, mgr.Native.ReInits);
        mgr.MgrSetEnableP2p(true);
        Assert.True(mgr.Native.PeerDownload);
    }

    [Fact]
    public void The_delete_releases_the_manager_without_ending_its_work()
    {
        Engine? engine = null;
        var factory = new Older.VexorMobileVersion((r, _) => engine = new Engine(r));
        factory.CreateVersionMgr(new Heard(), "{}");
        factory.DeleteVersionMgr();
        // Engine would have added unit if its work had been ended first; the list shows that only
        // the delete arrived.
        Assert.Equal(["delete"], engine!.Ends);
    }

    /// <summary>
    /// Stage 95 arrives as VS_SourceDownload, and error 12 arrives twice, as the number and as its
    /// text. Heard has no method for the extract question, so the wrapper itself answers 1 and no
    /// line appears for it. A version report carries no sub-package data, which is why arraySize
    /// reads 0.
    /// </summary>
    [Fact]
    public void Errors_carry_their_text_id_and_the_extract_question_never_reaches_the_older_callbacks()
    {
        Engine? engine = null;
        var heard = new Heard();
        var mgr = new Older.VexorMobileVersion((r, _) => engine = new Engine(r)).CreateVersionMgr(heard, "{}")!;
        byte extract = 0;
        engine!.OnPoll = r =>
        {
            r.OnError(95, 12);
            extract = r.OnNoticeSourceExtract();
            r.OnNoticeNextAction(NOTICEACTIONTYPE.NoticeWholeUpdateCompletedType);
            r.OnGetNewVersionInfo(new VersionReport(1, 2, 3, 4, true, false, 10, 20));
        };
        Assert.True(mgr.MgrPoll());
        Assert.Equal(1, extract);
        Assert.Equal(["error VS_SourceDownload 12 12", "next NoticeWholeUpdateCompletedType", "version 1.2.3.4 need 0"], heard.Calls);
    }

    [Fact]
    public void The_older_record_keeps_the_sub_package_fields_after_the_shared_forty_bytes()
    {
        var info = new Older.VERSIONINFO(true, false, true, false, true,
            new APPVERSION(new PROGRAMMEVERSION(1, 2, 3), new DATAVERSION(4)), 5, 6,
            new APPVERSION(new PROGRAMMEVERSION(7, 8, 9), new DATAVERSION(10)), 0x1122334455667788, 3, 2);
        byte[] bytes = info.Pack();
        Assert.Equal(Older.VERSIONINFO.Size, bytes.Length);
        // The 64-bit field lies at 40 to 47, low byte first, so 0x88 opens it and 0x11 closes it.
        // The numbers 3 and 2 follow at 48 and 52.
        Assert.Equal((0x88, 0x11, 3, 2), (bytes[40], bytes[47], bytes[48], bytes[52]));
        Assert.Equal(info, Older.VERSIONINFO.Unpack(bytes));
        // Cut to 48 bytes, the record loses all three sub-package fields, even the one whose eight
        // bytes are still there: they are read together or left at zero. One byte less than the
        // shared forty gives null.
        Assert.Equal(info with { subidFilesizePtr = 0, arraySize = 0, patchStartIndex = 0 }, Older.VERSIONINFO.Unpack(bytes.AsSpan(0, 48)));
        Assert.Null(Older.VERSIONINFO.Unpack(bytes.AsSpan(0, 39)));
    }

    /// <summary>
    /// Nothing was started, so a listed package changes no answer: adding another is still refused,
    /// the last error is 1, and size keeps the 4 it came with.
    /// </summary>
    [Fact]
    public void Without_a_manager_the_older_wrapper_answers_the_defaults()
    {
        var mgr = new Older.VersionMgr((r, _) => null);
        ulong size = 4;
        mgr.Reset([new Older.PackageInfo(1, 1, "v")]);
        mgr.MgrDynamicAdjustGillrunSystemParameter(Older.SystemParameterKey.MaxDownloadSpeed, "100");
        Assert.Equal((false, false, 1u, false, false), (mgr.MgrPoll(), mgr.MgrAddPackageInfo(1, 1, "v"), mgr.MgrGetVersionMgrLastError(), mgr.MgrGetSubpatchNewVesion(1, "v", ref size), mgr.InstallApk("")));
        Assert.Equal(4ul, size);
    }

    /// <summary>
    /// Only these members are written, so the rest of the interface runs on its default bodies.
    /// </summary>
    private sealed class Engine(IVexorVersionCallback reports) : IVexorVersionManager
    {
        public List<string> Ends { get; } = new();

        public Action<IVexorVersionCallback>? OnPoll { get; set; }

        public void MgrPoll() => OnPoll?.Invoke(reports);

        public void MgrSetNextStage(bool goOn)
        {
        }

        public void MgrCancelUpdate()
        {
        }

        public bool MgrUnitVersionManager()
        {
            Ends.Add("unit");
            return true;
        }

        public void DeleteCppVersionManager() => Ends.Add("delete");
    }

    private sealed class Heard : Older.VexorMobileVersionCallBackInterface
    {
        public List<string> Calls { get; } = new();

        public byte OnGetNewVersionInfo(Older.VERSIONINFO info, string fileInfo)
        {
            var v = info.newAppVersion;
            Calls.Add($"version {v.programmeVersion.MajorVersion_Number}.{v.programmeVersion.MinorVersion_Number}.{v.programmeVersion.Revision_Number}.{v.dataVersion.DataVersion}{(info.isNeedUpdating ? " need" : "")} {info.arraySize}");
            return 1;
        }

        public void OnProgress(Older.VERSIONSTAGE stage, ulong totalSize, ulong nowSize) => Calls.Add($"progress {stage}");

        public void OnProgressDetail(Older.VERSIONSTAGE stage, int file_info, ulong totalSize, ulong nowSize) => Calls.Add($"detail {stage}");

        public void OnError(Older.VERSIONSTAGE stage, uint errorCode, string errorId) => Calls.Add($"error {stage} {errorCode} {errorId}");

        public void OnSuccess() => Calls.Add("success");

        public byte OnNoticeInstallApk(string path) => 1;

        public byte OnActionMsg(string msg) => 1;

        public byte OnNoticeNextAction(Older.NOTICEACTIONTYPE type)
        {
            Calls.Add("next " + type);
            return 0;
        }
    }
}
