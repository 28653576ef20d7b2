using System.Globalization;

namespace FolvikGame.Engine;

/// <summary>The client's command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window, no sound: the same scene graph, for tests and servers.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>PNG of the last frame, written on quit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Start in this scene instead of the first one (development).</summary>
    public string? Scene { get; init; }

    /// <summary>Overrides the user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Opens this window by name over the start scene (development).</summary>
    public string? Window { get; init; }

    /// <summary>Draws the measured frame rate over every screen (development).</summary>
    public bool ShowFps { get; init; }

    /// <summary>Runs the login's update against a scripted version manager (development); the client reads the value.</summary>
    public string? UpdateScript { get; init; }

    public string? LatinFont { get; init; }

    public string? CjkFont { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{a} needs a value.");
                }
                return args[++i];
            }

            o = a switch
            {
                "--headless" => o with { Headless = true },
                "--show-fps" => o with { ShowFps = true },
                "--frames" => o with { Frames = ParseFrames(Value()) },
                "--screenshot" => o with { Screenshot = PathValue(a, Value()) },
                "--scene" => o with { Scene = Value() },
                "--data-dir" => o with { DataDir = PathValue(a, Value()) },
                "--window" => o with { Window = Value() },
                "--update" => o with { UpdateScript = Value() },
                "--font-latin" => o with { LatinFont = PathValue(a, Value()) },
                "--font-cjk" => o with { CjkFont = PathValue(a, Value()) },
                _ => throw new ArgumentException($"Unknown option {a}."),
            };
        }
        return o;
    }

    public const string Usage =
        "Options: --headless  --show-fps  --frames N  --screenshot FILE.png  --scene NAME  --window NAME  --update SCRIPT  --data-dir DIR  --font-latin FILE  --font-cjk FILE";

    // An empty path would mean the current folder, or nothing at all, and no one means that.
    private static string PathValue(string option, string value) =>
        string.IsNullOrWhiteSpace(value) || value.Contains('\0')
            ? throw new ArgumentException($"{option} needs a file or folder name.")
            : value;

    private static int ParseFrames(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException("--frames needs a positive whole number.");
}
