/*
 * Follows one fault from a hall component through the crash SDK to a report on disk. Listeners are
 * attached before CrashReporting.Start, then a component that throws is added to the hall and one
 * frame is run. Flush gets the report written, and a further frame delivers the upload's result to
 * the main thread.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.HallScreens;

public class HallCrashReportTests : HallFixture
{
    /// <summary>
    /// Throws on every update, with a token in its message so that the report can be checked for
    /// masking.
    /// </summary>
    private sealed class FailingBadge : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("seat lost, token=s3cret");
    }

    [Fact]
    public void A_fault_caught_in_a_hall_screen_becomes_a_report_with_the_engines_lines_before_it_whose_questions_are_answered_on_the_main_thread()
    {
        var crash = Loop.Root.Part<FenwyCrash>();
        var agent = Loop.Root.Part<RuptwatchAgent>();
        var asked = new List<(int Id, bool Main, bool Listed)>();
        var uploads = new List<(int Id, int Result, bool Main)>();
        // Heard before the app's own answers, which are the ones the SDK keeps.
        crash.Events.CrashBaseRetEvent += (id, _) =>
        {
            // Notes whether the current thread is registered as a callback thread during the
            // question; the list has to be empty again afterwards.
            asked.Add((id, MainThread.IsMainThread, agent.CallbackThreads.Contains(Environment.CurrentManagedThreadId)));
            return "";
        };
        crash.Events.CrashLogUploadRetEvent += (id, _, result) => uploads.Add((id, result, MainThread.IsMainThread));
        var native = new DesktopRuptwatch(Path.Combine(DataDir, CrashReporting.FolderName));
        CrashReporting.Start(Loop.Root, Loop, native);
        // The engine's lines go to the crash SDK too, so a report carries what came before the fault.
        EngineLog.Warning("the seat went away before the fault");
        var hall = EnterHall();
        hall.Owner.AddComponent<FailingBadge>();

        Step();
        // The report is written off the main thread, so the file can be read only after this.
        native.Flush();

        Assert.Equal([(1011, true, true), (1012, true, true)], asked);
        Assert.Empty(agent.CallbackThreads);
        Assert.Equal(1, agent.Reported);
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(native.Folder, "crash-*.txt")));
        Assert.Contains("name: System.InvalidOperationException\n", report);
        Assert.Contains("app: " + CrashReporting.AppId + "\n", report);
        // The version entry is cut out first because it stands between the label and the scene
        // name.
        Assert.Contains("scene: " + Loop.ActiveScene.Name, report.Replace("extra data: version=" + DeviceInfo.AppVersion + "; ", "", StringComparison.Ordinal));
        Assert.Contains("extras: where=OnUpdate of ", report);
        Assert.Contains("  log 2: the seat went away before the fault\n", report);
        Assert.Contains("extra message: caught in OnUpdate of ", report);
        Assert.Contains("token=******", report);
        Assert.DoesNotContain("s3cret", report);
        Assert.Equal(native.LastCrashUuid, crash.GetCrashUuid());
        // The upload's outcome comes from the SDK's writer and is heard on the main thread.
        Assert.Empty(uploads);
        // The result waits for the next frame, so the list is empty before it and holds one entry
        // after.
        Frame();
        Assert.Equal([(1014, 0, true)], uploads);
    }
}
