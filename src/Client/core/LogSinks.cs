namespace FolvikGame.Core;

/// <summary>The logger's capture of a client root: a test sets it to read the lines the hall would get.</summary>
public sealed class LogSinks
{
    /// <summary>When set, prefixed lines go here instead of to the hall SDK's log.</summary>
    public Action<string>? HallSink { get; set; }

    /// <summary>The logger's room for a line it formats: kept, so a line logged each frame makes no text.</summary>
    internal char[] Line { get; set; } = new char[256];
}

/// <summary>The hall SDK's log, provided by the composition; a line sent before the root has its wrapper is dropped.</summary>
public interface IHallLog
{
    void Write(string line);

    /// <summary>As <see cref="Write(string)"/> for a line formatted into the logger's kept buffer.</summary>
    void Write(ReadOnlySpan<char> line) => Write(line.ToString());
}
