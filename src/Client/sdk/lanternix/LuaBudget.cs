namespace FolvikGame.Sdk.Lanternix;

/// <summary>What one entry into the activity pages may spend: instructions, wall time and bytes allocated.</summary>
public sealed record LuaBudget(long Instructions, TimeSpan Time, long AllocatedBytes)
{
    public static readonly LuaBudget Default = new(5_000_000, TimeSpan.FromMilliseconds(250), 64L * 1024 * 1024);
}
