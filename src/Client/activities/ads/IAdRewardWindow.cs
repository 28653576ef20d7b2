namespace FolvikGame.Activities;

/// <summary>The hall's reward window, as the ad features show a prize in it; the hall provides it.</summary>
public interface IAdRewardWindow
{
    void ShowPrize(int itemId, int num);
}
