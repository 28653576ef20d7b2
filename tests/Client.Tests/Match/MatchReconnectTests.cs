/*
 * Drives the match table's connection handling by feeding PlaySceneData the notices it would get
 * from the network and reading back the message box, the stored match state and the seat plates.
 * Every test first calls Table, which enters a match and builds the scene, then raises a notice or
 * pauses the loop and checks what CompetitionGameUI and its Connection made of it. The tests share
 * Loop.Root.Storage with the code under test, so a flag or queue set there has to be in place
 * before the notice that reads it.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The match table when the main server goes and comes back, when the match is called off, and its seats' plates.</summary>
public class MatchReconnectTests : RoomMatchTestBase
{
    /// <summary>
    /// Enters a match, then builds the table's parts in the order they rely on: stored room kind
    /// and series, PlaySceneData, the toolkit's registration, the template's instance, its view and
    /// last the match UI on the same root. The four frames at the end let the new components run
    /// before a test touches them.
    /// </summary>
    private (CompetitionGameUI Ui, PlaySceneData Psd, FolvikGame.Table.ShengJi.MainGameViewController View) Table(ROOM_TYPE room)
    {
        Assert.True(SignUpAndEnter().Entered);
        // Written after the entry so that the room kind the test asks for is the one in force when
        // the UI is built.
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        // The capturer does nothing and never calls back, so no test here depends on a captured
        // picture.
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, psd, view);
    }

    /// <summary>
    /// The text of the window now current, or null when there is none.
    /// </summary>
    private static string? Box() => UIManager.CurrentAt(ClientRoot.Current)?.Text;

    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.ORV_ROOM)]
    public void Three_failed_reconnects_offer_a_retry_and_the_fourth_only_the_way_out(ROOM_TYPE room)
    {
        var (ui, psd, _) = Table(room);
        // The count must rise by one with each failure, and the retry text must stand through the
        // third.
        for (int i = 1; i <= 3; i++)
        {
            psd.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.inteEndRecon);
            Assert.Equal((i, MatchConnection.ReconnectAgainText), (ui.Connection.ReconnectTimes, Box()));
        }

        psd.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal(MatchConnection.ReconnectGiveUpText, Box());

        // Ten seconds without a failure and the count starts again: a retry is offered once more.
        Frames(44, 0.25);
        // 44 frames of 0.25 seconds make 11 seconds, just past the ten that clear the count.
        Assert.Equal(0, ui.Connection.ReconnectTimes);
        psd.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal((1, MatchConnection.ReconnectAgainText), (ui.Connection.ReconnectTimes, Box()));
    }

    [Fact]
    public void While_a_result_overlay_stands_a_failed_reconnect_asks_nothing()
    {
        var (ui, psd, _) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        Loop.Root.Storage.isNoNeedReConnect = true;
        // Counted before the notice, so a box already open does not matter: only a new one would
        // change the number.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        psd.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal((0, boxes), (ui.Connection.ReconnectTimes, UIManager.ShownAt(Loop.Root).Count));
    }

    [Theory]
    [InlineData((int)ReconnectMainsvrStatus.eReconSuccess, true)]
    [InlineData((int)ReconnectMainsvrStatus.eStartRecon, false)]
    public void Any_connection_news_drops_the_waiting_results_and_a_success_asks_the_match_again(int status, bool recon)
    {
        var (_, psd, _) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        Loop.Root.Storage.matchInfoQueue.Enqueue(new RspMatchInfo { iPlayerRoundStatus = 5 });
        // Starts as false, so a true afterwards can only come from the notice.
        Loop.Root.Storage.IsReconMatch = false;
        psd.NotifyReconnectMainsvrStatus(status);
        Assert.Empty(Loop.Root.Storage.matchInfoQueue);
        Assert.Equal(recon, Loop.Root.Storage.IsReconMatch);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(3, false)]
    public void A_match_called_off_for_too_few_players_says_so_and_leaves(int reason, bool told)
    {
        var (ui, psd, _) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        psd.NotifyLogoutReason(reason);
        // Comparing with true lets a null box text count as not told, as reason 3 expects.
        Assert.Equal(told, ui.Connection.LastConnectionBox?.Contains("由于人数太少比赛取消了", StringComparison.Ordinal) == true);
        if (told)
        {
            Assert.StartsWith("[834509]您报名的[-][E0731B]", Box(), StringComparison.Ordinal);
        }
    }

    [Theory]
    // room, own plate shows the match score
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false)]
    public void The_plates_show_match_scores_where_beans_stood(ROOM_TYPE room, bool own)
    {
        var (ui, psd, view) = Table(room);
        var players = psd.playerDataMgr;
        for (int i = 0; i < 4; i++)
        {
            players.M_PlayerData[i].playerUin = 700 + (uint)i;
            players.M_PlayerData[i].playerId = 700 + i;
        }

        var scores = new List<RspMatchPlayerRankInfo>();
        for (int seat = 0; seat < 4; seat++)
        {
            // The pattern fails for a missing player as well as a negative id, so such a seat gets
            // no score. The score follows the local seat: seat 2 gets 102 and rank 3.
            if (players.GetPlayerByLocalSeat(seat) is { playerId: >= 0 } p)
            {
                scores.Add(new RspMatchPlayerRankInfo { uUin = (uint)p.playerId, iTotalScore = 100 + seat, iRank = seat + 1 });
            }
        }

        Assert.NotEmpty(scores);
        ui.Connection.UpdatePersonalInfoRoots(true);
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData { nResultID = 0, iPlayerNum = scores.Count, playerData = scores.ToArray() };
        for (int seat = 0; seat < 4; seat++)
        {
            // Seat 1 is the player's own plate, left out here when the room shows no score on it;
            // the last check covers it in both cases.
            if (players.GetPlayerByLocalSeat(seat) is { playerId: >= 0 } && (seat != 1 || own))
            {
                Assert.Equal("积分 " + (100 + seat), ui.Connection.SeatMatchText(seat));
                Assert.False(view.personalInfoRoots[seat]!.Find("Label(dou)")!.Owner.ActiveSelf);
            }
        }

        Assert.Equal(own ? "积分 101" : string.Empty, ui.Connection.SeatMatchText(1));
    }

    [Fact]
    public void Sent_away_during_the_match_the_hall_hears_the_player_is_away_and_back_the_match_is_asked_again()
    {
        var (ui, _, _) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        Frames(8);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        Loop.Pause(true);
        Frames(2);
        Assert.Equal(MatchConnection.InterruptSeconds, Hall!.InterruptSeconds);
        Loop.Pause(false);
        // Checked before another frame runs, since the match's answer clears the flag.
        Assert.True(ui.Connection.isNeedReconnect);
        Assert.Equal(0, Hall.InterruptSeconds);

        // The match's answer with its session ends the wait for it.
        Frames(6);
        Assert.False(ui.Connection.isNeedReconnect);
        Assert.True(ui.AMatchSessionID >= 0);
    }

    [Fact]
    public void The_other_plates_hide_while_the_player_waits_and_show_for_the_hand()
    {
        var (ui, _, view) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        ui.Connection.UpdatePersonalInfoRoots(false);
        // Hiding works through the widget's alpha, and index 1, the player's own plate, keeps 1.
        Assert.Equal([0f, 1f, 0f, 0f], view.personalInfoRoots.Select(r => r!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Alpha));
        ui.Connection.UpdatePersonalInfoRoots(true);
        Assert.All(view.personalInfoRoots, r => Assert.Equal(1f, r!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Alpha));
    }
}
