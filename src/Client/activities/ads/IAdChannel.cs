namespace FolvikGame.Activities;

/// <summary>The hall's channel switches the ad configuration asks; the hall provides them.</summary>
public interface IAdChannel
{
    /// <summary>The external channel configuration allows ads for this install.</summary>
    bool IsExternalChannelEnableAd { get; }

    /// <summary>The install channel is on the hall's list of channels without ads.</summary>
    bool IsCloseAd { get; }
}
