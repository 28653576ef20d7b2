namespace FolvikGame.Match;

/// <summary>The pictures a match share names: settings of the product, empty until a deployment sets them.</summary>
public sealed class MatchShareSettings
{
    /// <summary>The card's thumbnail address.</summary>
    public string ThumbnailUrl { get; set; } = "";

    /// <summary>The share icon fetched before the card goes; an empty address fetches nothing.</summary>
    public string IconUrl { get; set; } = "";

    /// <summary>How long the icon's fetch may hold the card back.</summary>
    public TimeSpan IconTimeout { get; set; } = TimeSpan.FromSeconds(10);
}
