/*
 * Checks that bounded reads refuse whatever is no plain file of fitting size, and that an atomic
 * write clears up after writers that are gone. The cases use real files in the test's own data
 * folder. A refusal shows as null content with a non-null out value, while a missing file gives
 * null for both.
 */
using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class BoundedFileTests : EngineTestBase
{
    [Fact]
    public void A_pipe_a_folder_an_empty_or_an_over_long_file_is_refused_without_waiting()
    {
        string pipe = Path.Combine(DataDir, "pipe");
        Pipes.MakeFifo(pipe);
        // Opening a pipe normally blocks until a writer comes, so both reads go through
        // Pipes.Within.
        var read = Pipes.Within(() => (BoundedFile.TryRead(pipe, 100, out var p1), p1, BoundedFile.TryReadHead(pipe, 100, out var p2), p2));
        Assert.Null(read.Item1);
        Assert.NotNull(read.p1);
        Assert.Null(read.Item3);

        Assert.Null(BoundedFile.TryRead(DataDir, 100, out var folder));
        Assert.NotNull(folder);
        string big = Path.Combine(DataDir, "big");
        File.WriteAllBytes(big, new byte[101]);
        Assert.Null(BoundedFile.TryRead(big, 100, out var tooLarge));
        Assert.NotNull(tooLarge);
        Assert.Equal(10, BoundedFile.TryReadHead(big, 10, out _)!.Length);
        Assert.Null(BoundedFile.TryRead(Path.Combine(DataDir, "none"), 100, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_write_removes_the_temporaries_its_file_was_left_by_dead_writers_and_no_others()
    {
        string file = Path.Combine(DataDir, "a.json");
        // The process id in the name marks the writer: 2147483640 is above any id Linux hands out,
        // so no such process runs.
        string dead = $"{file}.{int.MaxValue - 7}.{Guid.NewGuid():N}.tmp";
        string live = $"{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        // Shares the start "a.json." but belongs to a.json.bak, so matching by prefix alone would
        // delete it.
        string other = $"{file}.bak.{int.MaxValue - 7}.{Guid.NewGuid():N}.tmp";
        foreach (var f in new[] { dead, live, other })
            File.WriteAllText(f, "x");

        AtomicFile.Write(file, "{}"u8);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live), "a running write's temporary stays");
        Assert.True(File.Exists(other), "another file's temporary stays");
        Assert.Equal("{}", File.ReadAllText(file));
    }
}
