namespace FolvikGame.Activities;

/// <summary>The hall's reward window as a mission award shows in it; the hall provides it.</summary>
public interface IMissionRewardWindow
{
    /// <summary>Shows the award; false when the window did not open.</summary>
    bool ShowAward(AwardType type, int amount);
}
