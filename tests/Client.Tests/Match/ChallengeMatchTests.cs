using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A challenge or speed match of the lobby, played in its own room of the local hall under the match overlay.</summary>
public class ChallengeMatchTests : RoomMatchTestBase
{
    private const long Start = 1_900_000_000;

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    // Enters the match's room as the lobby's quick entry does and lays the overlay over its table.
    private (CompetitionGameUI Ui, LocalTableRoom Room) EnterRoom(uint scene)
    {
        ServerSeconds = Start;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Assert.Equal(scene, room.Settings.SceneId);
        Loop.Root.Storage.SceneId = scene;
        // As the entry's success keeps it: the lobby lists 54243 as a speed match, the others as challenges.
        Loop.Root.Storage.RoomType = (int)(scene == 54243 ? ROOM_TYPE.SPEED_MATCH : ROOM_TYPE.CHALLENGE_MATCH);
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        ui.BlurCapturer = (_, _) => { };
        Frames(6);
        return (ui, room);
    }

    private void Hand(LocalTableRoom room, int points)
    {
        Rooms.HandPoints = (_, _) => points;
        var robots = LocalRobots.Pick(new Random(1), 3, 0, long.MaxValue);
        Rooms.Settle(room.Settings.RoomId, 1, new LocalHandResult(new long[4], new long[4]), [robots[0], null, robots[1], robots[2]]);
        Frames(3);
    }

    // The prize mails of the match rooms, beside the welcome mails every new box holds.
    private List<(string Title, long Amount)> PrizeMails => LocalHallServices.Mail(Hall!)!.SystemMails(Me).Where(m => LocalRoomCatalog.All.Any(r => r.DealtByHall && m.Title == r.Name + "奖励")).ToList();

    [Theory]
    [InlineData(51243u, true)]
    [InlineData(52243u, true)]
    [InlineData(54243u, false)]
    public void Entering_signs_the_player_up_and_the_panel_counts_the_field_until_the_start(uint scene, bool button)
    {
        var (ui, room) = EnterRoom(scene);
        // The overlay's introduction found no run and signed up by itself: the room holds one now.
        var run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId);
        Assert.NotNull(run);
        Assert.Equal(LocalRoomMatch.SignedUp, run.PlayerStatus);
        Assert.True(ui.Signup.RankPanelShown);
        Assert.True(ui.Signup.ShownEnrolled);
        Assert.Equal(button ? MatchSignup.QuitText : null, ui.Signup.SignupButtonText);
        // The score line waits for the start: over the panel it would lie on the match's name.
        Assert.False(ui.ScoreLabel is { Owner.ActiveInHierarchy: true });
        // 排名 stands only where it opens the ranking: a speed room has none.
        Assert.Equal(button, ui.RankButton is { ActiveSelf: true });
        if (button)
        {
            // 退赛 stands inside the box, clear of its bottom frame and under the tips.
            var (box, quit, tips) = ui.Signup.RankLayout!.Value;
            Assert.True(quit.Y >= box.Y + 8 && quit.W <= tips.Y, $"退赛 {quit} against the box {box} and the tips {tips}");
        }

        Assert.Matches(@"已报名\[c\]\[ffee5b\]\d+\[-\]\[/c\]人，还需\[c\]\[ffee5b\]\d+\[-\]\[/c\]人即可开始", ui.Signup.SignupCountsText);
        Assert.Equal(["cup_gold", "cup_silver", "cup_copper"], ui.Signup.AwardRows.Select(r => r.Cup));
        Assert.True(ui.Signup.AwardRows.Count >= MatchSignup.MinAwardRows);

        // Nothing is dealt before the start; the start puts the player in play and the panel gives way.
        Assert.False(room.InHand);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Assert.Equal(LocalRoomMatch.InMatch, run.PlayerStatus);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        Assert.False(ui.Signup.RankPanelShown);
        Assert.True(ui.ScoreLabel is { Owner.ActiveInHierarchy: true });
    }

    // The table's top line names the base score the lobby's row shows: a challenge reads it by the currency radix, a speed match by the point radix.
    [Theory]
    [InlineData(51243u, 200)]
    [InlineData(52243u, 200)]
    [InlineData(54243u, 50)]
    public void The_match_line_at_the_table_names_the_base_score_of_the_lobby_row(uint scene, int difen)
    {
        var (ui, _) = EnterRoom(scene);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Assert.Equal(difen, Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.GetMatch(scene)!.BeanPerScore!.Difen);
        Assert.EndsWith("底分[c][f8ea5b]" + difen.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-][/c]", ui.TopText);
    }

    [Fact]
    public void The_button_withdraws_the_sign_up_and_signs_up_again()
    {
        var (ui, room) = EnterRoom(51243);
        Seconds(0.5);
        ui.Signup.OnRankButton();
        Frames(4);
        Assert.Null(Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Assert.False(ui.Signup.ShownEnrolled);
        Assert.Equal(MatchSignup.SignUpText, ui.Signup.SignupButtonText);
        Assert.Null(ui.Signup.SignupCountsText);

        // A second tap within the lock after the redraw is not taken.
        ui.Signup.OnRankButton();
        Frames(1, 0.01);
        Assert.Null(Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Seconds(0.5);
        ui.Signup.OnRankButton();
        Frames(4);
        Assert.NotNull(Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Assert.Equal(MatchSignup.QuitText, ui.Signup.SignupButtonText);
    }

    [Theory]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(54243u)]
    public void Three_won_rounds_crown_the_player_and_the_prize_is_mailed_once(uint scene)
    {
        var (ui, room) = EnterRoom(scene);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        long beans = Hall!.Session!.Beans;
        for (int round = 1; round < LocalRoomMatch.Rounds; round++)
        {
            Hand(room, 5000);
            Seconds(LocalRoomMatch.WaitSeconds + 1);
        }

        Hand(room, 5000);
        Seconds(ResultDelaySeconds + 1);
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, ui.Phase);
        var reward = Assert.Single(ui.ResultRewards);
        Assert.Equal((40000001, "5000", "button_icon_bean"), (reward.ItemId, reward.Text, reward.Icon));
        // A guest has no messenger to boast to: a challenge offers its rank view and the next match; a speed room the hall.
        Assert.Equal([MatchResultOverlay.BackText, scene == 54243 ? CompetitionGameUI.BackToHallText : MatchResultOverlay.SignUpAgainText], ui.ResultButtons);
        Assert.Equal(scene == 54243, ui.ResultMailHint);
        // The prize waits in the mail: nothing credited at once, one mail however many status queries follow.
        Assert.Equal(beans, Hall.Session.Beans);
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Frames(4);
        var mail = Assert.Single(PrizeMails);
        Assert.Equal(LocalRoomMatch.ChampionBeans, mail.Amount);
        Assert.Equal(room.Settings.Name + "奖励", mail.Title);

        // The hall keeps the crown as the player's best result in this match, with the prize it paid.
        var records = Listen<T2UNotifyMatchRecord>(HubrixToGame.RspMatchRecord);
        Post(new U2TMsgRequestMatchRecord { cmdID = (int)GameToHubrix.ReqMatchRecord });
        Frames(4);
        var best = Assert.Single(Assert.Single(records).info);
        Assert.Equal(((int)scene, 1, 1, 1), (best.matchID, best.matchType, best.recordResult, best.recordCount));
        Assert.Equal((40000001, (int)LocalRoomMatch.ChampionBeans), (Assert.Single(best.rewardItem).rewardID, best.rewardItem[0].rewardNum));
        Assert.Equal(new MatchDetailsPanel.RecordFace("第一次夺冠", "获得冠军", 1), MatchDetailsPanel.FaceOf(best));
    }

    [Theory]
    [InlineData(51243u)]
    [InlineData(54243u)]
    public void A_crowned_player_on_a_messenger_shares_the_match_card_with_his_nick_and_the_match_and_going_back_takes_it_away(uint scene)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var (ui, room) = EnterRoom(scene);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        for (int round = 1; round < LocalRoomMatch.Rounds; round++)
        {
            Hand(room, 5000);
            Seconds(LocalRoomMatch.WaitSeconds + 1);
        }

        Hand(room, 5000);
        Seconds(ResultDelaySeconds + 1);
        int share = ui.ResultButtons.ToList().IndexOf(MatchResultOverlay.ShareText);
        Assert.True(share >= 0);
        string button = "VictoryPanel/" + MatchResultOverlay.ShareButton;
        var click = ui.ResultPanel!.Transform.Find(button)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!;
        foreach (Action a in click.ClickDelegates.ToArray())
        {
            a();
        }

        var layout = FolvikGame.UI.UIManager.GetInstance(Loop.Root).Transform.Find(FolvikGame.Social.ShareLayout.ObjectName)!.Owner;
        Assert.NotNull(layout.GetComponent<FolvikGame.Social.MatchShare>());
        // The result's share and sign-up buttons and its win tip make way for the card.
        Assert.False(click.Owner.ActiveSelf);
        Assert.False(ui.ResultMailHint);
        string nick = Loop.Root.Storage.NickString ?? string.Empty;
        Assert.Equal(nick, layout.Transform.Find("Image/Player Nick")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.Equal(SceneInfo.GetSceneName(Loop.Root, 0), layout.Transform.Find("Image/Section Name")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);

        // Back to the rank view of a challenge, or out of a speed room: the card goes with the result.
        if (scene == 54243)
        {
            ui.QuitRoom();
        }
        else
        {
            ui.BackToRankView();
        }

        Frame();
        Assert.False(layout.IsAlive);
    }

    [Fact]
    public void A_lost_first_round_with_the_offer_let_run_out_eliminates_the_player_and_mails_nothing()
    {
        var (ui, room) = EnterRoom(51243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        // In the match, leaving asks first; once out (status 4) the table lets the player go at once.
        Assert.True(new MatchTable().AsksBeforeLeaving(Loop.Root));
        Hand(room, -5000);
        Assert.Equal(LocalRoomMatch.WaitRebuy, Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.RoundStatus);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.True(Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.Out);
        Assert.Equal(4, ui.iPlayerStatus);
        Assert.False(new MatchTable().AsksBeforeLeaving(Loop.Root));
        Assert.Empty(PrizeMails);
        // Out of the match, the player's seat is no longer dealt.
        Assert.False(room.InHand);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchResultOverlay.EliminatedFormat, ui.resultRank), ui.ResultText);

        // 再来一局 signs up for the next match at once: a fresh run, the panel as signed up.
        ui.SignUpAgain();
        Frames(4);
        Assert.Null(ui.ResultPanel);
        var next = Rooms.ChallengeRunOf(Me, room.Settings.RoomId);
        Assert.True(next is { Out: false, PlayerStatus: LocalRoomMatch.SignedUp });
        Assert.True(ui.Signup.RankPanelShown);
        Assert.True(ui.Signup.ShownEnrolled);
        // The introduction asked after the sign-up tells the new match's status: signed up, no longer out.
        Assert.Equal(LocalRoomMatch.SignedUp, ui.iPlayerStatus);
        Assert.True(new MatchTable().AsksBeforeLeaving(Loop.Root));
    }

    // A lost first round whose offer is taken with the purse full: the points are bought and the run goes on.
    [Fact]
    public void A_rebuy_taken_in_a_challenge_room_buys_the_points_and_the_run_goes_on()
    {
        var (ui, room) = EnterRoom(54243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Hand(room, -5000);
        Assert.Equal(LocalRoomMatch.WaitRebuy, Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.RoundStatus);
        Assert.True(RunUntil(() => UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is not null, 80), $"no offer: phase {ui.Phase}");
        long beans = Hall!.Session!.Beans;
        ((MessagePanel)UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        Seconds(3);
        Assert.Contains("rebuy bought", Rooms.Log);
        Assert.Equal(beans - LocalRoomMatch.RebuyCost, Hall.Session.Beans);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.False(Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.Out);
    }

    // A top-up the player declines at its spend question, or whose payment fails, decides nothing: the service's next
    // status-14 reply asks the offer again instead of leaving the table without a question.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rebuy_top_up_declined_or_failed_leaves_the_offer_to_be_asked_again(bool paymentFails)
    {
        var pay = new FolvikGame.Platform.Paxwell.GamePayHelper { Wallet = Hall!.Wallet };
        Loop.Root.Get<FolvikGame.Sdk.Paxwell.PaxwellState>().FindJavaClass = name => name == FolvikGame.Platform.Paxwell.GamePayHelper.JavaClassName ? pay : null;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        FolvikGame.Core.Config.StorePlatformConfig goods;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            goods = ((FolvikGame.Core.Config.StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(FolvikGame.Core.Config.StoreConfig)).Deserialize(file)!).Config!;
        }

        Loop.Root.Get<FolvikGame.Store.StoreNew.GoodsSources>().Catalogue = () => goods;
        var (ui, room) = EnterRoom(54243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Hand(room, -5000);
        var windows = UIManager.GetInstance(Loop.Root);
        MessagePanel? Box() => windows.GetShowWindow(WindowID.WindowID_Message) as MessagePanel;
        Assert.True(RunUntil(() => Box() is not null, 80), $"no offer: phase {ui.Phase}");
        string offer = ui.RebuyText!;
        Assert.Equal(offer, Box()!.Message);

        // Short of the beans the points cost; diamonds enough to buy them, or none, which turns the top-up into a payment.
        Hall.Session!.Beans = 100;
        Loop.Root.Storage.Coin = 100;
        Loop.Root.Storage.Diamond = paymentFails ? 0 : 100_000;
        Box()!.PressConfirm();
        Frames(2);
        Assert.StartsWith("Folvik豆不足", Box()!.Message, StringComparison.Ordinal);
        if (paymentFails)
        {
            pay.NextOutcome = FolvikGame.Platform.Paxwell.GamePayHelper.Outcome.Fail;
            Box()!.PressConfirm();
            Frames(4);
            Assert.Contains(pay.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
        }
        else
        {
            Box()!.PressConfirm();
            Frames(2);
            // The question before the diamonds are spent, turned down.
            var spend = Box()!;
            Assert.NotEqual(offer, spend.Message);
            foreach (Action a in spend.Transform.Find("AlertBox/CancelButton")!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
            {
                a();
            }
        }

        Assert.DoesNotContain(Rooms.Log, l => l.StartsWith("points decision", StringComparison.Ordinal));
        Assert.Equal(LocalRoomMatch.WaitRebuy, Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.RoundStatus);
        for (int i = 0; i < 16 && !(Box()?.Message == offer && ui.OfferCountdown is not null); i++)
        {
            Seconds(0.25);
        }

        Assert.True(Box()?.Message == offer && ui.OfferCountdown is not null, $"the offer is not asked again: {Box()?.Message}");
    }

    // A player cut from the round is offered the rebuy only while his score is below the points it tops him up to:
    // above them it would buy nothing, and he is out at once.
    [Theory]
    [InlineData(54243u, -50, false)]
    [InlineData(54243u, -400, false)]
    [InlineData(54243u, -401, true)]
    [InlineData(51243u, -150, false)]
    [InlineData(51243u, -700, true)]
    public void A_cut_player_is_offered_the_rebuy_only_below_the_points_it_tops_him_up_to(uint scene, int points, bool offered)
    {
        var (ui, room) = EnterRoom(scene);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        LocalMatchRun run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!;
        // The rest of the field far ahead: whatever it draws for the hand, the player is below the cut.
        for (int i = 1; i < LocalRoomMatch.Field; i++)
        {
            run.Scores[i] = 5000;
        }

        Hand(room, points);
        Assert.Equal(LocalRoomMatch.StartPoint + points, run.Scores[0]);
        Assert.Equal(offered ? LocalRoomMatch.WaitRebuy : LocalRoomMatch.DieOut, run.RoundStatus);
        Assert.Equal(!offered, run.Out);

        bool Asked() => UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is not null
            && UIManager.ShownAt(Loop.Root).Any(b => b.Text.Contains("积分不足", StringComparison.Ordinal));
        Assert.Equal(offered, RunUntil(Asked, 80));
        if (offered)
        {
            Assert.Contains(UIManager.ShownAt(Loop.Root), b => b.Text == "积分不足，是否消耗500Folvik豆补充至600分（决赛后将不可再补分）");
        }
        else
        {
            Seconds(ResultDelaySeconds + 2);
            Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        }
    }

    // Sent away and back after an elimination, the player is asked the match's state again, never signed up for the
    // next match unasked; only the way into the room signs him up by itself.
    [Fact]
    public void Away_and_back_after_an_elimination_signs_nothing_up()
    {
        var (ui, room) = EnterRoom(51243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Hand(room, -5000);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        int signUps = Rooms.Log.Count(l => l.StartsWith("signed up", StringComparison.Ordinal));

        Loop.Pause(true);
        Frames(2);
        Loop.Pause(false);
        Seconds(3);
        Assert.True(Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.Out);
        Assert.Equal(signUps, Rooms.Log.Count(l => l.StartsWith("signed up", StringComparison.Ordinal)));
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
    }

    // Out of a challenge or speed match and into its room again: the finished run is over for good, so the new entry
    // signs up afresh and no elimination of the last run comes up once the new match deals.
    [Theory]
    [InlineData(51243u)]
    [InlineData(54243u)]
    public void Entering_again_after_an_elimination_starts_a_fresh_run_and_shows_no_old_elimination(uint scene)
    {
        var (ui, room) = EnterRoom(scene);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Hand(room, -5000);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        int oldSession = ui.AMatchSessionID;

        var (again, room2) = EnterRoom(scene);
        var run = Rooms.ChallengeRunOf(Me, room2.Settings.RoomId);
        Assert.True(run is { Out: false, PlayerStatus: LocalRoomMatch.SignedUp });
        Assert.NotEqual(oldSession, run!.SessionId);
        ServerSeconds = Start + 2 * LocalRoomMatch.FillSeconds + 10;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        Assert.Equal(LocalRoomMatch.InPlay, Rooms.ChallengeRunOf(Me, room2.Settings.RoomId)!.RoundStatus);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.Eliminated, again.Phase);
        Assert.Null(again.ResultPanel);
    }

    // A speed room's elimination is acknowledged (我知道了) and leaves for the hall; its victory keeps the hall caption.
    [Fact]
    public void A_speed_room_elimination_is_acknowledged_and_leaves_for_the_hall()
    {
        var (ui, _) = EnterRoom(54243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Loop.Root.Storage.IsReconMatch = true;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = ui.AMatchSessionID, iPlayerStatus = 4, iPlayerRoundStatus = LocalRoomMatch.DieOut, iRank = 6, iTotalPeople = 8 });
        Seconds(1);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.Equal([MatchResultOverlay.BackText, MatchResultOverlay.AcknowledgeText], ui.ResultButtons);
    }

    // The service no longer counts the player in: the panel offers the sign-up again.
    [Fact]
    public void A_match_info_saying_not_signed_up_redraws_the_panel_for_a_sign_up()
    {
        var (ui, _) = EnterRoom(51243);
        Assert.True(ui.Signup.ShownEnrolled);
        ui.OnMatchInfo(new RspMatchInfo { nResultID = CompetitionGameUI.NotSignedUpResult });
        Frames(2);
        Assert.False(ui.Signup.ShownEnrolled);
        Assert.Equal(MatchSignup.SignUpText, ui.Signup.SignupButtonText);
    }

    // The round line and the rank stand over a hand in play only; between hands they give way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_round_line_and_the_rank_show_while_a_hand_is_played(bool playing)
    {
        var (ui, _) = EnterRoom(51243);
        FolvikGame.Engine.SceneObject.Find("PlaySceneData")!.GetComponent<PlaySceneData>()!.Presence.m_IsInGameing = playing;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 77, iPlayerStatus = 3, iPlayerRoundStatus = LocalRoomMatch.InPlay, iRank = 2, iTotalPeople = 8 });
        Assert.Equal("排名2/8", ui.BannerText);
        Assert.Equal(playing, ui.TopTips!.Owner.ActiveSelf);
        Assert.Equal(playing, ui.Banner!.Owner.ActiveSelf);
    }

    // Back at the room of a match he is signed up for (the table made again, as after a return from the hall), the
    // player finds his sign-up standing: the room answers the entry's sign-up as already done, the panel offers 退赛.
    [Theory]
    [InlineData(51243u, true)]
    [InlineData(54243u, false)]
    public void Back_at_the_room_while_signed_up_keeps_the_sign_up(uint scene, bool button)
    {
        var (ui, room) = EnterRoom(scene);
        var run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId);
        Assert.Equal(LocalRoomMatch.SignedUp, run!.PlayerStatus);
        SceneObject.Destroy(ui.Owner);
        Frames(2);

        var again = CompetitionGameUI.For(new SceneObject("MainGame"));
        again.BlurCapturer = (_, _) => { };
        Frames(6);
        Assert.Same(run, Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Assert.Single(Rooms.Log, l => l.StartsWith("already signed up", StringComparison.Ordinal));
        Assert.True(again.Signup.ShownEnrolled);
        Assert.Equal(button ? MatchSignup.QuitText : null, again.Signup.SignupButtonText);
        Assert.Equal(LocalRoomMatch.SignedUp, again.iPlayerStatus);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.SIGN_UP, again.matchStatus);
    }

    // The introduction keeps the bean-buying limit at ten seconds or more and the rebuy terms in whole seconds; one
    // that nobody asked for changes nothing.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    public void The_introduction_keeps_the_bean_limit_and_the_rebuy_terms(int limit, int kept)
    {
        var (ui, _) = EnterRoom(51243);
        var intro = new RspMatchIntroduction
        {
            iQueryMatchSessionInterval = 3500,
            iSecondsLimitToBuyBean = limit,
            iPlayerStatus = LocalRoomMatch.SignedUp,
            aAddonRebuyInfo = new TAddonRebuyInfo { iRebuyCostMoney = 700, iRebuyGetPoint = 900, iRebuyWaitTime = 15999, iRebuyMoneyType = 1 },
        };
        Frames(6);
        int before = ui.Signup.iSecondsLimitToBuyBean;
        Assert.Equal(LocalRoomMatch.RebuyWaitMs / 1000, before);
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, intro, HubrixToGame.OnNotifyMatchIntroduction);
        Frames(2);
        Assert.Equal(before, ui.Signup.iSecondsLimitToBuyBean);

        ui.Signup.RequestMatchPlayerInfo(false, false);
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, intro, HubrixToGame.OnNotifyMatchIntroduction);
        Frames(2);
        Assert.Equal(kept, ui.Signup.iSecondsLimitToBuyBean);
        var terms = Loop.Root.Get<AppFacts>().RebuyInfo;
        Assert.Equal((700u, 900u, 15, 1), (terms.RebuyCostMoney, terms.RebuyGetPoint, terms.RebuyWaitTime, terms.RebuyMoneyType));
        Assert.Equal(3, CompetitionGameUI.QueryIntervalSeconds(intro.iQueryMatchSessionInterval));
    }

    // The introduction starts the polls of the match's info and rank at the room's interval, in whole seconds; they go
    // on before the start and through the hands, not only while the player waits.
    [Theory]
    [InlineData(3500, 3)]
    [InlineData(1000, 1)]
    public void The_match_s_info_and_rank_are_polled_at_the_room_s_interval_before_and_during_play(int milliseconds, int seconds)
    {
        Rooms.QueryInterval = milliseconds;
        var (ui, room) = EnterRoom(51243);
        Assert.Equal(seconds, ui.MatchSessionPollSeconds);
        var before = Rooms.Queries;
        Seconds(2 * seconds + 0.5);
        Assert.Equal((before.Sessions + 2, before.Ranks + 2), Rooms.Queries);

        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Assert.Equal(LocalRoomMatch.InPlay, Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!.RoundStatus);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        before = Rooms.Queries;
        Seconds(3 * seconds + 0.5);
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        Assert.Equal((before.Sessions + 3, before.Ranks + 3), Rooms.Queries);
    }

    // The panel lists the match's awards with a gold, silver and copper cup and no cup from the fourth on; fewer than
    // three are filled up with invisible rows so the list keeps its height.
    [Theory]
    [InlineData(1, "cup_gold|cup_silver|cup_copper", "True|False|False")]
    [InlineData(5, "cup_gold|cup_silver|cup_copper||", "True|True|True|True|True")]
    [InlineData(8, "cup_gold|cup_silver|cup_copper|||||", "True|True|True|True|True|True|True|True")]
    public void The_award_rows_carry_cups_for_the_first_three_and_at_least_three_rows(int awards, string cups, string visible)
    {
        var entry = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.GetMatch(51243)!;
        entry.Awards = Enumerable.Range(1, awards).Select(i => new FolvikGame.Core.Config.Match.Award { Label = "第" + i + "名", Name = i * 100 + "豆" }).ToArray();
        var (ui, _) = EnterRoom(51243);
        Assert.Equal(cups.Split('|'), ui.Signup.AwardRows.Select(r => r.Cup));
        Assert.Equal(visible.Split('|').Select(bool.Parse), ui.Signup.AwardRows.Select(r => r.Visible));
        Assert.Equal(("第1名", "100豆"), (ui.Signup.AwardRows[0].Rank, ui.Signup.AwardRows[0].Award));
    }

    // The sign-up's answer: taken (or already taken) shows the player signed up; a refusal shows him not signed up, and
    // a bean shortfall or surplus is told by the table (here a table without notices of its own: a box).
    [Theory]
    [InlineData((short)0, true, null)]
    [InlineData(MatchSignup.AlreadySignedUp, true, null)]
    [InlineData((short)10810, false, MatchSignup.LessBeanText)]
    [InlineData((short)11836, false, MatchSignup.LessBeanText)]
    [InlineData((short)10811, false, MatchSignup.TooMuchBeanText)]
    [InlineData((short)11839, false, MatchSignup.TooMuchBeanText)]
    [InlineData((short)7, false, null)]
    public void The_sign_up_answer_decides_the_panel_and_the_bean_notices(short result, bool enrolled, string? notice)
    {
        var (ui, _) = EnterRoom(51243);
        ui.Signup.UpdateRankUI(!enrolled);
        HubrixWrapper.Of(ClientRoot.Current)!.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyMatchSignUp, new RspSignUp { nResultID = result });
        Frame();
        Assert.Equal(enrolled, ui.Signup.ShownEnrolled);
        Assert.Equal(enrolled ? MatchSignup.QuitText : MatchSignup.SignUpText, ui.Signup.SignupButtonText);
        Assert.Equal(notice, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    // No answer in time: a sign-up shows the player not signed up after 5 s, a withdrawal signed up again; a return to
    // the room whose introduction never comes shows him not signed up after 10 s.
    [Theory]
    [InlineData(LocalRoomMatch.Enroll, false)]
    [InlineData(LocalRoomMatch.Cancel, true)]
    [InlineData(LocalRoomMatch.Introduction, false)]
    public void A_question_left_unanswered_puts_the_panel_back(short lost, bool enrolled)
    {
        var (ui, _) = EnterRoom(51243);
        Rooms.LostAnswers.Add(lost);
        if (lost == LocalRoomMatch.Introduction)
        {
            ui.Signup.UpdateRankUI(true);
            ui.Signup.RequestMatchPlayerInfo(true, false);
        }
        else
        {
            // The tap hides the button until the answer, or the time-out, redraws the panel.
            ui.Signup.UpdateRankUI(lost == LocalRoomMatch.Cancel);
            Seconds(0.5);
            ui.Signup.OnRankButton();
        }

        float wait = lost == LocalRoomMatch.Introduction ? MatchSignup.IntroWaitSeconds : MatchSignup.SignupWaitSeconds;
        Seconds(wait - 1);
        Assert.Equal(lost == LocalRoomMatch.Introduction ? MatchSignup.QuitText : null, ui.Signup.SignupButtonText);
        Seconds(1.5);
        Assert.Equal(enrolled, ui.Signup.ShownEnrolled);
        Assert.Equal(enrolled ? MatchSignup.QuitText : MatchSignup.SignUpText, ui.Signup.SignupButtonText);
    }

    // A player who withdrew waits at the table with the panel: neither the start nor his own ready deals him a hand,
    // and 免费报名 signs him up again.
    [Fact]
    public void A_withdrawn_player_is_dealt_nothing_and_may_sign_up_again()
    {
        var (ui, room) = EnterRoom(51243);
        Seconds(0.5);
        ui.Signup.OnRankButton();
        Seconds(0.5);
        Assert.Null(Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Assert.Equal(MatchSignup.SignUpText, ui.Signup.SignupButtonText);

        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Post(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReady });
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Assert.False(room.InHand);
        Assert.True(ui.Signup.RankPanelShown);
        Assert.Equal(MatchSignup.SignUpText, ui.Signup.SignupButtonText);

        ui.Signup.OnRankButton();
        Seconds(0.5);
        Assert.NotNull(Rooms.ChallengeRunOf(Me, room.Settings.RoomId));
        Assert.True(ui.Signup.ShownEnrolled);
        Assert.Equal(MatchSignup.QuitText, ui.Signup.SignupButtonText);
    }

    // While the player waits for the start, each poll's counts redraw the panel: the field fills as the start nears.
    // A RunFast speed match starts with the three of one table, as its row's "满 3 人开" says; a challenge with its field.
    [Theory]
    [InlineData(51243u, 0, 4, 8)]
    [InlineData(51243u, 2, 6, 8)]
    [InlineData(54243u, 0, 1, 3)]
    [InlineData(54243u, 2, 3, 3)]
    public void The_panel_s_counts_follow_the_polls_until_the_start(uint scene, int secondsIn, int joined, int starts)
    {
        var (ui, _) = EnterRoom(scene);
        ServerSeconds = Start + secondsIn;
        Seconds(1.5);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchSignup.CountsFormat, joined, starts - joined), ui.Signup.SignupCountsText);
        var row = MatchFixture.PackagedConfig().GetMatch(scene);
        Assert.Equal(starts, row?.PlayerCount?.Min);
    }

    // Back at the rank view after elimination, the back key is the table's again (its exit), not the closed result's.
    [Fact]
    public void After_the_result_gives_way_to_the_rank_view_the_back_key_reaches_the_table()
    {
        var (ui, room) = EnterRoom(51243);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 1);
        Hand(room, -5000);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.False(FolvikGame.UI.UIManager.GetInstance(Loop.Root).BackKeyFree);

        ui.BackToRankView();
        Frames(2);
        Assert.Null(ui.ResultPanel);
        Assert.True(FolvikGame.UI.UIManager.GetInstance(Loop.Root).BackKeyFree);

        // The polls go on and the room still tells the ended match: the rank view stays, the result comes not again.
        Seconds(ResultDelaySeconds + 3);
        Assert.Null(ui.ResultPanel);
        Assert.True(ui.Signup.RankPanelShown);
        Assert.False(ui.Signup.ShownEnrolled);
    }

    [Theory]
    [InlineData("0,40000001,5000,Folvik豆;1,243030002,1,门票", "5000@button_icon_bean|门票x1@button_tickets_mini")]
    [InlineData("0,40000010,20,钻石", "20@button_icon_diamond")]
    [InlineData("恭喜获得第1名，奖励5000豆已到账", "")]
    [InlineData("0,40000001,5000,Folvik豆;", "5000@button_icon_bean")]
    [InlineData("0,40000001", "")]
    [InlineData("0,abc,1,门票", "")]
    [InlineData("0,1,1,a;0,2,2,b;0,3,3,c;0,4,4,d", "ax1@button_tickets_mini|bx2@button_tickets_mini|cx3@button_tickets_mini|dx4@button_tickets_mini")]
    // An entry that names no item is left out; the others keep their places.
    [InlineData("0,abc,1,门票;0,40000010,20,钻石", "20@button_icon_diamond")]
    public void A_victory_description_lists_its_rewards_or_stays_text(string desc, string laid) =>
        Assert.Equal(laid, string.Join("|", MatchResultOverlay.RewardsOf(desc).Select(r => r.Text + "@" + r.Icon)));

    [Fact]
    public void A_rebuy_offer_counts_down_in_its_own_window_and_one_let_run_out_is_declined_by_the_client()
    {
        var (ui, _) = EnterRoom(51243);
        // The offer counts the terms' whole seconds, whatever the round's remaining time says.
        Loop.Root.Get<AppFacts>().RebuyInfo = Loop.Root.Get<AppFacts>().RebuyInfo with { RebuyWaitTime = 3 };
        var offer = new RspMatchInfo { iMatchSessionID = 4242, iPlayerStatus = 3, iPlayerRoundStatus = LocalRoomMatch.WaitRebuy };
        offer.stRoundInfoExt.iRemainTime = 9;
        ui.OnMatchInfo(offer);
        Frames(2);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.Equal(3f, ui.OfferCountdown);

        // The countdown stands clear of the question's box (opened to its full size), which keeps every word readable.
        Seconds(0.6);
        var shown = UIManager.GetInstance(Loop.Root);
        var box = shown.GetShowWindow(WindowID.WindowID_Message)!.Transform.Find("AlertBox")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        var count = shown.GetShowWindow(WindowID.WindowID_InMatchTime)!.Transform.Find("Bg")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        Assert.True(count.W <= box.Y || count.Y >= box.W || count.Z <= box.X || count.X >= box.Z, $"the countdown {count} lies over the offer {box}");
        Assert.True(count.Y >= -360, $"the countdown {count} leaves the screen");

        // Nobody answers: at zero the client declines (operation 2) for the offer's session, and the window goes.
        Seconds(4);
        Assert.Contains(Rooms.Log, l => l.StartsWith("points decision 2", StringComparison.Ordinal));
        Assert.Null(ui.OfferCountdown);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
    }
}

public class ClimbingRebuyOrderTests : RoomMatchTestBase
{
    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    // At the RunFast speed table the round line and the rank stand over the running match: over a hand in play and on
    // from its settlement into the next hand; a player not in a running match sees neither.
    [Theory]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_NOSTART, 77, true)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_DEAL_RF, 77, true)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_GIVE_CARD_RF, 77, true)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_SETTLE_RF, 77, true)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_NOSTART, -1, false)]
    [InlineData(FolvikGameSo.GAME_STATUS.GS_SETTLE_RF, -1, false)]
    public void At_the_runfast_speed_table_the_round_line_and_the_rank_stand_over_the_running_match(FolvikGameSo.GAME_STATUS status, int session, bool shown)
    {
        ServerSeconds = 1_900_000_000;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(54243, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = 54243;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var table = FolvikGame.Table.RunFast.RunFastGameScene.Build();
        var over = CompetitionGameUI.For(table);
        over.BlurCapturer = (_, _) => { };
        Frames(4);
        FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root)!.GameStatus = status;
        if (session < 0)
        {
            // A running match's lines first, then the word that the player is in none.
            over.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 77, iPlayerStatus = 3, iPlayerRoundStatus = LocalRoomMatch.InPlay, iRank = 2, iTotalPeople = 8, iGameIdx = 1, iPointRadix = 100 });
        }

        over.OnMatchInfo(new RspMatchInfo { iMatchSessionID = session, iPlayerStatus = session < 0 ? 0 : 3, iPlayerRoundStatus = LocalRoomMatch.InPlay, iRank = 2, iTotalPeople = 8, iGameIdx = 1, iPointRadix = 100 });
        Assert.Equal((shown, shown), (over.TopTips!.Owner.ActiveSelf, over.Banner!.Owner.ActiveSelf));
        Assert.Equal("排名2/8", over.BannerText);
        Assert.StartsWith("第[c][f8ea5b]1[-][/c]局  底分", over.TopTips.Text, StringComparison.Ordinal);
    }

    // The offer comes with the hand's end, before the climbing table opens its result window: box and countdown show
    // at once, and the result window opening later stands under both, readable around them and left open by them.
    [Fact]
    public void At_a_climbing_table_the_rebuy_offer_comes_at_once_and_stands_over_the_later_result_window()
    {
        ServerSeconds = 1_900_000_000;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(54243, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = 54243;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var table = FolvikGame.Table.RunFast.RunFastGameScene.Build();
        var view = table.GetComponent<FolvikGame.Table.RunFast.RunFastGameViewController>()!;
        var ui = CompetitionGameUI.For(table);
        ui.BlurCapturer = (_, _) => { };
        Frames(6);

        view.MatchHand.Settled();
        var offer = new RspMatchInfo { iMatchSessionID = 4242, iPlayerStatus = 3, iPlayerRoundStatus = LocalRoomMatch.WaitRebuy };
        offer.stRoundInfoExt.iRemainTime = 30;
        ui.OnMatchInfo(offer);
        Frames(1);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.NotNull(ui.OfferCountdown);
        var shown = UIManager.GetInstance(Loop.Root);
        Assert.Equal(ui.RebuyText, ((MessagePanel)shown.GetShowWindow(WindowID.WindowID_Message)!).Message);

        // The table tells the hand's points and opens its result window a few seconds on.
        Seconds(2);
        view.MatchHand.Tell(Loop.Root, -300, FolvikGame.UI.Prompt.PromptPosition.UP);
        var result = UIManager.Show(Loop.Root, WindowID.WindowID_MatchGameLoseRF)!;
        Seconds(CompetitionGameUI.ClimbingResultSeconds + 1);
        static IEnumerable<int> Depths(SceneObject o) => o.GetComponentsInChildren<FolvikGame.Engine.UI.UIPanel>(true).Select(p => p.Depth);
        int top = Depths(result.Owner).Max();
        Assert.True(Depths(shown.GetShowWindow(WindowID.WindowID_Message)!.Owner).Min() > top);
        Assert.True(Depths(shown.GetShowWindow(WindowID.WindowID_InMatchTime)!.Owner).Min() > top);
        Assert.Same(result, shown.GetShowWindow(WindowID.WindowID_MatchGameLoseRF));
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
    }
}
