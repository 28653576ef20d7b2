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
        Gray = 0,
        LightYellow = 1,
        Green = 2,
        Blue = 3,
        Yellow = 4,
    }

    /// <summary>What the button shows; null leaves it hidden.</summary>
    public sealed record Face(Appearance Look, string Text, MatchItemMajorButton.ClickAction Action)
    {
        public string Sprite => Look switch
        {
            Appearance.LightYellow => "small_Btn_popup_none",
            Appearance.Green => "small_Btn_popup_green",
            Appearance.Blue => "small_Btn_popup_blue",
            Appearance.Yellow => "small_Btn_popup_yellow",
            _ => "small_Btn_popup_grey",
        };

        /// <summary>The outline of the button's white text, a shade of its own colour.</summary>
        public FolvikGame.Engine.Color Outline => Look switch
        {
            Appearance.LightYellow => Rgb(167, 113, 67),
            Appearance.Green => Rgb(0, 132, 25),
            Appearance.Blue => Rgb(0, 109, 172),
            Appearance.Yellow => Rgb(204, 82, 0),
            _ => Rgb(86, 86, 86),
        };

        /// <summary>The colour type the button's child gives its text in each state.</summary>
        public FolvikGame.UI.UIButtonChild.ColorType ColorType => Look switch
        {
            Appearance.LightYellow => FolvikGame.UI.UIButtonChild.ColorType.LightYellow,
            Appearance.Green => FolvikGame.UI.UIButtonChild.ColorType.Green,
            Appearance.Blue => FolvikGame.UI.UIButtonChild.ColorType.Blue,
            Appearance.Yellow => FolvikGame.UI.UIButtonChild.ColorType.Yellow,
            _ => FolvikGame.UI.UIButtonChild.ColorType.Grey,
        };

        /// <summary>Grey and light yellow say there is nothing to do now: they take no tap.</summary>
        public bool Enabled => Look is not (Appearance.Gray or Appearance.LightYellow);

        private static FolvikGame.Engine.Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>
    /// The face of <paramref name="item"/> at <paramref name="now"/>; a series match by its series data <paramref name="v"/>.
    /// Forbidden hours that do not read leave the button as it was, <paramref name="previous"/>.
    /// </summary>
    public static Face? FaceOf(MatchItem item, Volatile? v, DateTime now, Face? previous = null) => item.Type switch
    {
        MatchType.Challenge => new Face(Appearance.Yellow, "免费进入", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Speed when ChallengeFace.ClosedOrUnread(item, now) is null => previous,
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
