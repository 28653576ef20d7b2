using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class DataFolderLockTests : EngineTestBase
{
    // A process of its own holding the folder's lock file as a client would: an exclusive whole-file lock.
    private static Process HoldInOtherProcess(string lockFile)
    {
        var p = Process.Start(new ProcessStartInfo("flock", ["-o", "-x", lockFile, "sleep", "60"]) { UseShellExecute = false })!;
        // The lock is taken before sleep starts; wait until this process sees it held.
        for (int i = 0; i < 400; i++)
        {
            using DataFolderLock probe = DataFolderLock.Take(Path.GetDirectoryName(lockFile)!);
            if (probe.State == DataFolderLockState.HeldElsewhere)
                return p;
            Thread.Sleep(5);
        }
        p.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the other process never held the lock");
    }

    [Fact]
    public void A_held_folder_is_refused_untouched_and_taken_again_once_let_go()
    {
        using (DataFolderLock first = DataFolderLock.Take(DataDir))
        {
            Assert.Equal(DataFolderLockState.Owned, first.State);
            DateTime written = File.GetLastWriteTimeUtc(first.Path);

            using DataFolderLock second = DataFolderLock.Take(DataDir);

            Assert.Equal(DataFolderLockState.HeldElsewhere, second.State);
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
        other.WaitForExit();
        Assert.True(File.Exists(file));
        using DataFolderLock taken = DataFolderLock.Take(DataDir);
        Assert.Equal(DataFolderLockState.Owned, taken.State);
    }

    [Fact]
    public void Distinct_folders_are_owned_side_by_side()
    {
        var locks = Enumerable.Range(0, 8).Select(i => DataFolderLock.Take(Path.Combine(Root, "client" + i))).ToArray();
        Assert.All(locks, l => Assert.Equal(DataFolderLockState.Owned, l.State));
        foreach (DataFolderLock l in locks)
            l.Dispose();
    }

    // what stands in the lock file's place -> the run goes on unguarded rather than refused
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("data folder is a file")]
    public void A_lock_that_cannot_be_made_never_refuses_the_start(string kind)
    {
        string folder = DataDir;
        switch (kind)
        {
            case "folder":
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
        }
        DataFolderLock? taken = null;
        var thread = new Thread(() => taken = DataFolderLock.Take(folder)) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "taking the lock waited");
        using DataFolderLock l = taken!;
        Assert.Equal(DataFolderLockState.Unavailable, l.State);
        Assert.NotNull(l.Problem);
    }
}
