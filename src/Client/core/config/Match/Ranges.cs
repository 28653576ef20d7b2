/*
 * Parses version text once, in the constructor, into pairs of three-part numbers, and In tests a
 * version against them. The pattern finds each range, Fill pads short versions, and Compare orders
 * parts from left to right for both the constructor's check and the membership test. Text without
 * digits yields no ranges, and then In admits nothing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using FolvikGame.Core;

namespace FolvikGame.Core.Config.Match;

/// <summary>
/// A list of inclusive version ranges read from free text such as "4.0-4.7" or "3, 4.7.0": a missing Y or Z
/// is 0 at the start of a range and the largest number at its end. Suffixes play no part.
/// </summary>
public sealed partial class Ranges
{
    private readonly (int[] Start, int[] End)[] _ranges;

    public Ranges(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var found = new List<(int[], int[])>();
        foreach (System.Text.RegularExpressions.Match m in RangeText().Matches(text))
        {
            int[] start = Fill(m.Groups[1].Value, 0);
            // A lone version is its own end, padded upward: "4.7" covers 4.7.0 to 4.7.2147483647,
            // and "4.0-4.7" starts at 4.0.0 and has that same end.
            int[] end = Fill(m.Groups[2].Success ? m.Groups[2].Value : m.Groups[1].Value, int.MaxValue);
            if (Compare(start, end) > 0)
            {
                throw new ArgumentException($"Start version ({string.Join('.', start)}) is greater than end version ({string.Join('.', end)})");
            }

            found.Add((start, end));
        }

        _ranges = found.ToArray();
    }

    public int Count => _ranges.Length;

    public bool In(Ver0 v)
    {
        int[] xyz = [v.X, v.Y, v.Z];
        return _ranges.Any(r => Compare(r.Start, xyz) <= 0 && Compare(xyz, r.End) <= 0);
    }

    private static int[] Fill(string shortVersion, int fill)
    {
        var parts = shortVersion.Split('.');
        var xyz = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // The pattern lets only digits through, so parsing fails only for a part above
            // int.MaxValue, with an OverflowException that Root's filter catches.
            xyz[i] = i < parts.Length ? int.Parse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture) : fill;
        }

        return xyz;
    }

    private static int Compare(int[] a, int[] b)
    {
        for (int i = 0; i < 3; i++)
        {
            int c = a[i].CompareTo(b[i]);
            if (c != 0)
            {
                return c;
            }
        }

        return 0;
    }

    [GeneratedRegex(@"([0-9]+(?:\.[0-9]+){0,2})(?:[\s\-~—～]*[\-~—～][\s\-~—～]*([0-9]+(?:\.[0-9]+){0,2}))?")]
    private static partial Regex RangeText();
}
