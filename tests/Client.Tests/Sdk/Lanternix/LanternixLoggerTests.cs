/*
 * Checks which lines pass the SDK's logger and the engine's log, and what a hook is given. The
 * constructor swaps the loop's log sink for one that collects into _lines, and the tests compare
 * that list with what the hook heard. Sink and shown level belong to the loop rather than to a
 * test, so both are saved first and restored in TearDown.
 */
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A line of the SDK's logger is made only when the engine's log shows it or the hook hears it.</summary>
public sealed class LanternixLoggerTests : ClientTestBase
{
    private readonly Action<EngineLogLevel, string> _savedSink;
    private readonly EngineLogLevel _savedShown;
    private readonly List<(EngineLogLevel Level, string Text)> _lines = new();

    public LanternixLoggerTests()
    {
        _savedSink = Loop.Log.Sink;
        _savedShown = Loop.Log.Shown;
        Loop.Log.Sink = (level, text) => _lines.Add((level, text));
    }

    /// <summary>
    /// The engine's shown level counts only for the engine's line: with Warning shown, a DEBUG line
    /// is lost unless a hook is set, while a WARNING line passes. Enable = false silences the
    /// engine's line even for an ERROR, yet a hook still hears it.
    /// </summary>
    [Theory]
    // enabled, logger level, line level, engine shows from, hook set: heard, the engine's line
    [InlineData(true, LanternixLogger.DEBUG, LanternixLogger.DEBUG, EngineLogLevel.Info, false, true, true)]
    [InlineData(true, LanternixLogger.DEBUG, LanternixLogger.DEBUG, EngineLogLevel.Warning, false, false, false)]
    [InlineData(true, LanternixLogger.DEBUG, LanternixLogger.DEBUG, EngineLogLevel.Warning, true, true, false)]
    [InlineData(true, LanternixLogger.DEBUG, LanternixLogger.WARNING, EngineLogLevel.Warning, false, true, true)]
    [InlineData(true, LanternixLogger.INFO, LanternixLogger.DEBUG, EngineLogLevel.Info, false, false, false)]
    [InlineData(false, LanternixLogger.DEBUG, LanternixLogger.ERROR, EngineLogLevel.Info, false, false, false)]
    [InlineData(false, LanternixLogger.DEBUG, LanternixLogger.ERROR, EngineLogLevel.Info, true, true, false)]
    public void A_line_is_heard_only_where_it_is_shown_or_hooked(bool enable, int loggerLevel, int lineLevel, EngineLogLevel shown, bool hooked, bool heard, bool engineLine)
    {
        Loop.Log.Shown = shown;
        var hookLines = new List<string>();
        var logger = new LanternixLogger { Enable = enable, LogLevel = loggerLevel };
        if (hooked)
        {
            logger.HandleLog = (message, _, _) => hookLines.Add(message);
        }

        Assert.Equal(heard, logger.Hears(lineLevel));
        logger.Write("心跳", lineLevel);

        // The engine's line carries the bold tag; the hook gets the bare message.
        Assert.Equal(engineLine, _lines.Any(l => l.Text == "<b>[Lanternix]</b> 心跳"));
        Assert.Equal(hooked ? ["心跳"] : [], hookLines);
    }

    /// <summary>
    /// Inlining would remove this method's frame from the stack, and the test looks for its name
    /// there.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LogFromTheCaller(LanternixLogger logger, bool interpolated)
    {
        if (interpolated)
        {
            int beat = 3;
            logger.Log($"心跳 {beat}");
        }
        else
        {
            logger.LogError("心跳");
        }
    }

    // What hears a line gets the calls that logged it, whichever road the line takes to the hook.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_hook_hears_each_line_with_the_stack_of_the_call_that_logged_it(bool listened, bool interpolated)
    {
        var traces = new List<string>();
        var logger = new LanternixLogger();
        Action<string, string, int> handler = (_, trace, _) => traces.Add(trace);
        // Listen takes a handler for each form of message, HandleLog only the string one. Both
        // handlers add to the same list, so a line delivered twice would fail Assert.Single.
        if (listened)
            logger.Listen(handler, (_, trace, _) => traces.Add(trace));
        else
            logger.HandleLog = handler;

        LogFromTheCaller(logger, interpolated);

        Assert.Contains(nameof(LogFromTheCaller), Assert.Single(traces));
        // The caller must stand on the trace's first line, so the logger's own frames may not come
        // before it.
        Assert.Contains(nameof(LogFromTheCaller), traces[0].Split('\n')[0]);
    }

    /// <summary>
    /// The shown level is a lower bound that includes itself: with Warning shown, Info is dropped
    /// while Warning and Error are sent.
    /// </summary>
    [Theory]
    [InlineData(EngineLogLevel.Info, EngineLogLevel.Info, true)]
    [InlineData(EngineLogLevel.Warning, EngineLogLevel.Info, false)]
    [InlineData(EngineLogLevel.Warning, EngineLogLevel.Warning, true)]
    [InlineData(EngineLogLevel.Error, EngineLogLevel.Warning, false)]
    [InlineData(EngineLogLevel.Warning, EngineLogLevel.Error, true)]
    public void The_engine_log_sends_its_sink_only_the_levels_shown(EngineLogLevel shown, EngineLogLevel level, bool sent)
    {
        Loop.Log.Shown = shown;

        // Shows and Write must agree, since a caller may ask Shows first to avoid building a line.
        Assert.Equal(sent, EngineLog.Shows(level));
        EngineLog.Write(level, "a line");

        Assert.Equal(sent, _lines.Contains((level, "a line")));
    }

    protected override void TearDown()
    {
        Loop.Log.Sink = _savedSink;
        Loop.Log.Shown = _savedShown;
    }
}
