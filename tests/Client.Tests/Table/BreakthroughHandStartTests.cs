using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A breakthrough hand's start at the table: the match is asked how it stands, and the last hand's numbers go.</summary>
public sealed class BreakthroughHandStartTests : BreakthroughTableTestBase
{
    public BreakthroughHandStartTests() => SeatEveryone();

    [Fact]
    public void A_hand_start_asks_for_the_match_info_and_the_ranks_and_drops_the_old_score_animations()
    {
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        overlay.isNoBean = true;
        var score = FolvikGame.Table.TableParts.Build(FriendCardPresenter.DeleteMoneyPath, View.Transform)!;
        Routed.Clear();

        Data.Raise(DataLayerMessage.GameStart);
        Frame();
        Assert.Single(Routed.OfType<U2TChallengeMatchInfoReq>(), r => r.cmdId == (int)GameToHubrix.ReqMatchInfo);
        Assert.Single(Routed.OfType<U2TChallengeMatchRankReq>(), r => r.cmdId == (int)GameToHubrix.ReqMatchRank);
        Assert.False(overlay.isNoBean);
        Assert.False(score.IsAlive);
    }

    [Fact]
    public void Back_in_a_running_hand_the_wait_s_level_cards_go_without_a_hand_start()
    {
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        View.startBtn!.SetActive(true);
        Frame();
        Assert.NotNull(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_LevelCardsPanel));

        // The running hand's state arrives: no hand start is raised for a hand already under way.
        View.startBtn.SetActive(false);
        Data.Presence.OnTable = true;
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_ORDER);
        Frame();
        Assert.Null(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_LevelCardsPanel));
        Assert.False(overlay.Breakthrough.WaitCardsShown);
    }

    [Theory]
    // the player's match status, whether leaving the table asks first
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Between_hands_the_exit_asks_only_a_player_still_in_the_run(int status, bool asks)
    {
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        overlay.iPlayerStatus = status;
        Assert.Equal(asks, new MatchTable().AsksBeforeLeaving(Loop.Root));
    }
}
