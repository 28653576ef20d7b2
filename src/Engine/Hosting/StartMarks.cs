namespace FolvikGame.Engine;

/// <summary>
/// Marks of a start's steps for whoever times it: with FOLVIK_START_MARKS=1, each step writes a line to the standard
/// error, "start-mark SECONDS METHODS STEP", the clock's seconds since 1970 and the methods compiled so far, so a
/// step's time is read against the moment the process was started. Otherwise nothing is written.
/// </summary>
public static class StartMarks
{
    private static readonly bool On = Environment.GetEnvironmentVariable("FOLVIK_START_MARKS") == "1";

    public static void Mark(string step)
    {
        if (On)
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"start-mark {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0:F3} {System.Runtime.JitInfo.GetCompiledMethodCount()} {step}"));
        }
    }
}
