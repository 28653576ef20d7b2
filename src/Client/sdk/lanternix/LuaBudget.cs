namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What one entry into the activity pages may spend (instructions, wall time, bytes allocated), and what the page
/// state may keep between entries.
/// </summary>
public sealed record LuaBudget(long Instructions, TimeSpan Time, long AllocatedBytes, long KeptBytes = LuaBudget.DefaultKeptBytes)
{
    public const long DefaultKeptBytes = 32L * 1024 * 1024;

    public static readonly LuaBudget Default = new(5_000_000, TimeSpan.FromMilliseconds(250), 64L * 1024 * 1024);
}
