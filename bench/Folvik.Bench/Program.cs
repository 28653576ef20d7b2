using BenchmarkDotNet.Running;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // As the client runs: full collections in the background while the loop draws.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        if (args.Length == 2 && args[0] == "frames")
        {
            return SceneFrameHarness.Run(args[1]);
        }

        // One first mini-game start in this fresh process, "cold" or "warm" (warmed ahead first), in milliseconds;
        // "aside" as the launcher starts it now: the frames of the click and of the start, the build off the loop.
        if (args.Length == 2 && args[0] == "first-script")
        {
            return args[1] == "aside" ? ScriptFirstStartBench.Aside() : ScriptFirstStartBench.Once(args[1] == "warm");
        }

        // The collections a ShengJi hand costs, with or without the young collections brought into light frames.
        if (args.Length is 2 or 3 && args[0] == "hand" && int.TryParse(args[1], out int hands))
        {
            return HandCollections.Run(hands, !(args.Length == 3 && args[2] == "no-light"));
        }

        // Start to the first frame of published clients, side by side, under the display in DISPLAY.
        if (args.Length >= 3 && args[0] == "start-frame" && int.TryParse(args[1], out int starts))
        {
            return StartToFirstFrame.Run(starts, args[2..]);
        }

        // Resident memory over hall-table round trips in one process.
        if (args.Length is 2 or 3 && args[0] == "rss" && int.TryParse(args[1], out int trips))
        {
            return RoundTripMemory.Run(trips, args.Length == 3 && args[2] == "window");
        }

        // Steady frames at the hall or a table: median, bytes a frame and the allocating types.
        if (args.Length == 3 && args[0] == "steady" && int.TryParse(args[2], out int steady))
        {
            return SteadyFrames.Run(args[1], steady);
        }

        // The steady frames that allocate, each parted by its phases and the answers raised in it.
        if (args.Length == 3 && args[0] == "steady-phases" && int.TryParse(args[2], out int phased))
        {
            return SteadyPhases.Run(args[1], phased);
        }

        // Where those steady frames allocate, by the stacks of the runtime's allocation samples.
        if (args.Length == 3 && args[0] == "alloc-stacks" && int.TryParse(args[2], out int traced))
        {
            return AllocationStacks.Run(args[1], traced);
        }

        if (args.Length == 5 && args[0] == "alloc-read")
        {
            return AllocationStacks.Read(args[1], int.Parse(args[2]), long.Parse(args[3]), long.Parse(args[4]));
        }

        // Which frames of a settled scene change the picture, and the texts that changed: what keeps a window from rest.
        if (args.Length == 3 && args[0] == "changes" && int.TryParse(args[2], out int seconds))
        {
            return PictureChanges.Run(args[1], seconds);
        }

        // The cost of a settled scene's frames that change the picture and of those that repeat it, by phase.
        // With "window", drawn into a real window and its own parts timed; a folder after it takes a few of its pictures.
        if (args.Length is 3 or 4 or 5 && args[0] == "changed-cost" && int.TryParse(args[2], out int costSeconds))
        {
            return ChangedFrameCost.Run(args[1], costSeconds, args.Length >= 4 && args[3] == "window", args.Length == 5 ? args[4] : null);
        }

        // A settled scene paced as a resting window: its frames by what brought each, and what polls the clock.
        if (args.Length is 3 or 4 && args[0] == "rest-wakes" && int.TryParse(args[2], out int restSeconds))
        {
            return RestingWakes.Run(args[1], restSeconds, args.Length == 4 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : double.NaN);
        }

        // What the script engine's warm-up costs in memory.
        if (args.Length == 1 && args[0] == "warm-memory")
        {
            return ScriptWarmMemory.Run();
        }

        // A dealt hand re-sorted at a live table, as a trump call re-sorts it.
        if (args.Length == 2 && args[0] == "resort" && int.TryParse(args[1], out int resorts))
        {
            return HandResortFrames.Run(resorts);
        }

        // Page programs closed one after another past their memory bound: the live heap each close leaves, time a page.
        if (args.Length == 2 && args[0] == "page-close" && int.TryParse(args[1], out int closedPages))
        {
            return PageCloseMemory.Run(closedPages);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
