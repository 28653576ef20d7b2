/*
 * Plays one hand from start to end on simulated time and returns the packed size of its messages,
 * so the packing is part of what is timed.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Bench;

/// <summary>A whole ShengJi hand at a local table of four robots, every notify packed as for a client.</summary>
[MemoryDiagnoser]
public class LocalTableBench
{
    private sealed class Packing : ITableOutput
    {
        public int Bytes;

        public bool Listens(int seat) => seat == 0;

        /// <summary>
        /// Adds up sizes whichever seat is addressed; a message that packs to null adds nothing.
        /// </summary>
        public void Send(int seat, int type, USJMsgTVValue value) => Bytes += TableNotifier.Pack(type, value)?.Length ?? 0;

        public void Log(string line)
        {
        }
    }

    [Params(14243u, 2243u)]
    public uint Scene { get; set; }

    [Benchmark]
    public int RobotHand()
    {
        var output = new Packing();
        // Fixed seeds repeat the same random sequences on each run, which keeps timings
        // comparable.
        var table = new ShengJiTable(LocalRoomCatalog.ForScene(Scene), LocalRobots.Pick(new Random(1), 4, 0, 30_000).ToArray(), output, new Random(7));
        bool ended = false;
        table.HandEnded += _ => ended = true;
        double now = 0;
        table.StartHand(now);
        // Only HandEnded stops this loop, so the handler is attached before the hand starts.
        while (!ended)
        {
            now += 0.1;
            table.Tick(now);
        }

        return output.Bytes;
    }
}
