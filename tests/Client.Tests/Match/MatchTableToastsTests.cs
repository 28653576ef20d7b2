using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Match;

/// <summary>The ShengJi table's toasts of its matches: start reminders of signed-up matches, one at a time, when due.</summary>
public sealed class MatchTableToastsTests : ClientTestBase
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    [Theory]
    [InlineData(30, "您报名的【每日升级大奖赛】将在[c][FF8B58]30秒[-][/c]后开赛！")]
    [InlineData(60, "您报名的【每日升级大奖赛】将在[c][FF8B58]60秒[-][/c]后开赛！")]
    [InlineData(61, "您报名的【每日升级大奖赛】将在[c][FF8B58]1分钟[-][/c]后开赛！")]
    [InlineData(299, "您报名的【每日升级大奖赛】将在[c][FF8B58]4分钟[-][/c]后开赛！")]
    public void A_reminder_names_its_lead_in_seconds_up_to_a_minute_then_in_minutes(int lead, string text) =>
        Assert.Equal(text, new MatchTipsInfo(Noon, Noon.AddSeconds(lead), "每日升级大奖赛").Text);

    [Fact]
    public void Reminders_show_one_at_a_time_when_due_and_stop_when_none_is_left()
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        psd.matchTipsList.Clear();
        // The latest first: the table looks at the last one.
        psd.matchTipsList.Add(new MatchTipsInfo(Noon.AddMinutes(10), Noon.AddMinutes(15), "乙"));
        psd.matchTipsList.Add(new MatchTipsInfo(Noon.AddSeconds(-1), Noon.AddMinutes(5), "甲"));
        var shown = new List<string>();
        var now = Noon;
        var toasts = new SceneObject("MainGame").AddComponent<MatchTableToasts>();
        toasts.Toast = shown.Add;
        toasts.Now = () => now;
        Frames(2);
        Assert.Empty(shown);
        Frames(5, 0.25);
        Assert.Single(shown);
        Assert.Contains("【甲】", shown[0], StringComparison.Ordinal);

        // The next is not due yet: it waits however often the table looks.
        Frames(40, 0.25);
        Assert.Single(shown);
        now = Noon.AddMinutes(10);
        Frames(24, 0.25);
        Assert.Equal(2, shown.Count);
        Assert.Empty(psd.matchTipsList);
    }

    // The continuous-play event: only event 3 (out of beans) is told; the chair names who.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Continuous_play_ending_for_want_of_beans_is_told_at_the_top(int eventId, bool told)
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var shown = new List<string>();
        var toasts = new SceneObject("MainGame").AddComponent<MatchTableToasts>();
        toasts.Toast = shown.Add;
        Frames(2);
        psd.Settlement.ContinuousEventID = eventId;
        psd.Settlement.ContinuousEventChair = 7;
        psd.Raise(DataLayerMessage.ContinuousEvent);
        Assert.Equal(told ? [MatchTableToasts.OtherBeansOutText] : [], shown);
    }
}
