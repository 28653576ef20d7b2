using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Activities;

/// <summary>What the wealth god and the air drop use of the hall: its reward window, its share card, its icon strip.</summary>
public interface IWebEventHall
{
    /// <summary>The reward window with the rows given, the ad offer of a placement when one is named, and a caption.</summary>
    void ShowRewards(IReadOnlyList<(int ItemId, int Count, string Description)> rewards, string? adPlacement, string awardText);

    /// <summary>The reward window with one row of beans.</summary>
    void ShowBeans(int beans);

    /// <summary>The air-drop share card; <paramref name="done"/> hears how the share ended. False when no card went out.</summary>
    bool ShareBox(int behaviourId, int shareCheck, Action<ShareOutcome> done);

    /// <summary>Turns off the glow of the hall's wealth-god icon.</summary>
    void HideMammonGlow();
}
