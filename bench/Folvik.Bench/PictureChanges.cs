using System.Diagnostics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// The frames of a settled scene whose picture differs from the one before, over some seconds of game time at 40
/// frames a second: how often a resting window would be woken to draw, and the texts that came or went with each
/// change. Run as <c>Folvik.Bench changes Hall|Table SECONDS</c>.
/// </summary>
public static class PictureChanges
{
    public static int Run(string where, int seconds)
    {
        using var client = new HeadlessClient();
        if (!client.EnterSettled(where))
        {
            return 2;
        }
        // As the road check's settle: the entry's requests, pop-ups and tweens are over.
        client.Run(20 * 40);

        int frames = seconds * 40, changed = 0;
        var previous = client.Graphics.LastFrameTexts.ToHashSet();
        var reasons = new Dictionary<string, int>();
        for (int i = 0; i < frames; i++)
        {
            client.Frame();
            if (client.Graphics.LastFrameRepeated)
            {
                continue;
            }
            changed++;
            var now = client.Graphics.LastFrameTexts.ToHashSet();
            string came = string.Join(" | ", now.Except(previous).Take(3));
            string went = string.Join(" | ", previous.Except(now).Take(3));
            string reason = came.Length + went.Length == 0 ? "(no text changed)" : $"+[{came}] -[{went}]";
            // Numbers change from frame to frame (clocks, counts): one line each kind of change.
            string kind = new string(reason.Select(c => char.IsDigit(c) ? '#' : c).ToArray());
            reasons[kind] = reasons.GetValueOrDefault(kind) + 1;
            previous = now;
        }

        Console.WriteLine($"{where}: {changed} of {frames} frames changed the picture over {seconds} s of game time");
        foreach (var (kind, count) in reasons.OrderByDescending(r => r.Value).Take(15))
        {
            Console.WriteLine($"  {count,5} x {(kind.Length > 160 ? kind[..160] : kind)}");
        }
        return 0;
    }
}
