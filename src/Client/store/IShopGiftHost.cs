using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Store;

/// <summary>What the shop-gift daily bonus needs of the ads and the shares, provided by the composition.</summary>
public interface IShopGiftHost
{
    /// <summary>The channel shows rewarded ads, they are not closed and today's limit is still open.</summary>
    bool AdAllowed { get; }

    /// <summary>Plays the daily bonus's rewarded ad; <paramref name="done"/> is true when it was watched to the end.</summary>
    void ShowAd(Action<bool> done);

    /// <summary>
    /// Sends the mall's share card with the server's behaviour and share check and the road taken;
    /// <paramref name="done"/> hears how it ended, and only <see cref="ShareOutcome.Shared"/> is a share.
    /// </summary>
    void Share(int behaviour, int shareCheck, int realBehaviour, Action<ShareOutcome> done);

    /// <summary>The messenger word of the login platform, for the share-check notice.</summary>
    string MessengerWord { get; }
}
