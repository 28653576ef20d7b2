namespace FolvikGame.Activities;

/// <summary>The hall's reward window, as the ad features show a prize in it; the hall provides it.</summary>
public interface IAdRewardWindow
{
    void ShowPrize(int itemId, int num);

    /// <summary>The prize with a caption under it, as for a prize that goes to the mail.</summary>
    void ShowPrize(int itemId, int num, string caption);
}
