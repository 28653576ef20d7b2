/*
 * Runs LogAppender against real files and compares what ends up on disk. Append hands a line over
 * and Flush waits for the writing, answering true once the lines are out and false while they are
 * refused, so each test flushes before it reads a file. The tests cover the time stamp, the
 * copying of character spans, the place lines go when their log cannot be opened, and the holding
 * of lines while a disk refuses them. For that last part a FullDisk is hooked in through
 * WriteThrough and switched between full and free during the test.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LogAppenderTests : EngineTestBase
{
    [Fact]
    public void A_stamped_line_is_written_behind_its_time_in_order_with_plain_lines()
    {
        string path = Path.Combine(Root, "stamped-" + Guid.NewGuid().ToString("N") + ".log");
        var log = new LogAppender(1024 * 1024);

        // The 45 milliseconds must come out padded as .045, and the two spaces inside the text
        // must survive.
        log.Append(path, new DateTime(2026, 12, 30, 1, 2, 3, 45), "[E_LOGLEVEL_EVENT]  [A.B] text");
        log.Append(path, "plain");
        // This stamp is earlier than the first one, yet the line is expected last: order follows
        // the calls to Append, not the times.
        log.Append(path, new DateTime(2026, 1, 9, 23, 59, 59, 999), "last");
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(["2026-12-30 01:02:03.045 [E_LOGLEVEL_EVENT]  [A.B] text", "plain", "2026-01-09 23:59:59.999 last"], File.ReadAllLines(path));
    }

    [Fact]
    public void Lines_given_as_characters_are_copied_and_written_in_order_with_text_lines()
    {
        string path = Path.Combine(Root, "spans-" + Guid.NewGuid().ToString("N") + ".log");
        var log = new LogAppender(1024 * 1024);
        // One buffer serves all 200 lines; the longest, "span 199", takes 8 of its 32 characters.
        char[] room = new char[32];
        var expected = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            // The caller's buffer is written over after each line: the appender must hold its own copy.
            Assert.True(room.AsSpan().TryWrite(null, $"span {i}", out int written));
            // Every third line carries a stamp and the others pass null, which must give no
            // prefix: i = 0 is written as "2026-12-30 01:02:03.000 span 0", i = 1 as "span 1".
            log.Append(path, i % 3 == 0 ? new DateTime(2026, 12, 30, 1, 2, 3) : null, room.AsSpan(0, written));
            room.AsSpan().Fill('#');
            expected.Add((i % 3 == 0 ? "2026-12-30 01:02:03.000 " : "") + $"span {i}");
            // Mixes the string overload in after i = 0, 7, 14 and so on, so the two kinds of line
            // must share one order in the file.
            if (i % 7 == 0)
            {
                log.Append(path, $"text {i}");
                expected.Add($"text {i}");
            }
        }
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(expected, File.ReadAllLines(path));
    }

    // what stands in the log's way -> where its lines are kept instead
    [Theory]
    [InlineData("folder in its place", "beside")]
    [InlineData("its folder is a file", "temporary folder")]
    [InlineData("nothing", "itself")]
    public void A_log_that_cannot_be_opened_keeps_its_lines_elsewhere_and_says_why(string blocked, string where)
    {
        string name = "run-" + Guid.NewGuid().ToString("N") + ".log";
        string folder = Path.Combine(Root, "logs");
        string path = Path.Combine(folder, name);
        switch (blocked)
        {
            case "folder in its place":
                // A directory bearing the log's own name cannot be opened as a file, but its
                // parent can still take a neighbouring file.
                Directory.CreateDirectory(path);
                break;
            case "its folder is a file":
                // With a file where the folder should be, nothing can be created beneath it, so a
                // file beside the log is ruled out too. Root must hold no "logs" directory yet, or
                // this write throws.
                File.WriteAllText(folder, "not a folder");
                break;
        }
        var log = new LogAppender(1024 * 1024);

        log.Append(path, "first line");
        log.Append(path, "second line");
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        string kept = log.WhereLinesGo(path);
        try
        {
            // The fallback keeps the log's name and adds the mark before the extension: run-x.log
            // becomes run-x-MARK.log, with FallbackMark for MARK.
            string expected = where switch
            {
                "beside" => Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "-" + LogAppender.FallbackMark + ".log"),
                "temporary folder" => Path.Combine(Path.GetTempPath(), "folvik-logs", Path.GetFileNameWithoutExtension(name) + "-" + LogAppender.FallbackMark + ".log"),
                _ => path,
            };
            Assert.Equal(expected, kept);
            string[] lines = File.ReadAllLines(kept);
            // A fallback file opens with one line of its own ahead of the two logged, hence the
            // last two here and a count of 3 rather than 2 below.
            Assert.Equal(["first line", "second line"], lines.TakeLast(2));
            Assert.Equal(where == "itself" ? 2 : 3, lines.Length);
        }
        finally
        {
            // This file lies in the system's temporary folder instead of under Root, so it is
            // deleted here even when an assertion failed.
            if (where == "temporary folder")
                File.Delete(kept);
        }
    }
    // the disk's refusal: full (ENOSPC) or failing (EIO)
    [Theory]
    [InlineData(FullDisk.NoSpace)]
    [InlineData(FullDisk.InputOutput)]
    public void Lines_a_full_disk_refuses_are_held_and_written_whole_and_in_order_once_it_takes_them(int code)
    {
        // Both cases use this fixed name and compare the whole file, so Root must not carry a
        // full.log over from the case before.
        string path = Path.Combine(Root, "logs", "full.log");
        var disk = new FullDisk { Code = code };
        var log = new LogAppender(1024 * 1024) { WriteThrough = disk.Through };
        log.Append(path, "before the disk filled");
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        disk.Full = true;
        for (int i = 0; i < 50; i++)
            log.Append(path, $"line {i} while full");
        // Refused, and held rather than thrown on a pool thread (which would end the process).
        Assert.False(log.Flush(TimeSpan.FromSeconds(10)));
        // Shows that the disk really was asked and said no, so the false from Flush was not a mere
        // timeout.
        Assert.True(disk.Refused > 0);
        Assert.True(log.HoldingBack);
        // The file must hold no part of the refused lines, or a later write would repeat or split
        // them.
        Assert.Equal(["before the disk filled"], File.ReadAllLines(path));

        disk.Full = false;
        // Appended while 50 lines may still be held: it must queue behind them, not overtake them
        // now that writing works again.
        log.Append(path, "after room was made");
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(["before the disk filled", .. Enumerable.Range(0, 50).Select(i => $"line {i} while full"), "after room was made"], File.ReadAllLines(path));
        Assert.False(log.HoldingBack);
    }

    [Fact]
    public void Held_lines_are_written_by_the_retry_alone_when_nothing_more_is_logged()
    {
        string path = Path.Combine(Root, "logs", "retry.log");
        var disk = new FullDisk { Full = true };
        var log = new LogAppender(1024 * 1024) { WriteThrough = disk.Through };
        log.Append(path, "kept for later");
        Assert.False(log.Flush(TimeSpan.FromSeconds(10)));

        disk.Full = false;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Neither Append nor Flush is called in this wait, so HoldingBack can fall only through
        // the appender's own retry. The 90 seconds bound a hang.
        while (log.HoldingBack && waited.Elapsed < TimeSpan.FromSeconds(90))
            Thread.Sleep(10);
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(["kept for later"], File.ReadAllLines(path));
    }
}
