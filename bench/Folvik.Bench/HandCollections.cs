using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// The collections one ShengJi hand costs the client, start button to result, the player's turns left to their time-outs:
/// collections of each generation, the time paused in them, the worst frame and the bytes allocated. Run as
/// <c>Folvik.Bench hand HANDS [no-light]</c>; "no-light" leaves every young collection to the runtime. The frame that
/// settles the hand and the one that opens the result window are told apart: each one's time, the bytes it allocated
/// on the loop thread, the runtime's samples in it, and the window of it that <c>alloc-read</c> reads in a trace taken
/// as <see cref="AllocationStacks"/> tells.
/// </summary>
public static class HandCollections
{
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    public static int Run(int hands, bool lightFrames)
    {
        using var client = new HeadlessClient();
        using var gcs = new GcLog();
        client.Loop.CollectsInLightFrames = lightFrames;
        string seated = client.QueueEntry("Table>Start")!;
        client.Run(80);
        for (int hand = 1; hand <= hands; hand++)
        {
            if (!PressStart(client))
            {
                Console.WriteLine("no start button for the next hand");
                return 1;
            }
            int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            TimeSpan paused = GC.GetTotalPauseDuration();
            long allocated = GC.GetTotalAllocatedBytes(precise: false);
            double worst = 0;
            int frames = 0;
            (double Ms, long Bytes, long From, long To) result = default;
            // The hand ends at its result; a hand takes some minutes of game time at the players' time-outs.
            while (frames < 20_000 && !ResultShown())
            {
                long at = GC.GetAllocatedBytesForCurrentThread();
                long from = DateTime.UtcNow.Ticks;
                long start = Stopwatch.GetTimestamp();
                client.Frame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                worst = Math.Max(worst, ms);
                frames++;
                if (ResultShown())
                {
                    result = (ms, GC.GetAllocatedBytesForCurrentThread() - at, from, DateTime.UtcNow.Ticks);
                }
            }
            if (!ResultShown())
            {

                foreach (FolvikGame.UI.WindowID id in Enum.GetValues<FolvikGame.UI.WindowID>())
                {
                    if (FolvikGame.UI.UIManager.GetInstance(FolvikGame.Core.ClientRoot.Current).GetShowWindow(id) is { isShown: true })
                    {
                        Console.WriteLine("shown: " + id);
                    }
                }
            }
            Console.WriteLine(
                $"hand {hand} ({(ResultShown() ? "to its result" : "unfinished")}, {frames} frames): collections {GC.CollectionCount(0) - before[0]}/{GC.CollectionCount(1) - before[1]}/{GC.CollectionCount(2) - before[2]}, " +
                $"paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms, worst frame {worst:F1} ms, allocated {(GC.GetTotalAllocatedBytes(precise: false) - allocated) / 1048576.0:F1} MB");
            Tell("settlement's frame", result, gcs);
            // The result window opens a few seconds after the settlement; it stands a moment, then closes for the next hand.
            (double Ms, long Bytes, long From, long To) window = default;
            for (int i = 0; i < 400 || (window == default && i < 2000); i++)
            {
                bool shown = WindowShown();
                long at = GC.GetAllocatedBytesForCurrentThread();
                long from = DateTime.UtcNow.Ticks;
                long start = Stopwatch.GetTimestamp();
                client.Frame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!shown && WindowShown() && window == default)
                {
                    window = (ms, GC.GetAllocatedBytesForCurrentThread() - at, from, DateTime.UtcNow.Ticks);
                }
            }
            Tell("result window's frame", window, gcs);
            Console.Out.Flush();
            _ = seated;
        }
        return 0;
    }

    // A frame's time and bytes, the window of it alloc-read reads, and the runtime's samples in it (one about every
    // 100 KB, large objects each): what the bulk of it is.
    private static void Tell(string what, (double Ms, long Bytes, long From, long To) frame, GcLog gcs)
    {
        Console.WriteLine($"  the {what}: {frame.Ms:F1} ms, {frame.Bytes / 1024.0:F0} KB on the loop thread; alloc-read TRACE {gettid()} {frame.From} {frame.To}");
        bool Within(DateTime at) => at.ToUniversalTime().Ticks >= frame.From && at.ToUniversalTime().Ticks <= frame.To;
        foreach (var (_, type) in gcs.Samples.Where(x => Within(x.At)))
        {
            Console.WriteLine($"    sample {type}");
        }
        foreach (var (_, started) in gcs.Started.Where(x => Within(x.At)))
        {
            Console.WriteLine($"    {started}");
        }
    }

    private static bool WindowShown()
    {
        var windows = FolvikGame.UI.UIManager.GetInstance(FolvikGame.Core.ClientRoot.Current);
        return windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_GameWin) is { isShown: true }
            || windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Gamelose) is { isShown: true };
    }

    private static bool ResultShown() =>
        SceneObject.FindFirstOfType<FolvikGame.Table.ShengJi.BalanceTimeline>() is { displayingBalance: true };

    // A press the table does not take (the button stays or comes back up within ten seconds) is made again, as a
    // player would make it; after a hand, the result window's own button.
    private static bool PressStart(HeadlessClient client)
    {
        for (int i = 0; i < 4000; i++)
        {
            if (SceneObject.Find(HeadlessClient.StartButton) is { ActiveInHierarchy: true } button)
            {
                foreach (Action click in button.GetComponent<FolvikGame.Engine.UI.UIButton>()?.ClickDelegates.ToArray() ?? [])
                {
                    click();
                }

                int down = 0;
                for (int wait = 0; wait < 400 && down < 400; wait++)
                {
                    client.Frame();
                    down = button.ActiveInHierarchy ? 0 : down + 1;
                    if (button.ActiveInHierarchy && wait > 80)
                    {
                        break;
                    }
                }

                if (!button.ActiveInHierarchy)
                {
                    return true;
                }
            }
            else if (i % 40 == 0 && SceneObject.FindFirstOfType<FolvikGame.Table.ShengJi.BigBalancePanel>() is { Owner.ActiveInHierarchy: true } result)
            {
                // After a hand the result window's 继续游戏 starts the next, as a player presses it.
                result.Continue();
                client.Frame();
                if (SceneObject.FindFirstOfType<FolvikGame.Table.ShengJi.BigBalancePanel>() is not { Owner.ActiveInHierarchy: true })
                {
                    return true;
                }
            }
            client.Frame();
        }
        return false;
    }
}
