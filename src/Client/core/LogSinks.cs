namespace FolvikGame.Core;

/// <summary>The logger's capture of a client root: a test sets it to read the lines the hall would get.</summary>
public sealed class LogSinks
{
    /// <summary>When set, prefixed lines go here instead of to the hall SDK's log.</summary>
    public Action<string>? HallSink { get; set; }
}

/// <summary>The hall SDK's log, provided by the composition; a line sent before the root has its wrapper is dropped.</summary>
public interface IHallLog
{
    void Write(string line);
}
