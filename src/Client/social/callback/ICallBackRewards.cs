namespace FolvikGame.Social.Callback;

/// <summary>The reward window the call-back shows its rewards in; the hall owns that window.</summary>
public interface ICallBackRewards
{
    /// <summary>Shows the rewards under a show type (1 a call's reward, 2 a tier's); false when no window opened.</summary>
    bool Show(int showType, IReadOnlyList<(int Id, int Count)> rewards);
}
