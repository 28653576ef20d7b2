using System.Diagnostics;
using System.Reflection;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Bench;

/// <summary>
/// A dealt hand re-sorted at a live table in this fresh process, as a trump call re-sorts it: the trump suit changes
/// and the hand is sorted and laid out again inside a frame. Prints the first re-sort (the one a player meets first)
/// and the median, 90th and worst of the rest, the sort alone and its whole frame.
/// Run as <c>Folvik.Bench resort TIMES</c>.
/// </summary>
public static class HandResortFrames
{
    private const int FullHand = 25;

    public static int Run(int times)
    {
        using var client = new HeadlessClient();
        if (client.QueueEntry("Hall>Table") is not { } scene)
        {
            return 2;
        }

        var limit = Stopwatch.StartNew();
        while (!(Scenes.ActiveSceneName == scene && ToolScene.ProgressOf(ClientRoot.Current) >= 1f) && limit.Elapsed.TotalSeconds < 60)
        {
            client.Frame();
        }

        client.Run(200);
        MainGameViewController? table = Scenes.ActiveScene.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<MainGameViewController>(true))
            .FirstOrDefault();
        if (table == null)
        {
            Console.WriteLine($"no table: {Scenes.ActiveSceneName}");
            return 1;
        }

        // The bench sees no internals: the hand, the level and the trump suit the sort follows are the data layer's.
        object data = typeof(MainGameViewController).GetField("psd", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(table)!;
        object calling = data.GetType().GetProperty("Calling")!.GetValue(data)!;
        object play = data.GetType().GetProperty("Play")!.GetValue(data)!;
        PropertyInfo suit = calling.GetType().GetProperty("m_OrderShape")!;
        calling.GetType().GetProperty("m_OrderValue")!.SetValue(calling, 2);
        play.GetType().GetProperty("m_MySelfCards")!.SetValue(play, DealtHand(new Random(7)));
        table.UpdateMyCardsData();
        table.UpdateMyCardUI();
        client.Run(40);

        var sortMs = new double[times];
        var frameMs = new double[times];
        var bytes = new long[times];
        for (int i = 0; i < times; i++)
        {
            suit.SetValue(calling, 1 + i % 4);
            long at = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            table.UpdateMyCardUI();
            sortMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            client.Frame();
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - at;
        }

        Console.WriteLine($"hand of {table.MyCards.Length} cards, {times} re-sorts by trump suit");
        Console.WriteLine($"first re-sort: sort {sortMs[0]:F2} ms, frame {frameMs[0]:F2} ms, {bytes[0]} B");
        Print("sort", sortMs[1..]);
        Print("frame", frameMs[1..]);
        long[] rest = bytes[1..];
        Array.Sort(rest);
        Console.WriteLine($"  bytes a re-sort frame: median {rest[rest.Length / 2]}, worst {rest[^1]}");
        return 0;
    }

    // A hand of two decks as the hall deals it: suits 1-4 with 1-13, the jokers 0x0E and 0x0F.
    private static int[] DealtHand(Random random)
    {
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int shape = 1; shape <= 4; shape++)
            {
                for (int number = 1; number <= 13; number++)
                {
                    deck.Add((shape << 4) | number);
                }
            }

            deck.Add(0x0E);
            deck.Add(0x0F);
        }

        return deck.OrderBy(_ => random.Next()).Take(FullHand).ToArray();
    }

    private static void Print(string what, double[] ms)
    {
        Array.Sort(ms);
        Console.WriteLine($"  {what}: median {ms[ms.Length / 2]:F3} ms, 90th {ms[ms.Length * 9 / 10]:F3} ms, worst {ms[^1]:F2} ms, over 25 ms {ms.Count(m => m > 25)}");
    }
}
