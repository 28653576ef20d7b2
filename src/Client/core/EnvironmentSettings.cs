using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The client's settings from the environment (FOLVIK_*), read for checks and development. A value that is set but not
/// usable is named, once, in the log and on the standard error, and the setting keeps its default.
/// </summary>
public static class EnvironmentSettings
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; null when unset or not such a number (then named).</summary>
    public static int? Number(string name, int min, int max)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
        {
            return n;
        }
        Unusable(name, text, $"a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return null;
    }

    /// <summary>Names a setting whose value is not <paramref name="expected"/>: the default stands.</summary>
    public static void Unusable(string name, string value, string expected)
    {
        // A warning goes to the standard error and the client's log alike.
        EngineLog.WarningOnce("setting:" + name + "=" + value, $"The setting {name}={Shown(value)} is not {expected}; it is ignored and the default stands.");
    }

    // A value as a line shows it: short, with nothing in it that starts a line of its own.
    private static string Shown(string value)
    {
        string shown = new(value.Take(80).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return value.Length > 80 ? shown + "…" : shown;
    }
}
