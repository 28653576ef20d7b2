namespace FolvikGame.Core;

/// <summary>The logger's capture of a client root: a test sets it to read the lines the hall would get.</summary>
public sealed class LogSinks
{
    /// <summary>When set, prefixed lines go here instead of to the hall SDK's log.</summary>
    public Action<string>? HallSink { get; set; }

    /// <summary>The logger's room for a line it formats: kept, so a line logged each frame makes no text.</summary>
    internal char[] Line { get; set; } = new char[256];

    // Boxes of the numbers the timed lines log again and again (results, message ids), one a slot by the value's
    // low bits: a value logged as before is passed in the box made for it then. Room for the hall's message ids to
    // keep their boxes side by side: with 64 slots two of its timed replies took turns in one and boxed each time.
    private readonly object?[] _ints = new object?[256];
    private readonly object?[] _shorts = new object?[256];

    internal object Box(int value) => Held(_ints, value & 255, value);

    internal object Box(short value) => Held(_shorts, value & 255, value);

    private static object Held<T>(object?[] slots, int index, T value)
        where T : struct, IEquatable<T>
    {
        ref object? slot = ref slots[index];
        if (slot is T known && known.Equals(value))
        {
            return slot;
        }

        slot = value;
        return slot;
    }
}

/// <summary>The hall SDK's log, provided by the composition; a line sent before the root has its wrapper is dropped.</summary>
public interface IHallLog
{
    /// <summary>Whether a line written now reaches the log; one that does not is dropped.</summary>
    bool Takes => true;

    void Write(string line);

    /// <summary>As <see cref="Write(string)"/> for a line formatted into the logger's kept buffer.</summary>
    void Write(ReadOnlySpan<char> line) => Write(line.ToString());
}
