using System.Globalization;
using System.Text.RegularExpressions;

namespace FolvikGame.Core.Versions;

/// <summary>
/// A version number X.Y.Z with suffix words, as configuration texts give them; versions compare by X, Y and Z
/// alone, so two that differ only in their suffixes are equal.
/// </summary>
public readonly partial struct Ver : IComparable, IFormattable
{
    private readonly int[] _xyz;
    private readonly string[] _suffix;

    public Ver(int x, int y, int z)
    {
        _xyz = [x, y, z];
        _suffix = [];
    }

    /// <summary>A full version: optional blanks, then X.Y.Z; every later word of letters and digits is a suffix.</summary>
    public Ver(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        System.Text.RegularExpressions.Match m = Head().Match(text);
        if (!m.Success)
        {
            throw new ArgumentException("X.Y.Z part is illegal");
        }
        _xyz = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // A number too large for int32 fails as the format does.
            _xyz[i] = int.Parse(m.Groups[i + 1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        }
        _suffix = Word().Matches(text, m.Length).Select(static w => w.Value).ToArray();
    }

    public int X => Xyz[0];
    public int Y => Xyz[1];
    public int Z => Xyz[2];

    private int[] Xyz => _xyz ?? [0, 0, 0];

    public IReadOnlyList<string> Suffixes => _suffix ?? [];

    public int CompareToOnlyByXYZ(Ver other)
    {
        for (int i = 0; i < 3; i++)
        {
            int c = Xyz[i].CompareTo(other.Xyz[i]);
            if (c != 0)
            {
                return Math.Sign(c);
            }
        }
        return 0;
    }

    public int CompareTo(object? obj) =>
        obj is Ver other ? CompareToOnlyByXYZ(other) : throw new ArgumentException("Object is not a Ver");

    public override bool Equals(object? obj) => CompareTo(obj) == 0;

    public override int GetHashCode() => HashCode.Combine(X, Y, Z);

    public static bool operator <=(Ver a, Ver b) => a.CompareTo(b) <= 0;

    // The language asks for the pair; versions only ever ask "at most".
    public static bool operator >=(Ver a, Ver b) => a.CompareTo(b) >= 0;

    public override string ToString()
    {
        string s = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", X, Y, Z);
        foreach (string part in Suffixes)
        {
            s += "-" + part;
        }
        return s;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    [GeneratedRegex(@"^\s*([0-9]+)\.([0-9]+)\.([0-9]+)")]
    private static partial Regex Head();

    [GeneratedRegex("[0-9A-Za-z]+")]
    private static partial Regex Word();
}
