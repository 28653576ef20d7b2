namespace FolvikGame.ScriptHost;

/// <summary>
/// What the scripts may spend. A module's first run is bounded by <see cref="Time"/> and <see cref="Statements"/>;
/// all the other script work of one frame (behaviour callbacks, answers, timers, tick handlers, promise jobs)
/// shares one budget of <see cref="FrameTime"/> and <see cref="Statements"/>, so many callbacks cannot add up to
/// a frozen frame. <see cref="RegexTime"/> bounds each regular-expression match, which spends the frame when it
/// runs out; <see cref="JsonDepth"/> bounds the nesting JSON.parse reads; <see cref="KeptBytes"/> bounds what the
/// scripts keep, past which the game is ended; <see cref="LogLines"/> bounds the scripts' own log lines a frame.
/// </summary>
public sealed record ScriptLimits(TimeSpan Time, long MemoryBytes, int Statements, int Recursion)
{
    public static readonly ScriptLimits Default = new(TimeSpan.FromSeconds(2), 64L * 1024 * 1024, 2_000_000, 256);

    public TimeSpan FrameTime { get; init; } = TimeSpan.FromMilliseconds(100);

    public TimeSpan RegexTime { get; init; } = TimeSpan.FromMilliseconds(50);

    public int JsonDepth { get; init; } = 64;

    /// <summary>What the scripts may keep between frames (what their values, modules and the host's callbacks reach).</summary>
    public long KeptBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>The scripts' own log lines one frame may write (the module "host"'s log and the wrapped engine log together).</summary>
    public int LogLines { get; init; } = 16;
}
