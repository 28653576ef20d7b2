namespace FolvikGame.Sdk.Orbisk;

/// <summary>The channel names the native side takes and returns.</summary>
public static class OrbiskChannel
{
    public const string Tallyx = "Tallyx";
    public const string Pembo = "Pembo";
    public const string Guest = "Guest";
    public const string Coovel = "Coovel";
    public const string Glintor = "Glintor";
    public const string Mothwise = "Mothwise";
    public const string Ostrel = "Ostrel";
}
