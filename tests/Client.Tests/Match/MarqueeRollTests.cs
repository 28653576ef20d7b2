using System.Text;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.Match;

/// <summary>The lobby's marquee: five rounds of its texts, each crossing after a pause, and no late reply after a tab change.</summary>
public sealed class MarqueeRollTests : ClientTestBase
{
    private MatchType _tab = MatchType.Olympic;

    private RollControl Strip()
    {
        var strip = new SceneObject("Roll");
        var clip = new SceneObject("Clip");
        clip.Transform.SetParent(strip.Transform, keepWorld: false);
        var text = new SceneObject("Text");
        text.Transform.SetParent(clip.Transform, keepWorld: false);
        text.AddComponent<UILabel>().FontSize = 20;
        var roll = strip.AddComponent<RollControl>();
        roll.CurrentTab = () => _tab;
        return roll;
    }

    private static T2UResRollText Reply(params string[] texts) => new()
    {
        nMarqueeListLen = (short)texts.Length,
        astMarqueeList = texts.Select(t => { var b = Encoding.UTF8.GetBytes(t); return new RollItemInfo { nTextLen = (short)b.Length, szText = b }; }).ToArray(),
    };

    [Fact]
    public void Each_text_waits_three_seconds_then_crosses_and_the_list_runs_five_rounds()
    {
        var roll = Strip();
        roll.OnTexts(Reply("甲", "乙", "丙"));
        Assert.Equal("甲", roll.Showing);
        Assert.Equal(3 * RollControl.Rounds - 1, roll.Texts.Count);
        Frames(10, 0.25);
        Assert.Equal((RollControl.StartX, true), roll.Position);
        Frames(4, 0.25);
        Assert.False(roll.Position.Waiting);
        Assert.InRange(roll.Position.X, RollControl.StartX - RollControl.Speed * 1.01f, RollControl.StartX - RollControl.Speed * 0.49f);
        // Across the strip: 402 to -(20 + 400) at 70 a second, then the next text with its own pause.
        Frames(50, 0.25);
        Assert.Equal("乙", roll.Showing);
        Assert.True(roll.Position.Waiting);
    }

    // A still strip lets the window rest: its pause is three seconds of real time, not of the few frames it wakes for.
    [Fact]
    public void A_resting_window_ends_the_pause_after_three_seconds_and_wakes_for_it()
    {
        var roll = Strip();
        roll.OnTexts(Reply("甲", "乙"));
        Frame();
        int wakes = RestFor(RollControl.PauseSeconds - 0.1);
        Assert.True(roll.Position.Waiting);
        Assert.InRange(wakes, 1, 4);
        RestFor(0.2);
        Assert.False(roll.Position.Waiting);
    }

    [Fact]
    public void A_reply_after_the_tab_changed_is_dropped_and_another_tab_empties_the_strip()
    {
        var roll = Strip();
        roll.OnTexts(Reply("甲"));
        _tab = MatchType.Challenge;
        roll.requestRollText(MatchType.Challenge);
        Assert.Equal(string.Empty, roll.Showing);
        Assert.Empty(roll.Texts);
        roll.OnTexts(Reply("乙"));
        Assert.Equal(string.Empty, roll.Showing);
        Assert.Empty(roll.Texts);
    }

    // The question names the game and no series; the answer's list alone says whether there is something to roll.
    [Fact]
    public void The_marquee_asks_for_the_game_s_olympic_texts_and_rolls_what_the_answer_lists()
    {
        var sent = new List<object>();
        RegisterHall().Router = m =>
        {
            sent.Add(m);
            return 0;
        };
        var roll = Strip();
        roll.requestRollText(MatchType.Olympic);
        var ask = Assert.Single(sent.OfType<U2TReqRollText>());
        Assert.Equal((0, RollControl.GameId, RollControl.DefaultMatchId), (ask.nSeriesId, ask.nGameId, ask.nMatchId));

        var reply = Reply("甲");
        reply.nResultID = 3;
        roll.OnTexts(reply);
        Assert.Equal("甲", roll.Showing);
    }
}
