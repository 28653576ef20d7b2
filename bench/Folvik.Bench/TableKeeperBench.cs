using BenchmarkDotNet.Attributes;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Bench;

/// <summary>
/// What keeping a running table costs a hand: the steps of a hand of about three minutes (a tick each 0.1 s, a
/// request now and then) kept as the room keeps them, each keep landing before the next (the slowest case of the
/// writer behind), and the hand's end written whole. Reports the time and the bytes that reached the file.
/// </summary>
[MemoryDiagnoser]
public class TableKeeperBench
{
    private const int Ticks = 1800;
    private string _dir = string.Empty;

    [GlobalSetup]
    public void Setup() => _dir = Directory.CreateTempSubdirectory("folvik-bench-table-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    /// <summary>The same hand with the whole file written again, flushed to the disk, at every keep: the earlier way.</summary>
    [Benchmark(Baseline = true)]
    public long WholeFileEachKeep()
    {
        string path = Path.Combine(_dir, "whole-" + LocalTableKeeper.FileName);
        long bytes = 0;
        var journal = new LocalTableJournal(1, 14243, 7, 20_000);
        journal.Add(new(LocalTableJournal.StepKind.SitDown, 0));
        journal.Add(new(LocalTableJournal.StepKind.Ready, 1, 20_000));
        PlayTicks(journal, () =>
        {
            byte[] whole = journal.ToBytes();
            Engine.AtomicFile.Write(path, whole);
            bytes += whole.Length;
        });

        File.Delete(path);
        return bytes;
    }

    [Benchmark]
    public long KeepAHand()
    {
        var keeper = new LocalTableKeeper(Path.Combine(_dir, LocalTableKeeper.FileName));
        var journal = new LocalTableJournal(1, 14243, 7, 20_000);
        journal.Add(new(LocalTableJournal.StepKind.SitDown, 0));
        keeper.Keep(journal);
        journal.Add(new(LocalTableJournal.StepKind.Ready, 1, 20_000));
        keeper.Keep(journal);
        PlayTicks(journal, () =>
        {
            keeper.Keep(journal);
            keeper.Flush();
        });

        keeper.Settle(journal, static () => { });
        keeper.Flush();
        keeper.Poll();
        keeper.Forget(journal);
        keeper.Flush();
        return keeper.BytesWritten;
    }

    // The hand's ticks, a request now and then; the room keeps a tick on which the table spoke (about one in ten) and
    // every tenth tick.
    private static void PlayTicks(LocalTableJournal journal, Action keep)
    {
        byte[] request = new byte[40];
        for (int i = 1; i <= Ticks; i++)
        {
            double at = 1 + i * 0.1;
            journal.Add(new(LocalTableJournal.StepKind.Tick, at));
            if (i % 17 == 0)
            {
                journal.Add(new(LocalTableJournal.StepKind.Message, at, Body: request));
            }

            if (i % 10 == 0 || i % 17 == 0)
            {
                keep();
            }
        }
    }
}
