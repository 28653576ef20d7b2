using System.Diagnostics;

using System.Runtime.CompilerServices;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Hubrix;

namespace FolvikGame.Core;

/// <summary>The client's one logging entry: the engine log gets the line, the hall SDK's log gets it behind its caller's name.</summary>
public static class Logger
{
    /// <summary>The hall SDK's log level of every client line: the client has no levels of its own.</summary>
    public const int HallLogLevel = (int)ELogLevel.E_LOGLEVEL_EVENT;

    /// <summary>A number to log, boxed once for lines that log the same values again and again.</summary>
    public static object Boxed(ClientRoot root, int value) => root.Get<LogSinks>().Box(value);

    /// <inheritdoc cref="Boxed(ClientRoot, int)"/>
    public static object Boxed(ClientRoot root, short value) => root.Get<LogSinks>().Box(value);

    /// <summary>Where the prefixed lines of <paramref name="root"/> go besides the engine log.</summary>
    public static LogSinks SinksOf(ClientRoot root) => root.Get<LogSinks>();

    /// <summary>
    /// Logs <paramref name="prefix"/> and the text form of <paramref name="value"/>, made on a pool thread: a record's
    /// text form can build its whole schema by reflection the first time, which the loop must not wait for. The line
    /// comes back to the loop and is written there, a little after the lines logged meanwhile.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogAside(ClientRoot root, string prefix, object? value, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (!Heard(root))
        {
            return;
        }
        // The pool's work carries the loop it was started from, so its line goes back to that loop.
        _ = Task.Run(() =>
        {
            string text;
            try
            {
                text = value?.ToString() ?? string.Empty;
            }
            catch (Exception e)
            {
                text = "(no text form: " + e.Message + ")";
            }
            MainThread.Post(() =>
            {
                if (Heard(root))
                {
                    Write(root, prefix + text, file, line);
                }
            });
        });
    }

    /// <summary>
    /// Logs the lines <paramref name="lines"/> makes, made on a pool thread (text forms built by reflection) and written
    /// back on the loop in their order; a failure to make them is its own line.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogLinesAside(ClientRoot root, Func<IEnumerable<string>> lines, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (!Heard(root))
        {
            return;
        }
        _ = Task.Run(() =>
        {
            List<string> made;
            try
            {
                made = lines().ToList();
            }
            catch (Exception e)
            {
                made = ["(lines not made: " + e.Message + ")"];
            }
            MainThread.Post(() =>
            {
                if (Heard(root))
                {
                    foreach (string text in made)
                    {
                        Write(root, text, file, line);
                    }
                }
            });
        });
    }

    /// <summary>Logs through the sinks of <paramref name="root"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string? message, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (Heard(root))
        {
            Write(root, message, file, line);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, object? arg0, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        WriteFormatted(root, format, arg0, null, null, 1, file, line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, object? arg0, object? arg1, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        WriteFormatted(root, format, arg0, arg1, null, 2, file, line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, object? arg0, object? arg1, object? arg2, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        WriteFormatted(root, format, arg0, arg1, arg2, 3, file, line);

    // Four arguments name their caller from the memo of the call too: the array form walks the stack at every line.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, object? arg0, object? arg1, object? arg2, object? arg3, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        WriteFormatted(root, format, arg0, arg1, arg2, 4, file, line, arg3);

    // Five arguments as well: the result's notice logs five, and the array form's stack walk cost its frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, object? arg0, object? arg1, object? arg2, object? arg3, object? arg4, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (Heard(root))
        {
            Write(root, Formatted(format, [arg0, arg1, arg2, arg3, arg4]), file, line);
        }
    }

    /// <summary>Logs a formatted line through the sinks of <paramref name="root"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(ClientRoot root, string format, params object?[] args)
    {
        if (Heard(root))
        {
            Write(root, Formatted(format, args), "", 0);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(string? message, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        _Log(message, file: file, line: line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(string format, object? arg0, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        _Log(Formatted(format, arg0), file: file, line: line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(string format, object? arg0, object? arg1, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        _Log(Formatted(format, arg0, arg1), file: file, line: line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(string format, object? arg0, object? arg1, object? arg2, LogCallSite end = default, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        _Log(Formatted(format, arg0, arg1, arg2), file: file, line: line);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(string format, params object?[] args) => LogFormatted(format, args);

    /// <summary>As <see cref="Log(string?, LogCallSite, string, int)"/> for a handler that logs on another's behalf: the line names its caller.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogLine(string? message) => _Log(message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFormatted(string format, object?[] args) => _Log(Formatted(format, args), extraDepth: 1);

    private static string Formatted(string format, object? arg0) => Formatted(format, arg0, null, null, 1);

    private static string Formatted(string format, object? arg0, object? arg1) => Formatted(format, arg0, arg1, null, 2);

    // The array-free forms of the formatter, for the usual one to three arguments.
    private static string Formatted(string format, object? arg0, object? arg1, object? arg2, int count = 3)
    {
        try
        {
            return count switch
            {
                1 => string.Format(format, arg0),
                2 => string.Format(format, arg0, arg1),
                _ => string.Format(format, arg0, arg1, arg2),
            };
        }
        catch (FormatException)
        {
            return "Your log message \"" + format + "\" has throwed a FormatException!";
        }
    }

    private static string Formatted(string format, object?[] args)
    {
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            return "Your log message \"" + format + "\" has throwed a FormatException!";
        }
    }

    // Code that holds no root (parsers, records, rules) has no hall SDK to send its line through: the line goes to
    // the client's log file as the SDK writes it, and to its loop's engine log.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void _Log(string? message, int extraDepth = 0, string file = "", int line = 0)
    {
        EngineLog.Info(message ?? string.Empty);
        try
        {
            Platform.Hall.HallSdkLog.Trace("[" + ELogLevel.E_LOGLEVEL_EVENT + "]  " + ClassLogInfo(message, file, line, 3 + extraDepth));
        }
        catch (Exception e)
        {
            // Logging never fails towards its caller.
            EngineLog.Warning("client log line dropped: " + e.Message);
        }
    }

    // A line no one would get (the engine log shows no info line, no capture is set and the hall's log takes no line
    // yet: no wrapper, or no bound SDK behind it) is not put together at all. Each entry asks once, before any text.
    private static bool Heard(ClientRoot root) =>
        EngineLog.Shows(EngineLogLevel.Info) || root.Get<LogSinks>().HallSink is not null || root.Find<IHallLog>() is { Takes: true };

    // A line some sink hears (its entry asked).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Write(ClientRoot root, string? message, string file, int at)
    {
        try
        {
            if (file.Length > 0)
            {
                // "[Class.Method] message" put together in the root's kept buffer: no text made for the line.
                string caller = CallerAt(file, at);
                string text = message ?? string.Empty;
                var sinks = root.Get<LogSinks>();
                int length = caller.Length + 3 + text.Length;
                if (sinks.Line.Length < length)
                {
                    sinks.Line = new char[Math.Max(length, sinks.Line.Length * 2)];
                }
                Span<char> room = sinks.Line;
                room[0] = '[';
                caller.CopyTo(room[1..]);
                room[caller.Length + 1] = ']';
                room[caller.Length + 2] = ' ';
                text.CopyTo(room[(caller.Length + 3)..]);
                EngineLog.Info(text);
                Send(root, room[..length]);
                return;
            }
            string line = ClassLogInfo(message, file, at, 3);
            EngineLog.Info(message ?? string.Empty);
            Send(root, line);
        }
        catch (Exception e)
        {
            // Logging never fails towards its caller.
            EngineLog.Warning("client log line dropped: " + e.Message);
        }
    }

    // A formatted line is made once, its caller in front: the text alone is made only where the engine log shows it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteFormatted(ClientRoot root, string format, object? arg0, object? arg1, object? arg2, int count, string file, int at, object? arg3 = null)
    {
        try
        {
            if (!Heard(root))
            {
                return;
            }
            if (file.Length == 0)
            {
                Write(root, count == 4 ? Formatted(format, [arg0, arg1, arg2, arg3]) : Formatted(format, arg0, arg1, arg2, count), file, at);
                return;
            }
            string caller = CallerAt(file, at);
            if (count < 4 && FormatInPlace(root, file, at, caller, format, arg0, arg1, arg2, count))
            {
                if (EngineLog.Shows(EngineLogLevel.Info))
                {
                    EngineLog.Info(Formatted(format, arg0, arg1, arg2, count));
                }
                return;
            }
            string line;
            try
            {
                string prefixed = PrefixedFormat(file, at, caller, format).Prefixed;
                line = count switch
                {
                    1 => string.Format(prefixed, arg0),
                    2 => string.Format(prefixed, arg0, arg1),
                    3 => string.Format(prefixed, arg0, arg1, arg2),
                    _ => string.Format(null, prefixed, [arg0, arg1, arg2, arg3]),
                };
            }
            catch (FormatException)
            {
                line = "[" + caller + "] " + (count == 4 ? Formatted(format, [arg0, arg1, arg2, arg3]) : Formatted(format, arg0, arg1, arg2, count));
            }
            if (EngineLog.Shows(EngineLogLevel.Info))
            {
                EngineLog.Info(count == 4 ? Formatted(format, [arg0, arg1, arg2, arg3]) : Formatted(format, arg0, arg1, arg2, count));
            }
            Send(root, line);
        }
        catch (Exception e)
        {
            // Logging never fails towards its caller.
            EngineLog.Warning("client log line dropped: " + e.Message);
        }
    }

    /// <summary>
    /// Formats throwaway lines of one, two and three arguments the way a logged line is formatted in place, for the
    /// code that compiles at the first such line: off the loop, ahead of a scene whose start logs them (the first
    /// line of two arguments stood its frame 3-5 ms).
    /// </summary>
    public static void WarmFormatting()
    {
        Span<char> room = stackalloc char[64];
        object? text = "warm";
        object? number = 1;
        object? flag = true;
        _ = room.TryWrite(null, CompositeFormat.Parse("[Warm] {0}"), out _, text);
        _ = room.TryWrite(null, CompositeFormat.Parse("[Warm] {0} {1}"), out _, text, number);
        _ = room.TryWrite(null, CompositeFormat.Parse("[Warm] {0} {1} {2}"), out _, text, number, flag);
        _ = string.Format("[Warm] {0} {1}", text, number);
        // And the memo of a file's formats, made at the first formatted line of a file.
        var lines = new Dictionary<int, (string Format, string Prefixed, CompositeFormat? Composite)>();
        lines[1] = ("{0}", "[Warm] {0}", null);
        _ = lines.TryGetValue(1, out _) && lines.TryAdd(2, lines[1]);
    }

    // The prefixed line formatted into the root's kept buffer and sent from there, as string.Format would make it;
    // false when the format does not parse or asks for more arguments, for the text path to say so.
    private static bool FormatInPlace(ClientRoot root, string file, int at, string caller, string format, object? arg0, object? arg1, object? arg2, int count)
    {
        var sinks = root.Get<LogSinks>();
        if (PrefixedFormat(file, at, caller, format).Composite is not { } composite || composite.MinimumArgumentCount > count)
        {
            return false;
        }
        while (true)
        {
            char[] room = sinks.Line;
            bool fits;
            int written;
            try
            {
                fits = count switch
                {
                    1 => room.AsSpan().TryWrite(null, composite, out written, arg0),
                    2 => room.AsSpan().TryWrite(null, composite, out written, arg0, arg1),
                    _ => room.AsSpan().TryWrite(null, composite, out written, arg0, arg1, arg2),
                };
            }
            catch (FormatException)
            {
                return false;
            }
            if (fits)
            {
                Send(root, room.AsSpan(0, written));
                return true;
            }
            sinks.Line = new char[room.Length * 2];
        }
    }

    private static void Send(ClientRoot root, ReadOnlySpan<char> line)
    {
        var sinks = root.Get<LogSinks>();
        if (sinks.HallSink is { } sink)
        {
            sink(line.ToString());
        }
        else
        {
            root.Find<IHallLog>()?.Write(line);
        }
    }

    private static void Send(ClientRoot root, string line)
    {
        if (root.Get<LogSinks>().HallSink is { } sink)
        {
            sink(line);
        }
        else
        {
            root.Find<IHallLog>()?.Write(line);
        }
    }

    // The format of each formatted call with its caller's name in front (braces doubled), parsed once, by its file,
    // then its line; a call site whose format is not the one remembered has its own made again.
    private static readonly Dictionary<string, Dictionary<int, (string Format, string Prefixed, CompositeFormat? Composite)>> Prefixes = new(StringComparer.Ordinal);

    private static (string Prefixed, CompositeFormat? Composite) PrefixedFormat(string file, int line, string caller, string format)
    {
        lock (Prefixes)
        {
            if (!Prefixes.TryGetValue(file, out var lines))
            {
                Prefixes[file] = lines = new Dictionary<int, (string, string, CompositeFormat?)>();
            }
            if (lines.TryGetValue(line, out var known) && ReferenceEquals(known.Format, format))
            {
                return (known.Prefixed, known.Composite);
            }
            string prefixed = "[" + caller.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal) + "] " + format;
            CompositeFormat? composite;
            try
            {
                composite = CompositeFormat.Parse(prefixed);
            }
            catch (FormatException)
            {
                composite = null;
            }
            lines[line] = (format, prefixed, composite);
            return (prefixed, composite);
        }
    }

    // How far up the search for the logger's caller goes: the logger's own frames are a few.
    private const int MaxCallerSearch = 16;

    // The caller's name of each log call, by its file, then its line: the stack is walked once a call, not once a
    // line. A memo of the code's own shape, the same for every root. Maps over a reference and an int, whose code the
    // runtime's own build holds: over a key struct of this assembly they compiled in the login's first frames.
    private static readonly Dictionary<string, Dictionary<int, string>> Callers = new(StringComparer.Ordinal);

    /// <summary>How many calls have their caller's name remembered.</summary>
    internal static int RememberedCallers
    {
        get
        {
            lock (Callers)
            {
                return Callers.Values.Sum(lines => lines.Count);
            }
        }
    }

    // "[Class.Method] message", the caller named from the memo of its call where the compiler gave one.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string ClassLogInfo(object? message, string file, int line, int stackDepth)
    {
        if (file.Length == 0)
        {
            return GenerateClassLogInfo(message, stackDepth);
        }
        return "[" + CallerAt(file, line) + "] " + (message?.ToString() ?? string.Empty);
    }

    // The caller's name of the call at this file and line, from the memo, or from the stack the first time.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerAt(string file, int line)
    {
        string? caller;
        lock (Callers)
        {
            if (Callers.TryGetValue(file, out var lines) && lines.TryGetValue(line, out caller))
            {
                return caller;
            }
        }
        caller = Caller(CallerMethod());
        lock (Callers)
        {
            if (!Callers.TryGetValue(file, out var lines))
            {
                Callers[file] = lines = new Dictionary<int, string>();
            }
            lines.TryAdd(line, caller);
        }
        return caller;
    }

    /// <summary>"[Class.Method] message" for the first method outside the logger, at least <paramref name="stackDetph"/> frames up.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static string GenerateClassLogInfo(object? message, int stackDetph = 1) =>
        "[" + Caller(CallerMethod()) + "] " + (message?.ToString() ?? string.Empty);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static System.Reflection.MethodBase? CallerMethod()
    {
        // Frames are searched rather than counted: the jit may fold the logger's own entries into tail calls. Each
        // frame is read alone, the few of the logger's own and then its caller's: a whole captured stack names the
        // method of every frame down to the loop, and makes the reflection tables of every type on it the first
        // time a line is written from a call, tens of kilobytes for one line.
        for (int i = 1; i <= MaxCallerSearch; i++)
        {
            var m = new StackFrame(i, false).GetMethod();
            if (m is null)
            {
                return null;
            }
            if (m.DeclaringType != typeof(Logger))
            {
                return m;
            }
        }
        return null;
    }

    // Iterators and lambdas run in compiler-made types and methods named "<Method>...": name the method the developer wrote.
    private static string Caller(System.Reflection.MethodBase? method)
    {
        if (method?.DeclaringType is not { } t)
        {
            return "?.?";
        }
        string name = t.Name.StartsWith('<') ? Written(t.Name) : "";
        if (name.Length == 0)
        {
            name = Written(method.Name);
        }
        return ShortName(t) + "." + name;
    }

    // "<Outer>b__0_1" is Outer, "<Outer>g__Local|2_0" is Local, "<<Outer>g__Local|2_0>d" is Local.
    private static string Written(string n)
    {
        if (!n.StartsWith('<'))
        {
            return n;
        }
        int depth = 0;
        for (int i = 0; i < n.Length; i++)
        {
            depth += n[i] == '<' ? 1 : n[i] == '>' ? -1 : 0;
            if (depth != 0)
            {
                continue;
            }
            string rest = n[(i + 1)..];
            if (rest.StartsWith("g__", StringComparison.Ordinal))
            {
                int bar = rest.IndexOf('|');
                return bar > 3 ? rest[3..bar] : rest[3..];
            }
            return Written(n[1..i]);
        }
        return n;
    }

    private static string ShortName(Type t)
    {
        while (t.DeclaringType is not null && t.Name.Contains('<'))
        {
            t = t.DeclaringType;
        }
        return t.Name;
    }
}
