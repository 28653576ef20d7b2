namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The page programs' side of the logger: whether their lines reach the SDK's log, up to which level, and the
/// page's own handler, which hears the page's lines only (the SDK's lines and its hook stay the SDK's).
/// </summary>
public sealed class PageLog
{
    public bool Enable { get; set; } = true;

    public int LogLevel { get; set; } = LanternixLogger.DEBUG;

    public Action<string, string, int>? HandleLog { get; set; }

    /// <summary>One page line at its level; <paramref name="sdkLevel"/> is the level the SDK's log writes it at.</summary>
    public void Write(LuaStateManager state, string message, int level, int sdkLevel)
    {
        if (Enable && LogLevel >= level)
            state.Log(sdkLevel, message);
        HandleLog?.Invoke(message, "", level);
    }
}
