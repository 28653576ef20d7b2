namespace FolvikGame.Engine;

/// <summary>
/// The engine's own diagnostics. They go to the current loop's <see cref="LoopLog.Sink"/>.
/// </summary>
public static class EngineLog
{
    /// <summary>Notices beyond this many wait unseen: the first ones say the most.</summary>
    public const int MaxNotices = 8;

    // Outside any loop the lines go to the standard error.
    private static LoopLog? Now => GameLoop.CurrentOrNull?.Log;

    public static void Info(string message) => Write(EngineLogLevel.Info, message);

    public static void Warning(string message) => Write(EngineLogLevel.Warning, message);

    public static void Error(string message) => Write(EngineLogLevel.Error, message);

    /// <summary>Logs a message only the first time its key is seen (e.g. one missing asset).</summary>
    public static void WarningOnce(string key, string message)
    {
        if (Now is { } state)
        {
            lock (state.Once)
            {
                if (!state.Once.Add(key))
                    return;
            }
        }
        Warning(message);
    }

    /// <summary>
    /// A warning the player must see as well: <paramref name="playerText"/>, in the player's language, waits in the
    /// loop until the app shows it (<see cref="TakeNotices"/>); <paramref name="logText"/> is logged now.
    /// </summary>
    public static void Notice(string playerText, string logText)
    {
        if (Now is { } state)
        {
            lock (state.Notices)
            {
                if (state.Notices.Count < MaxNotices && !state.Notices.Contains(playerText))
                    state.Notices.Add(playerText);
            }
        }
        Warning(logText);
    }

    /// <summary>
    /// As <see cref="Notice"/>, only the first time <paramref name="key"/> is seen in the loop: the player hears it
    /// once a run. False when it was heard already, and nothing was logged.
    /// </summary>
    public static bool NoticeOnce(string key, string playerText, string logText)
    {
        if (Now is { } state)
        {
            lock (state.Once)
            {
                if (!state.Once.Add("notice:" + key))
                    return false;
            }
        }
        Notice(playerText, logText);
        return true;
    }

    /// <summary>The notices waiting for the player, oldest first; they are handed out once.</summary>
    public static IReadOnlyList<string> TakeNotices()
    {
        if (Now is not { } state)
            return [];
        lock (state.Notices)
        {
            var all = state.Notices.ToArray();
            state.Notices.Clear();
            return all;
        }
    }

    internal static void Exception(string where, Exception ex)
    {
        Error($"{where}: {ex}");
        if (Now?.Faults is not { } faults)
            return;
        try
        {
            faults(where, ex);
        }
        catch (Exception again)
        {
            // A failing report must not fail the frame; it is logged where a sink-less line would go.
            DefaultSink(EngineLogLevel.Error, $"Fault report failed: {again}");
        }
    }

    /// <summary>Whether a line at <paramref name="level"/> is shown; outside any loop the standard error shows no info line.</summary>
    public static bool Shows(EngineLogLevel level) => Now is { } state ? level >= state.Shown : level != EngineLogLevel.Info;

    /// <summary>Whether <see cref="Write"/> passes a line at <paramref name="level"/> on (without a loop every line goes out).</summary>
    public static bool Writes(EngineLogLevel level) => Now is not { } state || level >= state.Shown;

    /// <summary>Logs a line at <paramref name="level"/>.</summary>
    public static void Write(EngineLogLevel level, string message)
    {
        if (Now is { } state && level < state.Shown)
            return;
        message = Bounded(message);
        try
        {
            (Now?.Sink ?? DefaultSink)(level, message);
        }
        catch (Exception ex)
        {
            // A broken sink must not take the frame down with it; its failure goes where a sink-less line would.
            DefaultSink(EngineLogLevel.Error, $"Log sink failed: {ex.Message}");
            DefaultSink(level, message);
        }
    }

    /// <summary>Characters a line keeps at most: a text made elsewhere (a script's error, a peer's answer) cannot flood the log.</summary>
    public const int MaxLineChars = 16_384;

    /// <summary><paramref name="text"/> cut to <paramref name="most"/> characters, saying how much was cut.</summary>
    public static string Bounded(string text, int most = MaxLineChars)
    {
        if (text.Length <= most)
            return text;
        int keep = char.IsHighSurrogate(text[most - 1]) ? most - 1 : most;
        return string.Concat(text.AsSpan(0, keep), " … (", (text.Length - keep).ToString(System.Globalization.CultureInfo.InvariantCulture), " more characters)");
    }

    internal static void DefaultSink(EngineLogLevel level, string message)
    {
        if (level != EngineLogLevel.Info)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
