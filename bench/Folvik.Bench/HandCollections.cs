using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// The collections one ShengJi hand costs the client, start button to result, the player's turns left to their time-outs:
/// collections of each generation, the time paused in them, the worst frame and the bytes allocated. Run as
/// <c>Folvik.Bench hand HANDS [no-light]</c>; "no-light" leaves every young collection to the runtime.
/// </summary>
public static class HandCollections
{
    public static int Run(int hands, bool lightFrames)
    {
        using var client = new HeadlessClient();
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
            // The hand ends at its result; a hand takes some minutes of game time at the players' time-outs.
            while (frames < 20_000 && !ResultShown())
            {
                long start = Stopwatch.GetTimestamp();
                client.Frame();
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frames++;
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
            Console.Out.Flush();
            _ = seated;
            // The result stands a moment; its window closes for the next hand.
            client.Run(200);
        }
        return 0;
    }

    private static bool ResultShown() =>
        SceneObject.FindFirstOfType<FolvikGame.Table.ShengJi.BalanceTimeline>() is { displayingBalance: true };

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
                return true;
            }
            client.Frame();
        }
        return false;
    }
}
