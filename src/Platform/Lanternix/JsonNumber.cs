namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// An integer member of a kept packet, set again in place: the JSON writer writes its digits (in quotes when
/// <see cref="Quoted"/>), so a packet sent again and again boxes no new number nor makes a text for it.
/// </summary>
public sealed class JsonNumber(long value, bool quoted = false)
{
    public long Value { get; set; } = value;

    /// <summary>Written as a string of digits rather than a number.</summary>
    public bool Quoted { get; } = quoted;

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
