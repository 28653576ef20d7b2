/*
 * Puts a series-match table into three situations (a background pause, a new hand, an expired
 * rebuy offer) and checks what is cancelled, removed or sent. MatchTableOf supplies the overlay,
 * the scene data and the view; the tests then act through Loop, the scene data or EventCenter, and
 * run some frames before they look at the result.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A series table sent to the background: what the hand left pending and what the overlays showed goes.</summary>
public class MatchPauseTests : RoomMatchTestBase
{
    [Fact]
    public void Sent_away_the_pending_score_step_the_score_animations_and_the_share_panel_go()
    {
        var (ui, _, view) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        Frames(8);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        var balance = FolvikGame.Table.ShengJi.TableViewParts.Attach(view.Owner).Balance;
        // The same step is scheduled on the balance part and on the view, two separate owners, so
        // a pause that cancels it on one of them alone still fails a check below.
        balance.Invoke(MatchConnection.ScoreAnimationStep, () => { }, 5);
        view.Invoke(MatchConnection.ScoreAnimationStep, () => { }, 5);
        var score = FolvikGame.Table.TableParts.Build(FolvikGame.Table.ShengJi.FriendCardPresenter.AddMoneyPath, view.Transform)!;
        Assert.NotNull(Social.MatchShare.Show(Loop.Root, false, "V7001", "快速赛"));
        Assert.NotNull(UIManager.GetInstance(Loop.Root).Transform.Find(Social.ShareLayout.ObjectName));

        Loop.Pause(true);
        Frames(2);
        Assert.False(balance.IsInvoking(MatchConnection.ScoreAnimationStep));
        Assert.False(view.IsInvoking(MatchConnection.ScoreAnimationStep));
        Assert.False(score.IsAlive);
        Assert.Null(UIManager.GetInstance(Loop.Root).Transform.Find(Social.ShareLayout.ObjectName));
        Loop.Pause(false);
    }

    [Fact]
    public void A_match_hand_start_takes_the_last_hands_score_animations_away()
    {
        var (_, psd, view) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        // A gain and a loss animation are both built, because each has its own template path and a
        // start that clears one kind alone has to fail.
        var won = FolvikGame.Table.TableParts.Build(FolvikGame.Table.ShengJi.FriendCardPresenter.AddMoneyPath, view.Transform)!;
        var lost = FolvikGame.Table.TableParts.Build(FolvikGame.Table.ShengJi.FriendCardPresenter.DeleteMoneyPath, view.Transform)!;
        Assert.NotNull(won.GetComponent<DeleteScoreAni>());
        psd.Raise(DataLayerMessage.GameStart);
        Frames(2);
        Assert.False(won.IsAlive);
        Assert.False(lost.IsAlive);
    }

    [Fact]
    public void The_countdown_running_out_over_the_offer_sends_the_decline()
    {
        var (ui, _, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        // A hand of -3000 brings up the rebuy offer here; the phase is checked first so that the
        // decline below is known to follow an open offer.
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);

        // The countdown window closes the offer's box and says so.
        UIManager.GetInstance(Loop.Root).HideMessageBox();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseMessageWindow, []);
        Frames(3);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.Contains(Rooms.Log, l => l.StartsWith("rebuy declined", StringComparison.Ordinal));
    }
}
