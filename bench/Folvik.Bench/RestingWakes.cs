using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// A settled scene paced as the host paces a window at rest, on the manual clock: every frame it runs, counted by what
/// brought it (motion or work under way, posted work, a timed wait by name, the resting beat), and the loop's
/// milliseconds a second of it. Before that, the frames of the same scene at the full rate whose picture changed, or
/// whose motion started, with nothing due and nothing posted: what polls the clock without asking for a frame, which a
/// resting window would show late. Run as <c>Folvik.Bench rest-wakes Hall|Table SECONDS [BEAT]</c>, the beat the
/// longest rest with nothing due (the host's own when left out: none, or a second while work is under way).
/// </summary>
public static class RestingWakes
{
    private const double Active = 1.0 / 40;

    public static int Run(string where, int seconds, double beat)
    {
        using var client = new HeadlessClient();
        if (!client.EnterSettled(where))
        {
            return 2;
        }
        client.Run(20 * 40);
        GameLoop loop = client.Loop;
        FindPollers(client, seconds);

        // As the windowless host draws: not in a frame in which something moves; the frame after one not drawn has
        // nothing shown to differ from.
        Action draw = loop.Render!;
        bool drawn = true, skippedBefore = false;
        loop.Render = () =>
        {
            drawn = !loop.MotionThisFrame;
            if (drawn)
            {
                draw();
            }
        };
        var state = new RestingState();
        var reasons = new Dictionary<string, int>();
        var due = new List<(double Seconds, string What)>();
        double gameTime = 0, spentMs = 0, interval = Active;
        int frames = 0;
        while (gameTime < seconds)
        {
            bool repeated = (!drawn || skippedBefore || client.Graphics.LastFrameRepeated) && !loop.MotionThisFrame;
            skippedBefore = !drawn;
            state.Note(loop, repeated, interval, quiet: drawn && !loop.MotionThisFrame);
            string reason;
            double step = AppHost.ActiveFrameSeconds(loop, 40, !drawn);
            if (!state.Resting)
            {
                reason = loop.MotionThisFrame ? "active: motion" : repeated ? "active: still, not yet resting" : "active: picture changed";
            }
            else if (loop.WaitForPostedWork(TimeSpan.FromMilliseconds(5)))
            {
                reason = "posted work";
                state.Wake();
            }
            else
            {
                bool inFlight = loop.WorkInFlight;
                step = RestingWait.FrameLength(loop, Active, 0, double.IsNaN(beat) ? AppHost.LongestRest(loop, false) : beat);
                due.Clear();
                loop.DescribeTimedWork(due);
                string[] names = due.Where(d => d.Seconds <= step).Select(d => d.What).Distinct().Order().ToArray();
                reason = (names.Length == 0 ? "resting beat" : "due: " + string.Join(" + ", names)) + (inFlight ? " (work in flight)" : "");
                loop.NoteRest(step - Active);
            }
            reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
            long start = Stopwatch.GetTimestamp();
            client.Frame(step);
            spentMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            gameTime += step;
            interval = step;
            frames++;
        }

        Console.WriteLine($"{where} at rest, longest rest {(double.IsNaN(beat) ? "the host's" : beat.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " s")}: {frames} frames in {gameTime:F1} s ({frames / gameTime:F2} a second), "
            + $"{spentMs / gameTime:F3} ms of frames a second ({spentMs / gameTime / 10:F3} % of a core)");
        foreach (var (reason, count) in reasons.OrderByDescending(r => r.Value))
        {
            Console.WriteLine($"  {count,5} x {reason}");
        }
        return 0;
    }

    // At the full rate: a change of the picture, or motion starting, in a frame nothing timed fell due in and no posted
    // work came to is a poll of the clock.
    private static void FindPollers(HeadlessClient client, int seconds)
    {
        GameLoop loop = client.Loop;
        var due = new List<(double Seconds, string What)>();
        var polls = new Dictionary<string, int>();
        var previous = client.Graphics.LastFrameTexts.ToHashSet();
        bool moving = loop.MotionThisFrame;
        for (int i = 0; i < seconds * 40; i++)
        {
            due.Clear();
            loop.DescribeTimedWork(due);
            bool timed = due.Any(d => d.Seconds <= Active);
            bool posted = loop.HasPostedWork;
            client.Frame();
            bool started = loop.MotionThisFrame && !moving;
            moving = loop.MotionThisFrame;
            bool changed = !client.Graphics.LastFrameRepeated;
            var now = client.Graphics.LastFrameTexts.ToHashSet();
            if ((started || (changed && !moving)) && !timed && !posted)
            {
                string came = string.Join(" | ", now.Except(previous).Take(3));
                string went = string.Join(" | ", previous.Except(now).Take(3));
                string kind = (started ? "motion started " : "") + (came.Length + went.Length == 0 ? "(no text changed)" : $"+[{came}] -[{went}]");
                kind = new string(kind.Select(c => char.IsDigit(c) ? '#' : c).ToArray());
                polls[kind] = polls.GetValueOrDefault(kind) + 1;
            }
            previous = now;
        }
        Console.WriteLine($"{SceneName(loop)}: {polls.Values.Sum()} frames over {seconds} s at the full rate changed with nothing due or posted");
        foreach (var (kind, count) in polls.OrderByDescending(p => p.Value).Take(15))
        {
            Console.WriteLine($"  {count,5} x {(kind.Length > 160 ? kind[..160] : kind)}");
        }
    }

    private static string SceneName(GameLoop loop) => loop.ActiveScene.Name;
}
