/*
 * Covers how an update manager is created, started, refused and retried, and how the first-extract
 * address is built. Each GillrunMgrImp gets a maker function that returns a fake version manager,
 * so the tests can count the runs, read the start document and see whether the last run was ended.
 * The order of calls is InitUpdateMgr, then StartUpdateService, then DriveUpdateService to poll,
 * with Continue to retry after an error.
 */
using FolvikGame.Sdk.Gillrun;
using Quiet = FolvikGame.Tests.Sdk.GillrunUpdateDocumentTests.Quiet;
using Idle = FolvikGame.Tests.Sdk.GillrunUpdateDocumentTests.Idle;

namespace FolvikGame.Tests.Sdk;

/// <summary>The update manager's factory, its caller checks and the installed app's paths.</summary>
public class GillrunFactoryTests
{
    [Fact]
    public void The_factory_keeps_its_first_manager_and_refuses_a_missing_callback_or_data_object()
    {
        var factory = new GillrunFactory((_, _) => new Idle(), static () => 0f);
        Assert.Null(factory.GetGillrunMgr());
        // Either argument missing refuses the creation, and the check below shows that a refusal
        // leaves no manager behind.
        Assert.Null(factory.CreateGillrunMgr(null, new FixedPaths()));
        Assert.Null(factory.CreateGillrunMgr(new Quiet(), null));
        Assert.Null(factory.GetGillrunMgr());

        var first = new Quiet();
        GillrunMgrInterface? mgr = factory.CreateGillrunMgr(first, new FixedPaths());
        Assert.NotNull(mgr);
        // Different arguments do not replace the first manager or its callback; the later call
        // just gets the existing one.
        Assert.Same(mgr, factory.CreateGillrunMgr(new Quiet(), new FixedQtsPaths()));
        Assert.Same(mgr, factory.GetGillrunMgr());
        // A missing callback gets nothing, even with a manager made.
        Assert.Null(factory.CreateGillrunMgr(null, new FixedPaths()));
    }

    [Fact]
    public void A_manager_without_its_callback_does_not_start_and_its_queries_answer_nothing_before_a_run()
    {
        // Counts how often a version manager is made, to show that a refused start stops before
        // that step.
        int made = 0;
        var mgr = new GillrunMgrImp(new Quiet(), new FixedPaths(), (_, _) => { made++; return new Idle(); }, static () => 0f);
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource }, false, StringInitType.Chinese);
        uint stage = 7, file = 7;
        ulong total = 7, now = 7;
        Assert.False(mgr.GetProgressDetail(ref stage, ref file, ref total, ref now));
        // Changing a parameter before a run has to be harmless, as there is no version manager to
        // pass it to.
        mgr.DynamicAdjustGillrunSystemParameter(SystemParameterKey.MaxDownloadSpeed, "1024");

        mgr.SetCallBack(null);
        Assert.False(mgr.StartUpdateService());
        Assert.Equal(0, made);

        mgr.SetCallBack(new Quiet());
        // Restoring the callback is enough to start; the earlier InitUpdateMgr settings are still
        // in place.
        Assert.True(mgr.StartUpdateService());
        Assert.Equal(UpdateType.UpdateType_Source, mgr.GetCurrentUpdteType());
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_refused_start_has_already_ended_the_last_runs_manager()
    {
        var made = new List<Ending>();
        var mgr = new GillrunMgrImp(new Quiet(), new FixedPaths(), (_, _) => { var e = new Ending(); made.Add(e); return e; }, static () => 0f);
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource }, false, StringInitType.Chinese);
        Assert.True(mgr.StartUpdateService());

        // The null version address makes the second start fail.
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource, cdnVersionUrl = null }, false, StringInitType.Chinese);
        Assert.False(mgr.StartUpdateService());
        // One manager in the list means the refused start made none, and its Ended flag shows the
        // old one was closed anyway. After a refusal no run is left to drive.
        Assert.Single(made);
        Assert.True(made[0].Ended);
    }

    [Fact]
    public void A_failed_sub_patch_source_update_is_retried_as_one()
    {
        var documents = new List<string>();
        // The maker keeps each start document and returns a manager that fails when polled, so one
        // drive is enough to end the run.
        var mgr = new GillrunMgrImp(new Quiet(), new FixedQtsPaths(), (reports, doc) => { documents.Add(doc); return new FailingOnPoll(reports); }, static () => 0f);
        // The nested braces set a field on the qtsUpdateInfo object that UpdateInitInfo already
        // holds; they do not create a new one.
        mgr.InitUpdateMgr(new UpdateInitInfo { updateInitType = UpdateInitType.UpdateInitType_OnlySource, qtsUpdateInfo = { useGillrunQts = true } }, false, StringInitType.Chinese);
        Assert.True(mgr.StartUpdateService());
        // The poll reports the error before this call returns, so Continue has a failed run to
        // retry.
        mgr.DriveUpdateService();
        Assert.True(mgr.Continue());

        Assert.Equal(2, documents.Count);
        // The retry must ask for the sub-patch again; falling back to a plain source update would
        // drop this flag from the second document.
        Assert.All(documents, d => Assert.Contains("\"use_qts_gillrun\":true", d));
        Assert.Equal(UpdateType.UpdateType_Source, mgr.GetCurrentUpdteType());
    }

    private sealed class FailingOnPoll(FolvikGame.Platform.Update.IVexorVersionCallback reports) : FolvikGame.Platform.Update.IVexorVersionManager
    {
        /// <summary>
        /// The error is reported on the caller's thread during the poll, so the test needs no
        /// waiting.
        /// </summary>
        public void MgrPoll() => reports.OnError(94, 0x00200000u);

        public void MgrSetNextStage(bool goOn)
        {
        }

        public void MgrCancelUpdate()
        {
        }
    }

    private sealed class Ending : FolvikGame.Platform.Update.IVexorVersionManager
    {
        public bool Ended { get; private set; }

        public void MgrPoll()
        {
        }

        public void MgrSetNextStage(bool goOn)
        {
        }

        public void MgrCancelUpdate()
        {
        }

        /// <summary>
        /// FailingOnPoll compiles without this method, so the interface supplies a default body; it
        /// is overridden here to record the end of a run.
        /// </summary>
        public void DeleteCppVersionManager() => Ended = true;
    }

    /// <summary>
    /// An app package needs only its own path, while an obb address needs folder, version code and
    /// bundle name: "/obb", "470" and "game.card" give main.470.game.card.obb, or patch. for the
    /// patch file. Any missing part gives null, not a partial address. The last row shows that a
    /// missing apk path does not fall back to the obb.
    /// </summary>
    [Theory]
    [InlineData(true, true, "/app/base.apk", null, null, null, "apk:///app/base.apk?assets/first_source.png")]
    [InlineData(false, true, null, "/obb", "470", "game.card", "apk:///obb/main.470.game.card.obb?assets/first_source.png")]
    [InlineData(false, false, null, "/obb", "470", "game.card", "apk:///obb/patch.470.game.card.obb?assets/first_source.png")]
    [InlineData(false, true, null, "/obb", null, "game.card", null)]
    [InlineData(false, true, null, "/obb", "470", null, null)]
    [InlineData(false, true, null, null, "470", "game.card", null)]
    [InlineData(true, true, null, "/obb", "470", "game.card", null)]
    public void The_first_extract_address_is_built_from_the_known_paths_only(bool inApk, bool main, string? apk, string? obb, string? code, string? bundle, string? expected) =>
        Assert.Equal(expected, GillrunFunction.FirstExtractIfsPath(inApk, main, apk, obb, code, bundle));

    /// <summary>
    /// With no installed app the paths are null, and the address built from them is null for both
    /// the package and the obb form.
    /// </summary>
    [Fact]
    public void The_desktop_knows_none_of_the_installed_app_paths()
    {
        Assert.Null(GillrunFunction.GetCurrentVersionApkPath());
        Assert.Null(GillrunFunction.GetCurrentSDCardPath());
        Assert.Null(GillrunFunction.GetFirstExtractIfsPath(true, true));
        Assert.Null(GillrunFunction.GetFirstExtractIfsPath(false, false));
        Assert.Null(new GillrunIFSDataFactory().CreateGillrunDataMgr().GetIFSPath(true));
    }
}
