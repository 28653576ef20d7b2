/*
 * Drives a match table through the start of a hand and through what can befall it later: a pause,
 * a called-off match, its own destruction. MatchTableOf gives the table's match UI, its scene data
 * and its view for one room type. A hand starts in two steps, the status set to GS_ORDER and then
 * GameStart raised. After that the tests step frames, often with a chosen length, and read what
 * the UI shows.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;

namespace FolvikGame.Tests.Match;

/// <summary>A match table as its hands start and as it goes.</summary>
public sealed class MatchHandStartTests : RoomMatchTestBase
{
    [Theory]
    // room, ticket tip shown at the hand's start
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, false)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false)]
    public void A_challenge_hand_shows_its_ticket_at_the_bottom_for_a_moment(ROOM_TYPE room, bool shown)
    {
        var (ui, psd, _) = MatchTableOf(room);
        // The rank panel and the bottom line are put away first, so a line seen after GameStart
        // comes from the hand's start and not from the table's opening.
        ui.Signup.HideRankPanel();
        ui.BottomTips!.Owner.SetActive(false);
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        Assert.Equal(shown, ui.BottomShown);

        // 14 frames of 0.25 s make 3.5 s, by which time the ticket line must be gone; in the other
        // rooms this also catches a line that comes late.
        Frames(14, 0.25);
        Assert.False(ui.BottomShown);
    }

    // A hand's start has no series start to count down to: nothing of the countdown is made, not even for a frame.
    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    public void A_hand_start_draws_no_start_countdown(ROOM_TYPE room)
    {
        var (ui, psd, _) = MatchTableOf(room);
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        // Looked for before any frame runs and again after one: the first check catches a
        // countdown made and removed at once, the second one made late.
        Assert.Null(ui.MatchRoot!.Transform.Find(MatchCountdown.CountdownName));
        Frames(1);
        Assert.Null(ui.MatchRoot!.Transform.Find(MatchCountdown.CountdownName));
    }

    // The ticket line and the calling order both stand on the hand row while calls are open: side by side.
    [Fact]
    public void The_ticket_line_stands_clear_of_the_calling_order_and_inside_the_screen()
    {
        var (ui, psd, view) = MatchTableOf(ROOM_TYPE.CHALLENGE_MATCH);
        ui.Signup.HideRankPanel();
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        Frames(1);
        Assert.True(ui.BottomShown);

        System.Numerics.Vector4 ticket = ui.BottomTips!.WorldBounds;
        SceneObject order = view.Transform.Find("MainGameController/" + FolvikGame.Table.ShengJi.TableAdvice.OrderTipName)!.Owner;
        Assert.True(order.ActiveInHierarchy);
        System.Numerics.Vector4 plate = order.Transform.Find("Plate")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        // Bounds read X and Z as left and right, Y and W as the vertical edges. Two boxes overlap
        // only when their spans cross on both axes, and touching edges pass: a ticket ending at
        // 100 beside a plate starting at 100 gives 100 < 100, which is false.
        Assert.False(ticket.X < plate.Z && plate.X < ticket.Z && ticket.Y < plate.W && plate.Y < ticket.W, $"the ticket line {ticket} covers the calling order {plate}");
        // The screen is taken as 1280 units wide around a centre of 0, hence the limits of -640
        // and 640.
        Assert.True(ticket.X >= -640 && ticket.Z <= 640, $"the ticket line {ticket} leaves the screen");
    }

    // The lobby row's least count and sign-up count and the table's field are the one field the hall plays.
    [Fact]
    public void The_lobby_row_and_the_table_s_rank_count_the_same_field()
    {
        var (ui, _, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Frames(6);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        // The count is taken from the table's own reply and not written down here, so the test
        // holds for whatever field size the hall plays.
        int field = ui.totalPeople;
        // The rank must start with a digit from 1 to 9: with a field of 8, "排名3/8" passes and
        // "排名0/8" fails.
        Assert.Matches("^排名[1-9][0-9]*/" + field + "$", ui.BannerText);

        var lobby = MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(6);
        // Single throws unless exactly one row bears this name, so a missing or doubled row fails
        // here.
        var row = lobby.Zone!.Shown.Single(r => r.item!.Name == "升级快赛");
        Assert.Equal(("满 " + field + " 人开", field.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.BottomText, row.OnlineText));
        MatchLobbyPanel.Close();
    }

    [Fact]
    public void A_hand_start_takes_the_rank_panel_away()
    {
        var (ui, psd, _) = MatchTableOf(ROOM_TYPE.CHALLENGE_MATCH);
        // Raises the panel and checks that it stands, otherwise its absence after the hand's start
        // would prove nothing.
        ui.Signup.UpdateRankUI(false);
        Assert.True(ui.Signup.RankPanelShown);
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        Assert.False(ui.Signup.RankPanelShown);
    }

    [Fact]
    public void A_table_that_goes_leaves_no_match_scores_to_the_next()
    {
        var (ui, _, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        // Stored by hand so that there is something to clear; the null read after the table's
        // destruction then shows that the clearing took place.
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData { nResultID = 0, iPlayerNum = 0, playerData = [] };
        SceneObject.Destroy(ui.Owner);
        Frames(1);
        Assert.Null(Loop.Root.Storage.MatchPlayerData);
    }

    /// <summary>
    /// Builds a progress message in which only the round status varies. The five round entries each
    /// get their own 128-byte text buffer, so reading one of them does not meet a null.
    /// </summary>
    private static RspMatchInfo Progress(int status) => new()
    {
        iMatchSessionID = 12,
        iPlayerStatus = 3,
        iPlayerRoundStatus = status,
        iRank = 3,
        iTotalPeople = 8,
        iTableInPlayNum = 2,
        szDesc = new byte[128],
        stRoundInfoExt = new RspMatchRoundInf
        {
            astUpgradeWaitingMsg = Enumerable.Range(0, 5).Select(_ => new RspMatchEveryRoundInf { szUpgradeWaitingMsg = new byte[128] }).ToArray(),
            astUpgradeWaitingStatus = new RspUpgradeWaitingStatus[5],
        },
    };

    [Fact]
    public void Sent_away_during_the_match_the_table_drops_its_match_making_overlays_and_keeps_a_promotion_s_wait()
    {
        var (ui, _, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        Frames(8);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        // The managers are constructed for their effect alone: the check below finds the root of
        // each overlay under the dispatcher once all three exist.
        _ = new PromotionManager(progress, Progress(3));
        _ = new SpeedPromotionManager(progress, Progress(4));
        _ = new MakeAmatchManager(progress, Progress(0));
        Assert.All(MatchProgress.ProgressRoots, name => Assert.NotNull(MatchProgress.Find(progress, name)));

        Loop.Pause(true);
        Frames(1);
        // Only the roots listed in PausedRoots go on a pause; the promotion root must outlive it,
        // so adding it to that list would break the next check.
        Assert.All(MatchConnection.PausedRoots, name => Assert.Null(MatchProgress.Find(progress, name)));
        Assert.NotNull(MatchProgress.Find(progress, MatchProgress.PromotionRoot));
        Loop.Pause(false);
    }

    [Theory]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    public void A_match_of_any_room_called_off_for_too_few_players_says_so(ROOM_TYPE room)
    {
        var (ui, psd, _) = MatchTableOf(room);
        // The reason is passed straight to the table's data, without a hall sending it. A box that
        // never opened reads as empty text and fails the check.
        psd.NotifyLogoutReason(MatchConnection.CancelledMatchReason);
        Assert.Contains("由于人数太少比赛取消了", ui.Connection.LastConnectionBox ?? string.Empty, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_word_at_the_top_stands_for_five_seconds(ROOM_TYPE room)
    {
        var (ui, _, _) = MatchTableOf(room);
        ui.TableControls.ShowTopTips("比赛即将开始");
        Assert.Equal("比赛即将开始", ui.TopText);
        Assert.True(ui.TopTips!.Owner.ActiveSelf);
        // 16 frames of 0.25 s reach 4 s, still inside the five; 6 more reach 5.5 s, just past
        // them.
        Frames(16, 0.25);
        Assert.True(ui.TopTips.Owner.ActiveSelf);
        Frames(6, 0.25);
        Assert.False(ui.TopTips.Owner.ActiveSelf);
    }
}
