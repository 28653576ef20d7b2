namespace FolvikGame.ScriptHost;

/// <summary>
/// What the scripts may spend. A module's execution and each call from the host outside a frame are bounded by
/// <see cref="Time"/> and <see cref="Statements"/>; all the calls of one frame (timers, tick handlers, promise
/// jobs) share one budget of <see cref="FrameTime"/> and <see cref="Statements"/>, so many handlers cannot add up
/// to a frozen frame. <see cref="RegexTime"/> bounds each regular-expression match.
/// </summary>
public sealed record ScriptLimits(TimeSpan Time, long MemoryBytes, int Statements, int Recursion)
{
    public static readonly ScriptLimits Default = new(TimeSpan.FromSeconds(2), 64L * 1024 * 1024, 2_000_000, 256);

    public TimeSpan FrameTime { get; init; } = TimeSpan.FromMilliseconds(100);

    public TimeSpan RegexTime { get; init; } = TimeSpan.FromMilliseconds(100);
}
