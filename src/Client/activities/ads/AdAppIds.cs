namespace FolvikGame.Activities;

/// <summary>The app's ids on the ad platform, by login channel; deployment settings.</summary>
public static class AdAppIds
{
    public const string Tallyx = "1100000243";
    public const string Pembo = "wx00000000000243";

    /// <summary>The guest's id, formed from the first messenger's.</summary>
    public const string Guest = "guest_" + Pembo;
}
