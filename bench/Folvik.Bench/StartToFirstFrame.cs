using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace FolvikGame.Bench;

/// <summary>
/// Start to the first frame of published clients, side by side: each client is started with <c>--frames 1
/// --screenshot</c>, and the time is taken when its first frame's picture is on disk (its window opened, the frame
/// drawn and shown; its end not counted), in turns so the machine's load falls on both alike,
/// each run on a data folder of its own made before. Run as <c>Folvik.Bench start-frame RUNS DLL [DLL...]</c> with a
/// display (Xvfb) in DISPLAY; prints each client's runs, their median and their best, in seconds, then the median
/// moment of each start step a client marks (FOLVIK_START_MARKS), counted from its launch.
/// </summary>
public static class StartToFirstFrame
{
    public static int Run(int runs, string[] clients)
    {
        var times = clients.Select(_ => new List<double>()).ToArray();
        var steps = clients.Select(_ => new Dictionary<string, List<double>>()).ToArray();
        string root = Directory.CreateTempSubdirectory("folvik-start-").FullName;
        try
        {
            for (int run = 0; run < runs; run++)
            {
                for (int c = 0; c < clients.Length; c++)
                {
                    // A first start on an empty folder would time the folder's making: each folder is started once first.
                    string data = Path.Combine(root, $"{c}");
                    if (run == 0)
                    {
                        Once(clients[c], data, []);
                    }

                    times[c].Add(Once(clients[c], data, steps[c]));
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        for (int c = 0; c < clients.Length; c++)
        {
            var sorted = times[c].Order().ToArray();
            Console.WriteLine($"{clients[c]}: median {sorted[sorted.Length / 2]:F3} s, best {sorted[0]:F3} s; runs {string.Join(" ", times[c].Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))}");
            if (steps[c].Count > 0)
            {
                Console.WriteLine("    steps (median s from launch): " + string.Join(", ",
                    steps[c].OrderBy(s => Median(s.Value)).Select(s => $"{s.Key} {Median(s.Value).ToString("F3", CultureInfo.InvariantCulture)}")));
            }
        }

        return 0;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static double Once(string client, string data, Dictionary<string, List<double>> steps)
    {
        string shot = Path.Combine(Path.GetDirectoryName(data)!, "first.png");
        File.Delete(shot);
        var start = new ProcessStartInfo("dotnet", [client, "--frames", "1", "--screenshot", shot, "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["FOLVIK_START_MARKS"] = "1";
        var marks = new ConcurrentQueue<string>();
        double launched = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Drained as they come, so a full pipe never holds the client back.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("start-mark ", StringComparison.Ordinal) == true)
            {
                marks.Enqueue(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double at = double.NaN;
        while (!process.HasExited || double.IsNaN(at))
        {
            if (double.IsNaN(at) && File.Exists(shot))
            {
                at = clock.Elapsed.TotalSeconds;
            }
            else if (process.HasExited)
            {
                // No picture came: the run counts at its end.
                at = double.IsNaN(at) ? clock.Elapsed.TotalSeconds : at;
                break;
            }

            Thread.Sleep(1);
        }

        process.WaitForExit();
        // "start-mark SECONDS METHODS STEP": the step's moment on the clock since 1970, against the launch's.
        foreach (string line in marks)
        {
            string[] parts = line.Split(' ', 4);
            if (parts.Length == 4 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
            {
                if (!steps.TryGetValue(parts[3], out List<double>? list))
                {
                    steps[parts[3]] = list = [];
                }
                list.Add(seconds - launched);
            }
        }
        return at;
    }
}
