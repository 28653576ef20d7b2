namespace FolvikGame.ScriptHost;

/// <summary>
/// What one entry into the scripts may spend: each module execution, each call from the host and each frame's
/// tick is bounded on its own, so a looping or recursing script stops instead of freezing the app.
/// </summary>
public sealed record ScriptLimits(TimeSpan Time, long MemoryBytes, int Statements, int Recursion)
{
    public static readonly ScriptLimits Default = new(TimeSpan.FromSeconds(2), 64L * 1024 * 1024, 2_000_000, 256);
}
