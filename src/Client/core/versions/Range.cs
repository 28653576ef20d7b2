using System.Globalization;
using System.Text.RegularExpressions;

namespace FolvikGame.Core.Versions;

/// <summary>
/// An inclusive range of versions from text such as "4.5-4.7" or "4": a missing Y or Z is 0 at the start and
/// the largest number at the end.
/// </summary>
public readonly partial struct Range : IFormattable
{
    public enum FillingMethod
    {
        FLOOR = 0,
        CEIL = 1,
    }

    public Ver start { get; }
    public Ver end { get; }

    /// <summary>The first range anywhere in <paramref name="text"/>.</summary>
    public Range(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        System.Text.RegularExpressions.Match m = Pattern().Match(text);
        if (!m.Success)
        {
            throw new ArgumentException("\"" + text + "\" is not a valid version range");
        }
        (start, end) = Checked(Fill(m, 1, FillingMethod.FLOOR), m.Groups[4].Success ? Fill(m, 4, FillingMethod.CEIL) : Fill(m, 1, FillingMethod.CEIL));
    }

    public Range(Ver start, Ver end) => (this.start, this.end) = Checked(start, end);

    private static (Ver, Ver) Checked(Ver start, Ver end) =>
        start <= end ? (start, end) : throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Start version ({0}) is greater than end version ({1})", start, end));

    public bool In(Ver v) => start <= v && v <= end;

    /// <summary>Start and end as X.Y.Z, a filled Y or Z shown as 99.</summary>
    public override string ToString() => Shown(start) + " - " + Shown(end);

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    private static string Shown(Ver v) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", v.X, Math.Min(v.Y, 99), Math.Min(v.Z, 99));

    // Groups 1-3 the first short version's numbers, 4-6 the second's.
    private static Ver Fill(System.Text.RegularExpressions.Match m, int first, FillingMethod method)
    {
        int fill = method == FillingMethod.FLOOR ? 0 : int.MaxValue;
        int Part(int i) => m.Groups[first + i].Success ? int.Parse(m.Groups[first + i].Value, NumberStyles.None, CultureInfo.InvariantCulture) : fill;
        return new Ver(Part(0), Part(1), Part(2));
    }

    internal static Regex Pattern() => RangeText();

    [GeneratedRegex(@"([0-9]+)(?:\.([0-9]+))?(?:\.([0-9]+))?(?:[\s\-~—～]*[\-~—～][\s\-~—～]*([0-9]+)(?:\.([0-9]+))?(?:\.([0-9]+))?)?")]
    private static partial Regex RangeText();
}
