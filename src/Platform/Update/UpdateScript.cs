using System.Globalization;

namespace FolvikGame.Platform.Update;

/// <summary>Where a scripted failure strikes.</summary>
public enum UpdateStep
{
    Version,
    Download,
    Extract,
}

/// <summary>What the scripted version manager does: no update, one update, a forced one, or a failure of one class.</summary>
public sealed record UpdateScript(UpdateScript.Kind Mode, int ErrorClass = 0, UpdateStep FailAt = UpdateStep.Download)
{
    public enum Kind
    {
        None,
        One,
        Forced,
        Fail,
    }

    public const string Usage = "none | one | forced | fail:CLASS[@version|download|extract] (CLASS 1-8)";

    /// <summary>Error classes the classifier can give.</summary>
    public static readonly IReadOnlyList<int> FailClasses = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>Reads a development option value; null when it is not one of <see cref="Usage"/>.</summary>
    public static UpdateScript? Parse(string? text)
    {
        string t = (text ?? "").Trim().ToLowerInvariant();
        switch (t)
        {
            case "none":
                return new UpdateScript(Kind.None);
            case "one":
                return new UpdateScript(Kind.One);
            case "forced":
                return new UpdateScript(Kind.Forced);
        }
        if (!t.StartsWith("fail:", StringComparison.Ordinal))
        {
            return null;
        }
        string rest = t["fail:".Length..];
        UpdateStep step = UpdateStep.Download;
        int at = rest.IndexOf('@');
        if (at >= 0)
        {
            if (!Enum.TryParse(rest[(at + 1)..], true, out step) || !Enum.IsDefined(step))
            {
                return null;
            }
            rest = rest[..at];
        }
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int cls) && FailClasses.Contains(cls)
            ? new UpdateScript(Kind.Fail, cls, step)
            : null;
    }

    /// <summary>A code the classifier maps to the given class (bits: second module 26-31, first 23-25, inner 20-22, detail 0-19).</summary>
    public static uint ErrorCodeOf(int errorClass) => errorClass switch
    {
        1 => (1u << 20) | (2u << 16) | 5,
        2 => (1u << 20) | (1u << 16) | 7,
        3 => (2u << 20) | 28,
        4 => (2u << 20) | 5,
        5 => (5u << 20) | 1,
        6 => (2u << 26) | (2u << 23) | (3u << 20) | 15,
        7 => (6u << 26) | (2u << 23) | (3u << 20),
        8 => (5u << 26) | (2u << 23) | (3u << 20) | 4006,
        _ => throw new ArgumentOutOfRangeException(nameof(errorClass)),
    };
}
