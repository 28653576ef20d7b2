/*
 * Checks who may own a data folder. DataFolderLock.Take is tried on free, held and unusable
 * folders, against this process and against a separate flock process, and the state and problem it
 * reports are compared. The last two tests go through AppHost.Run with a stubbed window, to see
 * that a refused folder ends the run before set-up and that a run keeps its folder until its
 * finishing work is done. Locks have to be disposed in time, since one still held turns the next
 * take of the same folder into HeldElsewhere.
 */
using System.Diagnostics;
using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

public class DataFolderLockTests : EngineTestBase
{
    // A process of its own holding the folder's lock file as a client would: an exclusive whole-file lock.
    private static Process HoldInOtherProcess(string lockFile)
    {
        // With -o the flock process keeps the lock to itself and sleep does not inherit it. The
        // sixty seconds bound how long a holder left behind could block the folder.
        var p = Process.Start(new ProcessStartInfo("flock", ["-o", "-x", lockFile, "sleep", "60"]) { UseShellExecute = false })!;
        // The lock is taken before sleep starts; wait until this process sees it held.
        for (int i = 0; i < 400; i++)
        {
            using DataFolderLock probe = DataFolderLock.Take(Path.GetDirectoryName(lockFile)!);
            // A probe that came before flock owns the folder itself and lets go at the end of its
            // turn, so the waiting flock can get the lock before a later probe.
            if (probe.State == DataFolderLockState.HeldElsewhere)
                return p;
            Thread.Sleep(5);
        }
        // Killed before the throw, as the caller gets no Process to dispose or stop.
        p.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the other process never held the lock");
    }

    [Fact]
    public void A_held_folder_is_refused_untouched_and_taken_again_once_let_go()
    {
        using (DataFolderLock first = DataFolderLock.Take(DataDir))
        {
            Assert.Equal(DataFolderLockState.Owned, first.State);
            // Kept to show later that the refused take did not write to the lock file.
            DateTime written = File.GetLastWriteTimeUtc(first.Path);

            using DataFolderLock second = DataFolderLock.Take(DataDir);

            Assert.Equal(DataFolderLockState.HeldElsewhere, second.State);
            // The lock file is the only entry and stays zero bytes long, so the refused take left
            // nothing of its own behind.
            Assert.Equal([DataFolderLock.FileName], Directory.EnumerateFileSystemEntries(DataDir).Select(Path.GetFileName));
            Assert.Equal(0, new FileInfo(first.Path).Length);
            Assert.Equal(written, File.GetLastWriteTimeUtc(first.Path));
        }
        using DataFolderLock again = DataFolderLock.Take(DataDir);
        Assert.Equal(DataFolderLockState.Owned, again.State);
    }

    [Fact]
    public void Another_process_holding_the_folder_refuses_it_and_a_killed_one_leaves_nothing_that_blocks()
    {
        string file = Path.Combine(DataDir, DataFolderLock.FileName);
        using Process other = HoldInOtherProcess(file);

        using (DataFolderLock refused = DataFolderLock.Take(DataDir))
            Assert.Equal(DataFolderLockState.HeldElsewhere, refused.State);

        other.Kill(entireProcessTree: true);
        // Kill only asks for the end; the system drops the lock when the process is gone, so the
        // next take has to wait for that.
        other.WaitForExit();
        // The file outlives its holder: ownership lies in the lock on it, not in its being there.
        Assert.True(File.Exists(file));
        using DataFolderLock taken = DataFolderLock.Take(DataDir);
        Assert.Equal(DataFolderLockState.Owned, taken.State);
    }

    [Fact]
    public void Distinct_folders_are_owned_side_by_side()
    {
        // ToArray takes all eight locks before the first check, so they are held together. The
        // client folders do not exist yet; Take has to create them.
        var locks = Enumerable.Range(0, 8).Select(i => DataFolderLock.Take(Path.Combine(Root, "client" + i))).ToArray();
        Assert.All(locks, l => Assert.Equal(DataFolderLockState.Owned, l.State));
        foreach (DataFolderLock l in locks)
            l.Dispose();
    }

    // what stands in the lock file's or the folder's place -> why the folder cannot be owned, found without waiting
    [Theory]
    [InlineData("folder", DataFolderProblem.LockFileUnusable)]
    [InlineData("pipe", DataFolderProblem.LockFileUnusable)]
    [InlineData("data folder is a file", DataFolderProblem.NotAFolder)]
    [InlineData("data folder is a device", DataFolderProblem.NotAFolder)]
    [InlineData("data folder inside a file", DataFolderProblem.CannotCreate)]
    [InlineData("path too long", DataFolderProblem.PathTooLong)]
    public void A_lock_that_cannot_be_made_is_unavailable_with_its_problem_and_never_waits(string kind, DataFolderProblem problem)
    {
        string folder = DataDir;
        switch (kind)
        {
            case "folder":
                // A directory under the lock file's name cannot be opened as a file.
                Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
                break;
            case "pipe":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", Path.Combine(folder, DataFolderLock.FileName)) { UseShellExecute = false })!)
                    p.WaitForExit();
                break;
            case "data folder is a file":
                folder = Path.Combine(Root, "plain");
                File.WriteAllText(folder, "x");
                break;
            case "data folder is a device":
                // This path exists but is no directory.
                folder = "/dev/null";
                break;
            case "data folder inside a file":
                File.WriteAllText(Path.Combine(Root, "plain"), "x");
                // The parent is a plain file, so no directory can be made beneath it.
                folder = Path.Combine(Root, "plain", "data");
                break;
            case "path too long":
                // The last name alone is MaxFolderPath long, so with Root before it the path is
                // over the limit.
                folder = Path.Combine(Root, new string('d', DataFolderLock.MaxFolderPath));
                break;
        }
        DataFolderLock? taken = null;
        // On a thread of its own, a take that hangs fails the join after ten seconds instead of
        // stalling the test run; as a background thread it does not keep the process alive either.
        var thread = new Thread(() => taken = DataFolderLock.Take(folder)) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "taking the lock waited");
        using DataFolderLock l = taken!;
        Assert.Equal((DataFolderLockState.Unavailable, problem), (l.State, l.Kind));
        Assert.NotNull(l.Problem);
    }

    private sealed class StillInput : IInputSource
    {
        public string Clipboard { get; set; } = string.Empty;

        public void Poll(InputSnapshot state)
        {
        }
    }

    /// <summary>
    /// Opens no real window: it hands out the test's own CaptureGraphics, so the texts a run draws
    /// can be read afterwards. It has no audio and is never minimised.
    /// </summary>
    private sealed class WindowBackend(CaptureGraphics graphics) : IHostBackend
    {
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => graphics;

        public IInputSource CreateInput() => new StillInput();

        public IAudioBackend? OpenAudio() => null;

        public bool IsMinimised => false;
    }

    [Fact]
    public void A_start_on_a_folder_that_cannot_be_owned_shows_why_in_its_window_sets_nothing_up_and_ends_with_its_code()
    {
        string folder = Path.Combine(Root, "plain");
        File.WriteAllText(folder, "x");
        var graphics = new CaptureGraphics();
        bool setUp = false;

        // The set-up callback only raises a flag, and the last argument builds the message from
        // the refusal, so the drawn texts show that the problem's kind got through to the window.
        int code = AppHost.Run(new GameLoop(new SystemClock()), new LaunchOptions { Frames = 2, DataDir = folder }, "refused", new WindowBackend(graphics),
            _ => setUp = true, "held", refused => "cannot be used\n" + refused.Kind);

        Assert.Equal(AppHost.FolderUnusableExitCode, code);
        Assert.False(setUp);
        Assert.Contains("cannot be used", graphics.Texts);
        Assert.Contains(nameof(DataFolderProblem.NotAFolder), graphics.Texts);
        // The file in the folder's place keeps its content.
        Assert.Equal("x", File.ReadAllText(folder));
    }

    // What the app ends in the folder comes while the run still holds it; one that fails is logged and the run ends as it would.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_apps_finishing_work_runs_while_the_folder_is_still_held(bool fails)
    {
        string folder = Path.Combine(Root, "run");
        DataFolderLockState? whileFinishing = null;
        var lines = new List<string>();

        int code = AppHost.Run(new GameLoop(new SystemClock()), new LaunchOptions { Frames = 2, DataDir = folder }, "finishing", new WindowBackend(new CaptureGraphics()), host =>
        {
            // Set before the finishing work runs, so a failure logged there lands in the list.
            host.Loop.Log.Sink = (level, text) => lines.Add(text);
            host.Finishing = () =>
            {
                using DataFolderLock probe = DataFolderLock.Take(folder);
                // A take from within the same process is refused too while the run holds the
                // folder, which makes this probe a test of the order.
                whileFinishing = probe.State;
                if (fails)
                    throw new IOException("disk gone");
            };
        });

        Assert.Equal(0, code);
        Assert.Equal(DataFolderLockState.HeldElsewhere, whileFinishing);
        // The message is logged exactly when the work threw, and the exit code above is 0 in both
        // cases.
        Assert.Equal(fails, lines.Any(l => l.Contains("disk gone", StringComparison.Ordinal)));
        using DataFolderLock after = DataFolderLock.Take(folder);
        // The folder is free once Run has returned, even after finishing work that threw.
        Assert.Equal(DataFolderLockState.Owned, after.State);
    }
}
