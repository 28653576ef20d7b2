/*
 * Parses, orders and prints versions, and checks whether the client's version lies in a window.
 * The constructor splits the text into three numbers and a list of suffix parts; CompareTo defines
 * the order, and the operators and Equals rest on it. An instance does not change after
 * construction. CurrentText must stay declared above CurrentCode, since static initialisers run in
 * textual order and the second parses the first.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace FolvikGame.Core;

/// <summary>A client version X.Y.Z with optional suffix parts.</summary>
public sealed partial class Ver0 : IComparable, IFormattable
{
    /// <summary>The game's version as the build stamps it (the informational version, without a source suffix).</summary>
    public static readonly string CurrentText =
        typeof(Ver0).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? throw new InvalidOperationException("the build stamps no version");

    /// <summary>The version code of <see cref="CurrentText"/>, read once: requests on a timer carry it.</summary>
    public static readonly int CurrentCode = new Ver0(CurrentText).VersionCode;

    private readonly int[] _xyz = new int[3];
    private readonly string[] _suffix;

    /// <summary>
    /// Leading white space is accepted. A missing X.Y.Z head, null text included, throws
    /// ArgumentException, and a number beyond int32 throws OverflowException, so callers reading
    /// document text must expect both.
    /// </summary>
    public Ver0(string text)
    {
        var m = Head().Match(text ?? string.Empty);
        if (!m.Success)
        {
            throw new ArgumentException("X.Y.Z part is illegal");
        }
        for (int i = 0; i < 3; i++)
        {
            // A number too large for int32 fails as the format does.
            _xyz[i] = int.Parse(m.Groups[i + 1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        }
        // The head match starts at index 0, so its length is where the suffix begins.
        // "1.2.3-beta.4" yields the parts "beta" and "4".
        _suffix = Part().Matches(text!, m.Length).Select(p => p.Value).ToArray();
    }

    public int X => _xyz[0];
    public int Y => _xyz[1];
    public int Z => _xyz[2];
    public int SuffixCount => _suffix.Length;
    /// <summary>
    /// 1.2.3 gives 12030. Codes follow the version order only while Y is below 10 and Z below 100,
    /// and the suffix plays no part.
    /// </summary>
    public int VersionCode => X * 10000 + Y * 1000 + Z * 10;

    public string Suffix(int index) =>
        index >= 0 && index < _suffix.Length ? _suffix[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Compares the three numbers first, then the suffix parts from left to right. Null sorts
    /// before any version.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
        {
            return 1;
        }
        if (obj is not Ver0 other)
        {
            throw new ArgumentException("Object is not a Version");
        }
        for (int i = 0; i < 3; i++)
        {
            int c = _xyz[i].CompareTo(other._xyz[i]);
            if (c != 0)
            {
                return c;
            }
        }
        int n = Math.Min(_suffix.Length, other._suffix.Length);
        for (int i = 0; i < n; i++)
        {
            string a = _suffix[i], b = other._suffix[i];
            // Two numeric parts compare by value, so "2" comes before "10"; otherwise the order is
            // ordinal, which puts digits before letters. Parts such as "01" and "1" count as equal
            // and the loop goes on.
            if (int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out int na)
                && int.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out int nb))
            {
                if (na != nb)
                {
                    return na.CompareTo(nb);
                }
            }
            else if (a != b)
            {
                return string.CompareOrdinal(a, b) < 0 ? -1 : 1;
            }
        }
        // When the shared parts tie, the longer suffix is the greater: 1.2.3 comes before
        // 1.2.3-beta.
        return _suffix.Length.CompareTo(other._suffix.Length);
    }

    /// <summary>
    /// Lets the operators take null on either side: two nulls are equal, and one null is the
    /// smaller.
    /// </summary>
    private static int Compare(Ver0? a, Ver0? b) =>
        a is null ? (b is null ? 0 : -1) : a.CompareTo(b);

    public static bool operator ==(Ver0? a, Ver0? b) => Compare(a, b) == 0;
    public static bool operator !=(Ver0? a, Ver0? b) => Compare(a, b) != 0;
    public static bool operator <(Ver0? a, Ver0? b) => Compare(a, b) < 0;
    public static bool operator <=(Ver0? a, Ver0? b) => Compare(a, b) <= 0;
    public static bool operator >(Ver0? a, Ver0? b) => Compare(a, b) > 0;
    public static bool operator >=(Ver0? a, Ver0? b) => Compare(a, b) >= 0;

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj?.GetType() == typeof(Ver0) && CompareTo(obj) == 0);

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// Rebuilds a normal form rather than the input: " 01.2.3.beta" prints as "1.2.3-beta".
    /// </summary>
    public override string ToString()
    {
        string s = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", X, Y, Z);
        foreach (var part in _suffix)
        {
            s += "-" + part;
        }
        return s;
    }

    /// <summary>
    /// The format is ignored here and in the overload below; both give the plain text.
    /// </summary>
    public string ToString(string? format) => ToString();

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>The client's own version, a new one parsed from <see cref="CurrentText"/> at each call.</summary>
    public static Ver0 Current() => new(CurrentText);

    /// <summary>True when the client version lies in [min, max).</summary>
    public static bool IsShow(string min, string max)
    {
        // Both bounds are parsed before comparing, so an unreadable one throws even if the other
        // alone would decide.
        var lo = new Ver0(min);
        var hi = new Ver0(max);
        var cur = Current();
        return cur >= lo && cur < hi;
    }

    [GeneratedRegex(@"^\s*([0-9]+)\.([0-9]+)\.([0-9]+)")]
    private static partial Regex Head();

    /// <summary>
    /// Any other character merely separates parts, so a dot and a dash split alike.
    /// </summary>
    [GeneratedRegex("[0-9A-Za-z]+")]
    private static partial Regex Part();
}
