namespace FolvikGame.Core.Versions;

/// <summary>
/// Every version range of a free text such as "4.0-4.7" or "3, 4.7.0", in order; whatever stands between the
/// ranges (commas, words, blanks) is passed over.
/// </summary>
public readonly struct Ranges : IFormattable
{
    private readonly Range[]? _range;

    public Ranges(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _range = Range.Pattern().Matches(text).Select(static m => new Range(m.Value)).ToArray();
    }

    public IReadOnlyList<Range> range => _range ?? [];

    public int Count => range.Count;

    public bool In(Ver v)
    {
        foreach (Range r in range)
        {
            if (r.In(v))
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => string.Join(", ", range);

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();
}
