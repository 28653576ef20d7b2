/*
 * Checks which look, caption and click action the details window's sign-up button gets, by calling
 * FaceOf directly without building a window. Room matches (challenge, speed, breakthrough) are
 * decided from the configured period and forbidden hours against a fixed clock, series matches
 * from the status and joined flag in their live data. FaceOf can also be given the face drawn
 * before, which it returns when the hours cannot be read.
 */
using FolvikGame.Core.Config.Match;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using Look = FolvikGame.Match.DetailsPanelSignupButton.ButtonAppearance;
using Act = FolvikGame.Match.MatchItemMajorButton.ClickAction;

namespace FolvikGame.Tests.Match;

/// <summary>The details window's own sign-up button: its looks and texts by the match's kind, window and series status.</summary>
public sealed class DetailsSignupButtonTests
{
    /// <summary>
    /// The cases depend on this moment: hour 12 falls under forbidden hours "12" but not "3", and
    /// the date lies inside the periods that begin in January and before the one that begins in
    /// July.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 30, 0);

    /// <summary>
    /// A null begin leaves the item with no Period at all, and null hours with no ForbiddenHours,
    /// so the cases can tell a missing setting from a closed one.
    /// </summary>
    private static MatchItem Item(string type, string? begin = null, string? end = null, string? hours = null) => new()
    {
        _type = type,
        Period = begin is null ? null : new Period { Begin = begin, End = end },
        ForbiddenHours = hours is null ? null : new ForbiddenHours { hours = hours },
    };

    /// <summary>
    /// Forbidden hour 12 grays the speed button only when the item also has a period; the speed row
    /// without one stays open at 12:30. Breakthrough ignores the hour and goes gray only because
    /// its period has not begun.
    /// </summary>
    [Theory]
    [InlineData("challenge", null, null, null, Look.Yellow, "免费进入", Act.ChallengeEnterGame)]
    [InlineData("speed", "2026-01-01 10:00:00", "2027-01-01 00:00:00", "12", Look.Gray, "即将开启", Act.No)]
    [InlineData("speed", "2026-01-01 10:00:00", "2027-01-01 00:00:00", "3", Look.Yellow, "报名", Act.ChallengeEnterGame)]
    [InlineData("speed", null, null, "12", Look.Yellow, "报名", Act.ChallengeEnterGame)]
    [InlineData("breakthrough", "2026-07-01 00:00:00", "2027-01-01 00:00:00", null, Look.Gray, "即将开启", Act.No)]
    [InlineData("breakthrough", "2026-01-01 00:00:00", "2027-01-01 00:00:00", "12", Look.Yellow, "免费进入", Act.ChallengeEnterGame)]
    public void A_room_match_button_reads_its_window(string type, string? begin, string? end, string? hours, Look look, string text, Act action)
    {
        var face = DetailsPanelSignupButton.FaceOf(Item(type, begin, end, hours), null, Noon)!;
        Assert.Equal((look, text, action), (face.Look, face.Text, face.Action));
    }

    // Forbidden hours that do not read end the update: the button keeps the face it had, or none before the first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unreadable_forbidden_hours_keep_the_speed_button_as_it_was(bool drawnBefore)
    {
        // With nothing drawn before, both sides are null and Assert.Same passes, so that case
        // expects no face at all.
        var before = drawnBefore ? new DetailsPanelSignupButton.Face(Look.Gray, "即将开启", Act.No) : null;
        Assert.Same(before, DetailsPanelSignupButton.FaceOf(Item("speed", "2026-01-01 10:00:00", "2027-01-01 00:00:00", "x,12"), null, Noon, before));
        // The list row's button reads the same hours as open.
        Assert.False(ChallengeFace.Closed(Item("speed", "2026-01-01 10:00:00", "2027-01-01 00:00:00", "x,12"), Noon));
    }

    /// <summary>
    /// Joining changes the face only while the series is open: for OpenForEnter it turns sign-up
    /// into entry, for OpenForSignup into a wait without action. Running reads the same either way.
    /// </summary>
    [Theory]
    [InlineData(Status.OpenForSignup, false, Look.Green, "报 名", Act.OlympicSignup)]
    [InlineData(Status.OpenForEnter, false, Look.Green, "报 名", Act.OlympicSignup)]
    [InlineData(Status.OpenForSignup, true, Look.LightYellow, "等待进入", Act.No)]
    [InlineData(Status.OpenForEnter, true, Look.Blue, "进入比赛", Act.OlympicEnter)]
    [InlineData(Status.Running, true, Look.LightYellow, "正在进行", Act.No)]
    [InlineData(Status.Running, false, Look.LightYellow, "正在进行", Act.No)]
    [InlineData(Status.End, false, Look.Gray, "已经结束", Act.No)]
    [InlineData(Status.NotStarted, false, Look.Gray, "即将开启", Act.No)]
    public void A_series_button_reads_the_series_status(Status status, bool joined, Look look, string text, Act action)
    {
        var face = DetailsPanelSignupButton.FaceOf(Item("olympic"), new FolvikGame.Match.Olympic.Volatile { Status = status, Joined = joined }, Noon)!;
        Assert.Equal((look, text, action), (face.Look, face.Text, face.Action));
    }

    /// <summary>
    /// Null live data gives a null face rather than a gray one.
    /// </summary>
    [Fact]
    public void A_series_without_data_leaves_the_button_hidden() =>
        Assert.Null(DetailsPanelSignupButton.FaceOf(Item("orv"), null, Noon));
}
