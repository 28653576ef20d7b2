using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Social.Invitation;

/// <summary>The hall's reward share card, as the invitation event sends one; provided by the hall.</summary>
public interface IEventShare
{
    /// <summary>Sends the card of share type <paramref name="shareType"/> for activity <paramref name="activityType"/>
    /// with the link's parameters; <paramref name="done"/> hears how the share ended.</summary>
    void Export(int shareType, int activityType, object[] param, Action<ShareOutcome> done);

    /// <summary>The reward window with one item and a caption; <paramref name="closed"/> runs when it closes.</summary>
    void ShowPrize(int itemId, int num, string caption, Action? closed);
}
