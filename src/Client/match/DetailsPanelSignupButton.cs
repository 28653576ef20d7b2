using FolvikGame.Core.Config.Match;
using FolvikGame.Match.Olympic;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// The details window's own sign-up button: its own looks and texts (报 名, 报名, 免费进入, 即将开启 for a closed
/// window) for what the player can do with the match; its tap acts through the list row's button.
/// </summary>
public static class DetailsPanelSignupButton
{
    /// <summary>The button's looks: its sprite and whether it takes taps.</summary>
    public enum Appearance
    {
        Gray,
        Yellow,
        LightYellow,
        Green,
        Blue,
    }

    /// <summary>What the button shows; null leaves it hidden.</summary>
    public sealed record Face(Appearance Look, string Text, MatchItemMajorButton.ClickAction Action)
    {
        public string Sprite => Look switch
        {
            Appearance.Green => "btn_green",
            Appearance.Blue => "btn_blue",
            Appearance.Yellow or Appearance.LightYellow => "btn_yellow",
            _ => "item_slot",
        };

        public bool Enabled => Action != MatchItemMajorButton.ClickAction.No;
    }

    /// <summary>The face of <paramref name="item"/> at <paramref name="now"/>; a series match by its series data <paramref name="v"/>.</summary>
    public static Face? FaceOf(MatchItem item, Volatile? v, DateTime now) => item.Type switch
    {
        MatchType.Challenge => new Face(Appearance.Yellow, "免费进入", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Speed or MatchType.Breakthrough when ChallengeFace.Closed(item, now) => new Face(Appearance.Gray, ChallengeFace.ClosedText, MatchItemMajorButton.ClickAction.No),
        MatchType.Speed => new Face(Appearance.Yellow, "报名", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Breakthrough => new Face(Appearance.Yellow, "免费进入", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Olympic or MatchType.Orv when v is not null => v.Status switch
        {
            Status.OpenForSignup or Status.OpenForEnter when !v.Joined => new Face(Appearance.Green, "报 名", MatchItemMajorButton.ClickAction.OlympicSignup),
            Status.OpenForSignup => new Face(Appearance.LightYellow, "等待进入", MatchItemMajorButton.ClickAction.No),
            Status.OpenForEnter => new Face(Appearance.Blue, "进入比赛", MatchItemMajorButton.ClickAction.OlympicEnter),
            Status.Running => new Face(Appearance.LightYellow, "正在进行", MatchItemMajorButton.ClickAction.No),
            Status.End => new Face(Appearance.Gray, "已经结束", MatchItemMajorButton.ClickAction.No),
            Status.Init or Status.NotStarted => new Face(Appearance.Gray, "即将开启", MatchItemMajorButton.ClickAction.No),
            _ => null,
        },
        _ => null,
    };
}
