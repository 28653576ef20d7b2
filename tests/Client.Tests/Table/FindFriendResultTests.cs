/*
 * Plays find-friend hands through scripted server notifies until the result window opens, then
 * checks what the window shows and what its buttons do. The constructor builds the table view once
 * for a test. Settle then sends the bid, the friend's appearance and the settlement in that order,
 * and returns the panel held by the view's FriendCard. Arrays given to Settle are indexed by
 * server seat, while the panel is read by row, and RowSeats links the two through local seats.
 * State the window depends on, such as the ticket, platform, room type, scene or screen size, is
 * set before Settle is called.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;

namespace FolvikGame.Tests.Table;

/// <summary>The find-friend result window's rows, markers, reasons and pop-ups filled from a settlement notify.</summary>
public sealed class FindFriendResultTests : TableTestBase
{
    /// <summary>
    /// Shared by Settle and the tests: the window is opened and looked up through this view's
    /// FriendCard, so a second Settle in one test meets whatever the first one left there.
    /// </summary>
    private readonly MainGameViewController _view;

    public FindFriendResultTests()
        : base(mySeat: 0, room: ROOM_TYPE.FINE_FRIEND)
    {
        // The asset path and the UI types are set up before the template is loaded and
        // instantiated, since the scene is built from both.
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        // Sounds are swallowed, as these tests look at the window alone.
        Loop.Root.Part<TableSound>().Play = (_, _) => { };
        Frame();
        SeatEveryone();
    }

    /// <summary>A hand bid at <paramref name="bid"/> by <paramref name="banker"/> (server seats), settled, and its window open.</summary>
    private FindFriendResultPanel Settle(short banker, short friend, short bid, short attackers, int[] change, short[]? ratio = null, int[]? reasons = null)
    {
        // Opens the bidding at server seat 3. The offered list ends in 100 and 120, which are also
        // the double and quad thresholds, so a test can bid 80 for a plain hand or 120 for one
        // above a hundred.
        Notify(N.CMD_NOTIFY_ORDER_SCORE_START, u =>
        {
            var r = new TCMD_NOTIFY_ORDER_SCORE_START { nStartSeatID = 3, nStartScore = 60, nNextSeatID = 3, nOrderScoreTotalSecond = 15, nOrderScoreDouble = 100, nOrderScoreQuad = 120, nOrderScoreLen = 3 };
            short[] list = [80, 100, 120];
            list.CopyTo(r.OrderScoreList, 0);
            u.stNOTIFY_ORDER_SCORE_START = r;
        });
        // A next seat of -1 means nobody is left to bid, which ends the bidding with this bid and
        // banker. The bidder stays seat 3 whoever the banker is, as the banker is named
        // separately.
        Notify(N.CMD_NOTIFY_ORDER_SCORE, u => u.stNOTIFY_ORDER_SCORE = new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = 3, nNextSeatID = -1, nScore = bid, nBanker = banker });
        // A friend of -1 stands for a hand whose friend card never showed, so no appearance is
        // sent and the settlement carries the -1 itself.
        if (friend >= 0)
        {
            Notify(N.CMD_NOTIFY_FRIEND_APPEAR_SF, u => u.stNOTIFY_FRIEND_APPEAR_SF = new TCMD_NOTIFY_FRIEND_APPEAR_SF { nFriendSeatID = friend, nNonBankerTotalScore = attackers });
        }

        // The three ratios differ in role: with no double a row's multiple is nOrderScoreRatio, 2,
        // and when the attackers have 0 points nScoreZeroRatio multiplies it to 6. LoseDoubleRatio
        // is a further factor for each server seat, 1 unless the test passes its own.
        Notify(N.CMD_NOTIFY_SETTLE_RESULT_SF, u =>
        {
            var r = new TCMD_NOTIFY_SETTLE_RESULT_SF
            {
                nBanker = banker, nFriend = friend, nNonBankerScore = attackers, iScoreToMoney = 50, nScoreRatio = 3, nOrderScoreRatio = 2, nScoreZeroRatio = 3,
            };
            Fill(r.DonerChange, change);
            (ratio ?? [1, 1, 1, 1]).CopyTo(r.LoseDoubleRatio, 0);
            if (reasons != null)
            {
                Fill(r.DonerSettleReason, reasons);
            }

            u.stNOTIFY_SETTLE_RESULT_SF = r;
        });
        // Opens the window directly instead of letting the settlement's pause run out, so the
        // tests need not advance the clock. The exception gives a clear failure if no panel was
        // made.
        _view.FriendCard.DisplayFindFriendResult();
        return _view.FriendCard.FindFriendResult ?? throw new InvalidOperationException("no result window");
    }

    // Local seats by server seat, the player at server seat 0: 0 -> 1, 1 -> 2, 2 -> 3, 3 -> 0.
    [Theory]
    [InlineData(0, -1, new[] { 1, 0, 2, 3 })] // I am the banker, no friend shown: I played alone
    [InlineData(0, 0, new[] { 1, 0, 2, 3 })] // I am my own friend
    [InlineData(0, 2, new[] { 1, 3, 0, 2 })] // I am the banker, the top seat my friend
    [InlineData(3, 0, new[] { 1, 0, 2, 3 })] // I am the friend of the right-hand banker
    [InlineData(3, 3, new[] { 1, 2, 3, 0 })] // the banker is his own friend
    [InlineData(3, 2, new[] { 1, 2, 0, 3 })] // otherwise: the other attacker, the banker, the friend
    public void Rows_put_me_first_then_order_the_others_by_banker_and_friend(short banker, short friend, int[] rows)
    {
        // Four different bean counts, 100 to 400 by server seat, make a row that carries another
        // seat's beans visible as an error.
        FindFriendResultPanel panel = Settle(banker, friend, 80, 20, [100, 200, 300, 400]);
        Assert.Equal(rows, panel.RowSeats);
        // Each row carries its own seat's name and beans.
        for (int r = 0; r < 4; r++)
        {
            // Turns a local seat back into its server seat: local 1 gives (1 + 3) % 4 = 0, which
            // is me, and local 0 gives 3. Server seat 3 is therefore expected as "p3" with 100 * 4
            // = 400 beans.
            int server = (rows[r] + 3) % 4;
            Assert.Equal("p" + server, panel.Row(r)[0]);
            Assert.Equal((100 * (server + 1)).ToString(), panel.Row(r)[4]);
        }
    }

    [Fact]
    public void A_row_shows_base_score_multiple_and_score_base_and_a_banker_alone_puts_the_friend_marker_beside_his_own()
    {
        FindFriendResultPanel panel = Settle(banker: 3, friend: 3, bid: 80, attackers: 20, change: [-100, -100, -100, 300], ratio: [1, 1, 1, 2]);
        Assert.Equal(["p0", "50", "2", "3", "-100"], panel.Row(0));
        Assert.Equal(["p3", "50", "4", "3", "300"], panel.Row(3));
        Assert.Equal("- 100", panel.MoneyText);
        Assert.Equal("20", panel.ScoreText);
        Assert.Equal(WindowID.WindowID_SfGameLose, panel.GetID);
        // Both markers share the banker's row, and the friend's is moved 26 to the left so that
        // neither hides the other.
        Assert.Equal(panel.RowAt(3).Y, panel.BankerAt.Y);
        Assert.Equal(panel.RowAt(3).Y, panel.FriendAt.Y);
        Assert.Equal(panel.BankerAt.X - 26, panel.FriendAt.X);
        // Both markers stand inside the window's plate, clear of its frame.
        var plate = panel.Transform.Find("Plate")!.Owner.GetComponent<UISprite>()!;
        // The plate's position is its centre, so half the width to the left is its edge, and 16
        // more is the allowance for the frame. The markers are measured by their own left edges in
        // the same way.
        float inner = plate.Transform.LocalPosition.X - (plate.Width / 2f) + 16;
        foreach (string marker in new[] { "SfResultItem/Banker", "SfResultItem/Friend" })
        {
            var m = panel.Transform.Find(marker)!.Owner.GetComponent<UISprite>()!;
            Assert.True(m.Transform.LocalPosition.X - (m.Width / 2f) >= inner, $"{marker} at {m.Transform.LocalPosition.X} runs onto the frame from {inner}");
        }

        // The banker's row, which gained 300, has the gradient, and my row, which lost 100, has
        // none.
        Assert.True(panel.RowGradient(3));
        Assert.False(panel.RowGradient(0));

        // The next hand played the same way shows the window again with the marker where it stood.
        float friendX = panel.FriendAt.X;
        // A second settlement on the same view catches a shift that adds up: moving the marker 26
        // from where it last stood, instead of from the banker's marker, would put it further left
        // with each hand.
        FindFriendResultPanel again = Settle(banker: 3, friend: 3, bid: 80, attackers: 20, change: [-100, -100, -100, 300], ratio: [1, 1, 1, 2]);
        Assert.Equal(friendX, again.FriendAt.X);
        Assert.Equal(again.BankerAt.X - 26, again.FriendAt.X);
    }

    // The rows' beans hold the room's ticket: the line under them names it, so base x multiple x score base adds up.
    [Theory]
    [InlineData(50, "每人本局门票50豆，已计入输赢")]
    [InlineData(0, null)]
    public void The_room_s_ticket_is_named_under_the_rows_that_hold_it(int ticket, string? line)
    {
        // The room's settlement settings go into the data before the hand is settled, so that the
        // ticket is known when the rows and the line under them are filled.
        Data.NotifySettleConfigSf(new TCMD_NOTIFY_SETTLE_CONFIG_SF { iTicket = ticket, iScoreToMoney = 50, iMaxWinLose = 5000 });
        FindFriendResultPanel panel = Settle(banker: 3, friend: 3, bid: 80, attackers: 20, change: [-100, -100, -100, 300], ratio: [1, 1, 1, 3]);
        var label = panel.Transform.Find("SfResultItem/" + FindFriendResultPanel.TicketLineName)?.Owner;
        // A missing label and a hidden one both read as null, so a ticket of 0 may be handled
        // either way as long as no line is visible.
        Assert.Equal(line, label is { ActiveSelf: true } shown ? shown.GetComponent<UILabel>()!.Text : null);
    }

    [Fact]
    public void A_bid_and_points_making_a_hundred_read_as_a_sentence_in_the_points_pop_up()
    {
        // The bid of 80 and the attackers' 20 add up to exactly 100, which selects the sentence.
        // The attackers did score, so the shaven multiple stays at "--".
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 80, attackers: 20, change: [100, 100, -100, -100]);
        Assert.Equal("[805d3a]庄家叫[e43613]80[805d3a]分，闲家得[e43613]20[805d3a]分，得分基数[e43613] 3", panel.SentenceTextShown);
        Assert.Equal("--", panel.ShavenMultipleText);
        panel.ClickPointsDetail();
        // PointsTipShown is 1 for the sentence, 2 for the separate numbers and 0 when closed.
        // Opening the multiple's pop-up closes this one, so the two are not up together.
        Assert.Equal(1, panel.PointsTipShown);
        panel.ClickMultipleDetail();
        Assert.True(panel.MultipleTipShown);
        Assert.Equal(0, panel.PointsTipShown);
    }

    [Fact]
    public void A_bid_over_a_hundred_with_no_points_is_shaven_and_counts_the_zero_factor_in_every_multiple()
    {
        // A bid of 120 is worded as 100 points, both in the sentence and in the banker's points.
        // Attackers with 0 points also get the sentence, although 120 + 0 is not 100.
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 120, attackers: 0, change: [-300, -300, 300, 300]);
        Assert.Equal("[805d3a]庄家叫[e43613]100[805d3a]分，闲家光头，得分基数[e43613] 3", panel.SentenceTextShown);
        Assert.Equal("100", panel.BankerPointText);
        Assert.Equal("2", panel.ShavenMultipleText);
        // Each row's multiple is the bid's 2 times the seat's 1 times the zero factor 3, which
        // makes 6.
        Assert.All(Enumerable.Range(0, 4), r => Assert.Equal("6", panel.Row(r)[2]));
        panel.ClickPointsDetail();
        Assert.Equal(1, panel.PointsTipShown);
    }

    [Fact]
    public void Other_points_keep_the_sentence_out_and_open_the_numbers()
    {
        // 80 and 30 make 110, and the attackers are not at zero, so neither case for the sentence
        // holds and the click opens the numbers. A second click on the same control closes them
        // again.
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 80, attackers: 30, change: [100, 100, -100, -100]);
        Assert.Equal("80", panel.BankerPointText);
        Assert.DoesNotContain("80", panel.SentenceTextShown);
        panel.ClickPointsDetail();
        Assert.Equal(2, panel.PointsTipShown);
        panel.ClickPointsDetail();
        Assert.Equal(0, panel.PointsTipShown);
    }

    [Fact]
    public void Capped_results_give_the_loser_a_marker_and_the_winner_its_reason()
    {
        // Reason 2 (carried beans) for me losing and the top seat winning; reason 3 for the two others.
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 80, attackers: 30, change: [-100, 50, 200, -300], reasons: [2, 3, 2, 3]);
        // Rows are ordered by banker and friend, so a seat's row has to be looked up by its local
        // seat instead of being assumed.
        int Row(int local) => Array.IndexOf(panel.RowSeats.ToArray(), local);
        Assert.True(panel.RowTipShown(Row(1)));
        Assert.False(panel.RowDetailShown(Row(1)));
        Assert.True(panel.RowDetailShown(Row(3)));
        Assert.Equal("达到携带豆子上限", panel.RowDetailText(Row(3)));
        Assert.Equal("达到本场赢豆上限", panel.RowDetailText(Row(2)));
        Assert.Equal("达到本场输豆上限", panel.RowDetailText(Row(0)));
    }

    [Fact]
    public void A_friend_room_after_its_last_round_leaves_only_exit_and_exit_closes_the_result_and_leaves_the_table()
    {
        bool left = false;
        // Replaces the real departure to the hall with a flag, so leaving can be observed without
        // changing scene.
        _view.Owner.GetComponent<TableMenu>()!.LeaveToHall = _ => left = true;
        // The room becomes a friend room with round 8 of 8 played before the settlement, so the
        // window opens knowing that no further round can be continued to.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo { roundNum = 8, maxRound = 8 };
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 80, attackers: 30, change: [100, 100, -100, -100]);
        Assert.False(panel.ContinueShown);
        int closed = 0;
        EventCenter.StandardDelegate onClose = _ => closed++;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_CloseResultPanel, onClose);
        try
        {
            // The click handlers are copied first because running one closes the window, and a
            // handler that changed the list would break the loop over it.
            foreach (Action a in panel.Transform.Find("tuichuButton")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
            {
                a();
            }
        }
        finally
        {
            // The handler is removed even when a click throws, so it does not go on listening on
            // the client root after this test.
            EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_CloseResultPanel, onClose);
        }

        // Exit has to raise the close event exactly once, hide the panel, clear the reference in
        // FriendCard and only then is the departure worth checking.
        Assert.Equal(1, closed);
        Assert.False(panel.isShown);
        Assert.Null(_view.FriendCard.FindFriendResult);
        Assert.True(left, "退出 left the player at the table");
    }

    /// <summary>
    /// Runs a button's click handlers directly. It does not look at whether the button is visible
    /// or enabled, so tests assert that separately.
    /// </summary>
    private static void Press(Transform button)
    {
        foreach (Action a in button.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }
    }

    private static void ReportSwitch(bool on)
    {
        // The config can be set only through a GameManager, so one is created when the client root
        // has none yet and reused otherwise.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = 18243, FieldType = 4, IsShowReportEnabled = on }],
        });
    }

    // The win's sparks rise over the ribbon, drawn one queue above it, and keep their size against a narrower screen.
    [Theory]
    [InlineData(1280, 720, 28f)]
    [InlineData(2400, 1080, 28f)]
    [InlineData(1024, 768, 21f)]
    public void A_win_throws_sparks_over_its_ribbon_sized_for_the_screen(int width, int height, float size)
    {
        // The size is set before the window opens. At 1024 x 768 the ratio is 4:3, three quarters
        // of 16:9, so the size drops from 28 to 21, while the wider 2400 x 1080 keeps 28.
        FolvikGame.Engine.Screen.Update(width, height);
        FindFriendResultPanel won = Settle(banker: 0, friend: 0, bid: 80, attackers: 20, change: [300, -100, -100, -100]);
        // A few frames have to pass before there are particles to count.
        Frames(4);
        var sparks = won.Transform.Find("WinSparks/Sparks")!.Owner.GetComponent<UIParticleSystem>()!;
        var ribbon = won.Transform.Find("Ribbon")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal(size, sparks.StartSize, 2);
        Assert.True(sparks.ParticleCount > 0);
        // Checked on its own because the next comparison is relative: a ribbon at 0 with sparks at
        // 1 would satisfy it too.
        Assert.True(ribbon.DrawQueue > 0);
        Assert.Equal(ribbon.DrawQueue + 1, sparks.Material?.RenderQueue);
    }

    [Fact]
    public void A_win_offers_the_share_by_capture_and_a_loss_lays_out_no_share()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        var asked = new List<(string Path, Action<bool> Done)>();
        // The capture is replaced by a list of waiting requests, so the test decides when each one
        // ends and whether it succeeded.
        Loop.Root.Get<FolvikGame.Social.ScreenCapture>().Capturer = (path, done) => asked.Add((path, done));
        FindFriendResultPanel won = Settle(banker: 0, friend: 0, bid: 80, attackers: 20, change: [300, -100, -100, -100]);
        Assert.Equal(WindowID.WindowID_SfGameWin, won.GetID);
        BalanceServices services = won.Owner.GetComponent<BalanceServices>()!;
        Assert.True(services.ShareOffered);
        Transform share = won.Transform.Find("xuanyaoBtn")!;
        Assert.True(share.Owner.ActiveSelf);

        Press(share);
        // The capture leaves the window's buttons out of the picture.
        Assert.Single(asked);
        Assert.False(share.Owner.ActiveSelf);
        Assert.False(won.Transform.Find("jixuBtn")!.Owner.ActiveSelf);
        // A failed capture must bring the hidden buttons back, or the player would be left with a
        // window he cannot close.
        asked[0].Done(false);
        Assert.True(share.Owner.ActiveSelf);
        Assert.True(won.ContinueShown);

        // Closing the window lets a capture still to come find nothing to show.
        Press(share);
        Press(won.Transform.Find("jixuBtn")!);
        File.WriteAllBytes(asked[1].Path, [1]);
        asked[1].Done(true);
        Assert.Null(services.ShareLayout);
        Assert.False(File.Exists(asked[1].Path));

        FindFriendResultPanel lost = Settle(banker: 1, friend: 2, bid: 80, attackers: 20, change: [-100, 100, 100, -100]);
        Assert.Equal(WindowID.WindowID_SfGameLose, lost.GetID);
        Assert.False(lost.Owner.GetComponent<BalanceServices>()!.ShareOffered);
        // The losing window has no share button at all, unlike a guest's win, where the button
        // exists but is inactive.
        Assert.Null(lost.Transform.Find("xuanyaoBtn"));
    }

    [Fact]
    public void A_guest_win_hides_the_share_and_moves_continue_over()
    {
        // The platform is set before the window opens, since the choice between showing and hiding
        // the share also places the continue button.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Guest;
        FindFriendResultPanel won = Settle(banker: 0, friend: 0, bid: 80, attackers: 20, change: [300, -100, -100, -100]);
        Assert.False(won.Transform.Find("xuanyaoBtn")!.Owner.ActiveSelf);
        Assert.Equal(209, won.Transform.Find("jixuBtn")!.LocalPosition.X);
        // The continue button in its new place leaves the report button beside it uncovered, as does the loser's.
        FindFriendResultPanel lost = Settle(banker: 1, friend: 2, bid: 80, attackers: 20, change: [-100, 100, 100, -100]);
        foreach (FindFriendResultPanel panel in new[] { won, lost })
        {
            // Gives a button's right edge for side 1 and its left edge for side -1, as its centre
            // plus or minus half its width. Both buttons are found directly under the panel, so
            // their local positions can be compared.
            float Edge(string name, int side)
            {
                var t = panel.Transform.Find(name)!;
                return t.LocalPosition.X + side * t.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Size.X / 2;
            }

            Assert.True(Edge("jixuBtn", 1) < Edge("ReportButton", -1), $"{panel.GetID}: 举报 lies over 继续游戏");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_report_button_comes_a_moment_after_the_window_where_the_scene_offers_reporting(bool offered)
    {
        // The scene id must equal the one ReportSwitch writes into its config entry, otherwise the
        // switch would not apply to this table.
        Loop.Root.Storage.SceneId = 18243;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FINE_FRIEND;
        ReportSwitch(offered);
        FindFriendResultPanel panel = Settle(banker: 3, friend: 2, bid: 80, attackers: 30, change: [100, 100, -100, -100]);
        SceneObject report = panel.Transform.Find("ReportButton")!.Owner;
        Assert.False(report.ActiveSelf);
        // Half a second in, the button is still hidden in both cases, and after a full second it
        // follows the switch. The false case proves that the delay alone does not bring it up.
        Seconds(0.5);
        Assert.False(report.ActiveSelf);
        Seconds(0.5);
        Assert.Equal(offered, report.ActiveSelf);
    }
}
