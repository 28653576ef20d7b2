using System.Runtime.CompilerServices;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A debug line of the SDK's logger written into the logger's kept room: nothing is formatted when no one hears
/// debug lines, and a heard one makes no text of its own.
/// </summary>
[InterpolatedStringHandler]
public ref struct LanternixLine
{
    private readonly LanternixLogger? _logger;
    private int _length;

    public LanternixLine(int literalLength, int formattedCount, LanternixLogger logger, out bool shouldAppend)
    {
        shouldAppend = logger.Hears(LanternixLogger.DEBUG);
        _logger = shouldAppend ? logger : null;
        _length = 0;
        if (shouldAppend)
            Room(literalLength + formattedCount * 11);
    }

    /// <summary>Whether the line was written (someone hears it).</summary>
    public readonly bool Taken => _logger is not null;

    /// <summary>The line as written so far, in the logger's room.</summary>
    public readonly ReadOnlySpan<char> Text => _logger is null ? default : _logger.Room.AsSpan(0, _length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Room(_length + value.Length);
        value.CopyTo(_logger!.Room.AsSpan(_length));
        _length += value.Length;
    }

    // One overload a type the lines format, not a generic one: the runtime's build has no code of a generic one
    // for these types, and the first heartbeat would compile it.
    public void AppendFormatted(int value)
    {
        Room(_length + 11);
        value.TryFormat(_logger!.Room.AsSpan(_length), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _length += written;
    }

    public void AppendFormatted(uint value)
    {
        Room(_length + 10);
        value.TryFormat(_logger!.Room.AsSpan(_length), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _length += written;
    }

    public void AppendFormatted(long value)
    {
        Room(_length + 20);
        value.TryFormat(_logger!.Room.AsSpan(_length), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _length += written;
    }

    private readonly void Room(int needed)
    {
        char[] room = _logger!.Room;
        if (room.Length >= needed)
            return;
        char[] larger = new char[Math.Max(needed, room.Length * 2)];
        room.AsSpan(0, _length).CopyTo(larger);
        _logger.Room = larger;
    }
}
