namespace FolvikGame.Activities;

/// <summary>The hall's reward window, as the ad features show a prize in it; the hall provides it.</summary>
public interface IAdRewardWindow
{
    void ShowPrize(int itemId, int num);

    /// <summary>The prize with a caption under it, as for a prize that goes to the mail.</summary>
    void ShowPrize(int itemId, int num, string caption);

    /// <summary>Several prizes in one window, in order.</summary>
    void ShowPrizes(IReadOnlyList<(int Id, int Count)> prizes);

    /// <summary>A prize with an offer to watch the placement's video for more; the callback hears whether it was watched to the end.</summary>
    void ShowPrizeWithAd(int itemId, int num, string adPosId, string caption, Action<bool> watched);
}
