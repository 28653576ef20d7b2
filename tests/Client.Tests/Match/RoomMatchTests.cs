using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Service;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;
using FolvikGameSvr;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A match played in the match room of the local hall: entry with the ticket key, rounds, waits, rebuys, results.</summary>
public class RoomMatchTests : RoomMatchTestBase
{
    [Fact]
    public void The_introduction_carries_the_session_and_the_rebuy_terms_the_service_sent()
    {
        Assert.True(SignUpAndEnter().Entered);
        var intro = Listen<RspMatchIntroduction>(HubrixToGame.OnNotifyMatchIntroduction);
        Post(new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });
        Frames(3);
        var got = Assert.Single(intro);
        Assert.Equal(0, got.nResultID);
        Assert.Equal(Rooms.RunOf(Me)!.SessionId, Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID);
        Assert.Equal(LocalRoomMatch.RebuyWaitMs, got.aAddonRebuyInfo.iRebuyWaitTime);
        Assert.Equal((uint)LocalRoomMatch.RebuyCost, got.aAddonRebuyInfo.iRebuyCostMoney);
        Assert.Equal((uint)LocalRoomMatch.RebuyPoints, got.aAddonRebuyInfo.iRebuyGetPoint);
        Assert.Equal(LocalRoomMatch.QueryIntervalMs, got.iQueryMatchSessionInterval);
    }

    [Fact]
    public void Three_won_rounds_promote_wait_with_a_countdown_and_end_with_the_prize_mailed()
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new U2TChallengeMatchIntroductionReq());
        Frames(3);
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        var ranks = Listen<RspMatchRankData>(HubrixToGame.OnNotifyMatchPlayerStatus);
        long before = Hall!.Session!.Beans;
        // The first hand is hand 1 of the round, before and while it is played.
        Post(new U2TChallengeMatchInfoReq());
        Frames(3);
        Assert.Equal(1, infos.Last().iGameIdx);
        infos.Clear();

        Hand(5000);
        // The round is over at his table: he waits for the other tables first.
        Assert.Equal([LocalRoomMatch.WaitToUpgrade], infos.Select(i => i.iPlayerRoundStatus));
        Assert.Equal(LocalRoomMatch.WaitSeconds, infos[0].stRoundInfoExt.iRemainTime);
        // The rank lines name the player by his own number, not the game server's.
        Assert.Contains(ranks.Last().playerData.Take(ranks.Last().iPlayerNum), l => l.uUin == Me && l.iRank == 1);

        // Then, on the clock, he is promoted, seated at his next table, and the round is in play again.
        short[] Road(double seconds)
        {
            Frame(seconds);
            infos.Clear();
            Post(new U2TChallengeMatchInfoReq());
            Frames(3);
            return infos.Select(i => (short)i.iPlayerRoundStatus).Distinct().ToArray();
        }

        Assert.Equal([LocalRoomMatch.WaitToUpgrade], Road(LocalRoomMatch.PromotedAfterSeconds - 1));
        Assert.Equal([LocalRoomMatch.Upgrade, LocalRoomMatch.WaitAssign], Road(1.5));
        Assert.Equal([LocalRoomMatch.WaitAssign], Road(1));
        Assert.Contains(LocalRoomMatch.InPlay, Road(LocalRoomMatch.WaitSeconds - LocalRoomMatch.PromotedAfterSeconds));
        // The knock-out rounds read as one preliminary: its hands count on.
        Assert.Equal(2, infos.Last(i => i.iPlayerRoundStatus == LocalRoomMatch.InPlay).iGameIdx);

        Hand(5000);
        Frame(LocalRoomMatch.WaitSeconds + 1);
        Post(new U2TChallengeMatchInfoReq());
        Frames(3);
        infos.Clear();
        Hand(5000);

        var last = infos.Last();
        Assert.Equal(MatchesMsgManager.EPRS_CHALLENGE_END_MATCH_WITH_RESULT, last.iPlayerRoundStatus);
        Assert.Equal(-1, Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID);
        // The prize goes to the mail once, as the result says; the result lists it and says nothing was paid in.
        Assert.Equal(before, Hall.Session.Beans);
        Assert.Equal(LocalRoomMatch.ChampionBeans, Assert.Single(LocalHallServices.Mail(Hall)!.SystemMails(Me), m => m.Title.EndsWith("奖励", StringComparison.Ordinal)).Amount);
        Assert.Equal($"0,40000001,{LocalRoomMatch.ChampionBeans},Folvik豆", System.Text.Encoding.UTF8.GetString(last.szDesc).TrimEnd('\0'));
    }

    // A bomb and the hand's end take the winner past the bound a hand moves: the losers pay as much less as he is
    // held back, so the table's points still sum to nothing.
    [Fact]
    public void A_hand_past_the_bound_moves_the_table_zero_sum()
    {
        Assert.True(SignUpAndEnter().Entered);
        var run = Rooms.RunOf(Me)!;
        var robots = LocalRobots.Pick(new Random(1), 3, 0, long.MaxValue);
        LocalSeatPlayer?[] seats = [robots[0], null, robots[1], robots[2]];
        int[] before = run.Scores.ToArray();
        Rooms.HandPoints = null;
        Rooms.Settle(LocalMatchService.MatchRoomBase + 2, 1, new LocalHandResult([-300, 750, -450, 0], new long[4]), seats);
        Frames(3);

        int Moved(LocalSeatPlayer robot)
        {
            int at = Array.IndexOf(run.Uins, (uint)robot.PlayerId);
            return run.Scores[at] - before[at];
        }

        Assert.Equal(LocalRoomMatch.HandBound, run.Scores[0] - before[0]);
        Assert.Equal([-240, -360, 0], robots.Select(Moved));
    }

    [Fact]
    public void The_rounds_before_the_final_knock_out_and_only_the_final_reads_as_its_first_fixed_round()
    {
        Assert.True(SignUpAndEnter().Entered);
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        string TopLine()
        {
            infos.Clear();
            Post(new U2TChallengeMatchInfoReq());
            Frames(3);
            var info = infos.Last(i => i.iPlayerRoundStatus == LocalRoomMatch.InPlay);
            return MatchTexts.TopTextOf(info, false, 10);
        }

        string first = TopLine();
        Assert.Equal(0, infos.Last().iRoundType);
        Assert.StartsWith("预赛第[c][f8ea5b]1[-][/c]局", first, StringComparison.Ordinal);
        Assert.DoesNotContain("决赛", first, StringComparison.Ordinal);

        Hand(5000);
        Frame(LocalRoomMatch.WaitSeconds + 1);
        // The preliminary names no round, so its second hand is its second, not a first again.
        Assert.StartsWith("预赛第[c][f8ea5b]2[-][/c]局", TopLine(), StringComparison.Ordinal);
        Hand(5000);
        Frame(LocalRoomMatch.WaitSeconds + 1);
        string final = TopLine();
        Assert.Equal(1, infos.Last().iRoundType);
        Assert.StartsWith("决赛第[c][f8ea5b]1[-][/c]轮 第[c][f8ea5b]1[-][/c]局", final, StringComparison.Ordinal);
        // The board's lines name the same types: knock-out stages, then the fixed final.
        Assert.Equal([0, 0, 1], infos.Last().stRoundInfoExt.astUpgradeWaitingStatus.Take(LocalRoomMatch.Rounds).Select(s => (int)s.nRoundType));
    }

    // (round, hands played, played before the round, round status) -> the hand the round line names: the
    // knock-out rounds count on through the run, a bought rebuy included; the final counts its own from one, and
    // a round waiting for its first hand names that hand, never a 0th.
    [Theory]
    [InlineData(1, 0, 0, LocalRoomMatch.InPlay, 1)]
    [InlineData(1, 1, 0, LocalRoomMatch.WaitRebuy, 1)]
    [InlineData(1, 1, 0, LocalRoomMatch.InPlay, 2)]
    [InlineData(2, 1, 1, LocalRoomMatch.WaitToUpgrade, 1)]
    [InlineData(2, 1, 1, LocalRoomMatch.InPlay, 2)]
    [InlineData(2, 3, 1, LocalRoomMatch.InPlay, 4)]
    [InlineData(LocalRoomMatch.Rounds, 2, 2, LocalRoomMatch.InPlay, 1)]
    [InlineData(LocalRoomMatch.Rounds, 2, 2, LocalRoomMatch.WaitToUpgrade, 1)]
    [InlineData(LocalRoomMatch.Rounds, 2, 2, LocalRoomMatch.WaitAssign, 1)]
    [InlineData(1, 0, 0, LocalRoomMatch.WaitAssign, 1)]
    [InlineData(LocalRoomMatch.Rounds, 3, 2, LocalRoomMatch.EndWithResult, 1)]
    public void The_round_line_names_the_hand_of_the_preliminary_or_of_the_final(int round, int played, int before, short status, int hand)
    {
        var run = new LocalMatchRun(1, 0, 0, 1) { Round = round, Played = played, PlayedBeforeRound = before, RoundStatus = status };
        Assert.Equal(hand, LocalRoomMatch.GameIndexOf(run));
    }

    // (operation sent, or none to let the offer run out) -> the status that follows, and the beans it cost.
    // A later round seats other opponents: each of them is ranked in the field the hall pushes, so his plate shows
    // his match points rather than a score still to come.
    [Fact]
    public void The_opponents_of_a_later_round_are_ranked_in_the_field_with_their_points()
    {
        Assert.True(SignUpAndEnter().Entered);
        var ranks = Listen<RspMatchRankData>(HubrixToGame.OnNotifyMatchPlayerStatus);
        Hand(5000);
        Frame(LocalRoomMatch.WaitSeconds + 1);
        Post(new U2TChallengeMatchInfoReq());
        Frames(3);

        // A hand the player loses cuts nobody: the field stands as it was seated. He loses far more than the first
        // round gave him, so he ranks last whatever points the robots drew; back at zero he now and then made the cut.
        var others = LocalRobots.Pick(new Random(77), 3, 0, long.MaxValue);
        Rooms.HandPoints = (_, _) => -10000;
        Rooms.Settle(LocalMatchService.MatchRoomBase + 2, 1, new LocalHandResult(new long[4], new long[4]), [others[0], null, others[1], others[2]]);
        // The field's push comes through the hall's bytes a few frames on; a busy machine takes more of them.
        List<RspMatchPlayerRankInfo> Lines() => ranks.Count == 0 ? [] : ranks.Last().playerData.Take(ranks.Last().iPlayerNum).ToList();
        for (int i = 0; i < 60 && !others.All(robot => Lines().Any(l => l.uUin == (uint)robot.PlayerId)); i++)
        {
            Frame();
        }
        var lines = Lines();
        Assert.All(others, robot => Assert.Contains(lines, l => l.uUin == (uint)robot.PlayerId));
    }

    [Theory]
    [InlineData(MatchesMsgManager.ENUM_MATCH_OPERATION_REBUY, LocalRoomMatch.WaitPlay, LocalRoomMatch.RebuyCost)]
    [InlineData(MatchesMsgManager.ENUM_MATCH_OPERATION_RELIVE, LocalRoomMatch.DieOut, 0)]
    [InlineData(-1, LocalRoomMatch.DieOut, 0)]
    public void A_rebuy_offer_taken_declined_or_let_run_out(int operation, short after, int cost)
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new U2TChallengeMatchIntroductionReq());
        Frames(3);
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        Hand(-3000);
        Assert.Equal(LocalRoomMatch.WaitRebuy, infos.Last().iPlayerRoundStatus);
        long before = Hall!.Session!.Beans;
        if (operation >= 0)
        {
            Post(new U2TMsgAddMatchPoint { iMatchSessionID = Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID, iOperation = operation });
        }
        else
        {
            // The room awaits an answer past the offer's own seconds, for one on its way.
            Frame(LocalRoomMatch.RebuyWaitMs / 1000.0 + 1);
            Post(new U2TChallengeMatchInfoReq());
            Frames(3);
            Assert.Equal(LocalRoomMatch.WaitRebuy, infos.Last().iPlayerRoundStatus);
            Frame(LocalRoomMatch.HandResultSeconds);
            Post(new U2TChallengeMatchInfoReq());
        }

        Frames(3);
        Assert.Equal(after, infos.Last().iPlayerRoundStatus);
        Assert.Equal(before - cost, Hall.Session.Beans);
        if (cost > 0)
        {
            // Bought, the points stand at the figure the offer named, not that much above the loss.
            Assert.Equal(LocalRoomMatch.RebuyPoints, Rooms.RunOf(Me)!.Scores[0]);
            // The next hand, in play, comes once the lost hand's result has had its time at the table.
            Frame(LocalRoomMatch.HandResultSeconds);
            Frames(3);
            Assert.Equal(LocalRoomMatch.InPlay, infos.Last().iPlayerRoundStatus);
        }
    }

    [Fact]
    public void A_decline_carries_the_payment_keys_as_every_decision_does_and_a_decision_without_an_offer_is_ignored()
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new U2TChallengeMatchIntroductionReq());
        Frames(3);
        int session = Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID;
        Post(new U2TMsgAddMatchPoint { iMatchSessionID = session, iOperation = 0 });
        Frames(3);
        Assert.Contains(Rooms.Log, l => l.Contains("without an open offer", StringComparison.Ordinal));
        Assert.Equal(LocalRoomMatch.InPlay, Rooms.RunOf(Me)!.RoundStatus);

        Hand(-3000);
        Post(new U2TMsgAddMatchPoint { iMatchSessionID = session, iOperation = MatchesMsgManager.ENUM_MATCH_OPERATION_RELIVE });
        Frames(3);
        Assert.Contains("rebuy declined, payment keys given", Rooms.Log);
    }

    [Fact]
    public void A_player_who_left_a_running_match_comes_back_to_his_run_without_a_key()
    {
        Assert.True(SignUpAndEnter().Entered);
        uint me = Me;
        var rooms = Rooms;
        var run = rooms.RunOf(me)!;
        HubrixWrapper.Of(Loop.Root)!.LeaveRoom();
        Frames(3);
        var enter = new FolvikGame.Engine.SceneObject("e").AddComponent<OlympicEnter>();
        var item = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.OlympicMatch!.First(m => m.SeriesId?.Value == 2);
        bool finished = false;
        enter.InvokeReEnter(50244, LocalMatchService.MatchServerId, LocalMatchService.MatchRoomBase + 2, item, () => finished = true);
        Frames(8);
        Assert.True(finished);
        Assert.True(enter.Finished);
        Assert.Same(run, rooms.RunOf(me));
        Assert.Equal((int)FolvikGame.Table.Data.ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
    }

    // The match's room is the entry reply's, a reply naming server and room 0 too: the room left before is not kept.
    [Fact]
    public void An_entered_match_room_takes_the_server_and_room_the_reply_names()
    {
        Assert.True(SignUpAndEnter().Entered);
        HubrixWrapper.Of(Loop.Root)!.LeaveRoom();
        Frames(3);
        var facts = Loop.Root.Get<AppFacts>();
        (facts.SvrId, facts.RoomId) = (99, 77);
        var enter = new FolvikGame.Engine.SceneObject("e").AddComponent<OlympicEnter>();
        var item = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.OlympicMatch!.First(m => m.SeriesId?.Value == 2);
        enter.InvokeReEnter(50244, LocalMatchService.MatchServerId, LocalMatchService.MatchRoomBase + 2, item, null);
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, new T2UMsgEnterRoom { iPlayerID = 3, nRoomID = 0, shResultSvrID = 0 }, HubrixToGame.RspEnterRoomSuccess);
        Assert.True(enter.Finished);
        Assert.Equal((0, 0, 3), (facts.SvrId, facts.RoomId, Loop.Root.Storage.PlayerId));
    }

    [Theory]
    [InlineData("other key", LocalRoomMatch.KeyRefused)]
    [InlineData("", LocalRoomMatch.KeyRefused)]
    public void A_room_entry_with_a_key_the_service_never_gave_is_refused(string key, uint code)
    {
        var got = SignUpAndEnter(_ => System.Text.Encoding.UTF8.GetBytes(key));
        Assert.False(got.Entered);
        Assert.Equal(OlympicEnter.Error.ENTER_ROOM_FAILED, got.Err);
        Assert.Equal((int)code, got.No);
    }

    [Fact]
    public void An_eliminated_player_entering_again_is_told_so()
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new U2TChallengeMatchIntroductionReq());
        Frames(3);
        Hand(-3000);
        Post(new U2TMsgAddMatchPoint { iMatchSessionID = Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID, iOperation = 2 });
        Frames(3);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        (bool, int?)? outcome = null;
        OlympicEnter.StartGame(Loop.Root, v.seriesId, v.GameID,
            (server, key) => OlympicEnter.EnterRoom(Loop.Root, server, key, _ => outcome = (true, null), (_, n) => outcome = (false, n)),
            (_, n) => outcome = (false, n));
        Frames(8);
        Assert.Equal((false, (int?)(int)LocalRoomMatch.Eliminated), outcome);
        Assert.Equal("您已经被淘汰，请报名下一场吧！", OlympicEnter.FailureText(OlympicEnter.Error.ENTER_ROOM_FAILED, (int)LocalRoomMatch.Eliminated));
    }

    // The entry from the row's button: its loading says what it does; refused, the box's 确定 takes the room-entry
    // handlers away, leaves the room and goes back to the hall.
    [Fact]
    public void An_entry_shows_its_loading_line_and_a_refused_one_returns_to_the_hall_clean()
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new U2TChallengeMatchIntroductionReq());
        Frames(3);
        Hand(-3000);
        Post(new U2TMsgAddMatchPoint { iMatchSessionID = Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID, iOperation = 2 });
        Frames(3);

        var item = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.OlympicMatch!.First(m => m.SeriesId?.Value == 2);
        var enter = new FolvikGame.Engine.SceneObject("e").AddComponent<OlympicEnter>();
        enter.Invoke(item, null);
        Assert.Equal(OlympicEnter.EnteringText, FolvikGame.Hall.EnterRoomLoading.PromptText(Loop.Root));
        Frames(8);
        Assert.False(FolvikGame.Hall.EnterRoomLoading.IsShown(Loop.Root));
        var box = Assert.IsType<FolvikGame.UI.MessagePanel>(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Equal("您已经被淘汰，请报名下一场吧！", box.Message);
        var wrapper = HubrixWrapper.Of(Loop.Root)!;
        wrapper.RegisterMessageHandler(HubrixToGame.RspEnterRoomFailed, false, static () => { });
        box.PressConfirm();
        Frames(2);
        Assert.False(enter.IsAlive);
        Assert.False(wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
        Assert.NotNull(FolvikGame.Engine.SceneObject.Find(FolvikGame.Core.ToolScene.LoadSceneObjectName));
    }

    // The SDK's give-up after too many tries is no outcome: the entry goes on waiting for the one that comes.
    [Fact]
    public void A_room_entry_ignores_the_sdk_give_up()
    {
        (bool, int?)? outcome = null;
        var server = new CTSvrInfo { iServerId = 1, iRoomId = 1, iSceneId = 50244 };
        OlympicEnter.EnterRoom(Loop.Root, server, [], _ => outcome = (true, null), (_, n) => outcome = (false, n));
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, new T2UOnEnterRoomFailedResult { resultID = OlympicEnter.OverMaxRetry, iRetVA = 9 }, HubrixToGame.RspEnterRoomFailed);
        Assert.Null(outcome);
        Assert.True(HubrixWrapper.Of(Loop.Root)!.HasHandler(HubrixToGame.RspEnterRoomFailed));
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, new T2UOnEnterRoomFailedResult { resultID = 1, iRetVA = 9 }, HubrixToGame.RspEnterRoomFailed);
        Assert.Equal((false, (int?)9), outcome);
    }
}

/// <summary>The room-match replies read on their own, from records made here.</summary>
public class RoomMatchRepliesTests : FolvikGame.Tests.ClientTestBase
{
    private static byte[] Pack(wovenkit_tabrel_host.IPackable record)
    {
        byte[]? buffer = new byte[60000];
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    private static List<T> Listen<T>(HubrixToGame id)
    {
        var got = new List<T>();
        HubrixWrapper.Of(ClientRoot.Current)!.RegisterMessageHandler<T>(id, false, (_, m) => got.Add(m));
        return got;
    }

    private MatchesMsgManager Client => Loop.Root.Part<MatchesMsgManager>();

    private static CResponseSynMatchPlayerInfoFGPara Intro(short result, int rewardBytes, int nameBytes) => new()
    {
        nResultID = result,
        iMatchSessionID = 42,
        stMatchConfigPara = new TMatchConfigPara
        {
            nRewardStrLen = (short)rewardBytes,
            szRewardStr = Enumerable.Repeat((sbyte)'a', rewardBytes).ToArray(),
            nMatchNameStrLen = (short)nameBytes,
            szMatchNameStr = Enumerable.Repeat((sbyte)'n', nameBytes).ToArray(),
            RoundType = [],
            RoundPolicyIdx = [],
        },
        stAddonRebuyInfo = new FolvikGameSvr.TAddonRebuyInfo { iRebuyWaitTime = 9000, dwRebuyCostMoney = 300 },
        szClientShowStr = [],
        szUserDefinedMarquee = [],
        stMatchRestoreInfo = new TMatchRestoreInfo(),
        astTMatchStatusTLVs = [],
    };

    // (result, reward bytes, name bytes) -> config bytes kept (last one zeroed), name bytes, session id kept.
    [Theory]
    [InlineData(0, 200, 100, 127, 64, 42)]
    [InlineData(0, 10, 5, 10, 5, 42)]
    [InlineData(5, 10, 5, 0, 0, -1)]
    public void The_introduction_reply_is_copied_within_its_bounds(short result, int reward, int name, int configKept, int nameKept, int session)
    {
        new FolvikGame.Engine.SceneObject("w").AddComponent<HubrixWrapper>();
        var got = Listen<RspMatchIntroduction>(HubrixToGame.OnNotifyMatchIntroduction);
        Client.m_iMatchSessionID = -1;
        Client.OnSynMatchPlayerInfo(Pack(Intro(result, reward, name)));
        Frames(1);
        var r = Assert.Single(got);
        Assert.Equal(result, r.nResultID);
        Assert.Equal(session, Client.m_iMatchSessionID);
        Assert.Equal(configKept, r.szConfig.TakeWhile(b => b == 'a').Count() + (configKept > 0 ? 1 : 0));
        Assert.Equal(nameKept, r.szMatchNameStr.Count(b => b == 'n'));
        Assert.Equal(result == 0 ? 9000 : 0, r.aAddonRebuyInfo.iRebuyWaitTime);
        Assert.Equal(result == 0 ? 300u : 0u, r.aAddonRebuyInfo.iRebuyCostMoney);
    }

    [Fact]
    public void A_status_push_raises_every_line_it_counts_and_fills_only_those_that_came()
    {
        new FolvikGame.Engine.SceneObject("w").AddComponent<HubrixWrapper>();
        var ranks = Listen<RspMatchRankData>(HubrixToGame.OnNotifyMatchPlayerStatus);
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        var players = Enumerable.Range(0, 32).Select(i => new TPlayerMatchRankInfo { dwUin = 20123u + (uint)i, nRank = (short)(i + 1), iMatchScore = 100 - i }).ToArray();
        players[1].dwUin = 5;
        Client.OnNotifyPlayerStatus(Pack(new CNotifyMatchPlayerStatusFGPara
        {
            iMatchSessionID = 9,
            stRoundInfo = new TMatchRoundInfo { nPlayerRoundStatus = 4, szRoundName = [], szDesc = [] },
            nPlayerNum = 40,
            nPlayerRankNum = 32,
            astPlayerMatchRankInfo = players,
            PlayerMatchRank = [],
            stRoundInfoExt = new TMatchRoundInfoExt { szClientTips = [], szRoundTopString = [], astUpgradeWaitingMsg = [], astUpgradeWaitingStatus = [], szRoundCenterString = [], szMatchRoundIdxInfo = [] },
            astSimpleRankInfo = [],
            PlayerMatchSmallScore = new int[32],
            astTMatchStatusTLVs = [],
        }));
        Frames(1);
        // An upgrade with players raises the lines twice, then the match info.
        Assert.Equal(2, ranks.Count);
        var lines = ranks[0].playerData;
        Assert.Equal(40, lines.Length);
        Assert.Equal(123u, lines[0].uUin);
        // A number below the base never wraps round to a huge one.
        Assert.Equal(0u, lines[1].uUin);
        Assert.All(lines.Skip(32), l => Assert.Equal(0, l.iTotalScore));
        Assert.Equal(9, Assert.Single(infos).iMatchSessionID);
    }

    [Theory]
    [InlineData(-1, 1, 0, 1, 0)]
    [InlineData(7, 0, 5, 0, -1)]
    [InlineData(7, 0, 2, 0, 7)]
    public void A_session_reply_raises_counts_and_info_and_forgets_an_ended_session(int session, short playerStatus, short roundStatus, int countsRaised, int kept)
    {
        new FolvikGame.Engine.SceneObject("w").AddComponent<HubrixWrapper>();
        var counts = Listen<RspSignUpInfo>(HubrixToGame.OnNotifyMatchSignUpInfo);
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        Client.m_iMatchSessionID = session == -1 ? 3 : -1;
        Client.OnGetMatchSessionInfo(Pack(new CResponseMatchSessionFGPara
        {
            iMatchSessionID = session,
            nPlayerStatus = playerStatus,
            nRoundInfoNum = 1,
            stRoundInfo = new TMatchRoundInfo { nPlayerRoundStatus = roundStatus, szRoundName = [], szDesc = [] },
            stRoundInfoExt = new TMatchRoundInfoExt { szClientTips = [], szRoundTopString = [], astUpgradeWaitingMsg = [], astUpgradeWaitingStatus = [], szRoundCenterString = [], szMatchRoundIdxInfo = [] },
            astMatchGameResult = [],
            astTMatchStatusTLVs = [],
        }));
        Frames(1);
        Assert.Equal(countsRaised, counts.Count);
        Assert.Equal(session == -1 ? 0 : 1, infos.Count);
        Assert.Equal(session == -1 ? 3 : kept, Client.m_iMatchSessionID);
    }

    // (round records counted, rank in the extension) -> the rank the info carries: any count above 0 fills the round
    // fields, past 1 from an empty round record, so the extension's rank still counts; none leaves them 0.
    [Theory]
    [InlineData(0, 12, 0)]
    [InlineData(1, 12, 12)]
    [InlineData(2, 12, 12)]
    public void A_session_reply_with_round_records_fills_the_round_fields(short records, int rank, int shown)
    {
        new FolvikGame.Engine.SceneObject("w").AddComponent<HubrixWrapper>();
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        Client.OnGetMatchSessionInfo(Pack(new CResponseMatchSessionFGPara
        {
            iMatchSessionID = 7,
            nRoundInfoNum = records,
            stRoundInfo = new TMatchRoundInfo { nPlayerRoundStatus = 2, szRoundName = [], szDesc = [] },
            stRoundInfoExt = new TMatchRoundInfoExt { iRank32 = rank, szClientTips = [], szRoundTopString = [], astUpgradeWaitingMsg = [], astUpgradeWaitingStatus = [], szRoundCenterString = [], szMatchRoundIdxInfo = [] },
            astMatchGameResult = [],
            astTMatchStatusTLVs = [],
        }));
        Frames(1);
        Assert.Equal(shown, Assert.Single(infos).iRank);
    }

    [Theory]
    [InlineData("")]
    [InlineData("00")]
    public void A_reply_that_does_not_read_raises_nothing(string hex)
    {
        new FolvikGame.Engine.SceneObject("w").AddComponent<HubrixWrapper>();
        var infos = Listen<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo);
        var intro = Listen<RspMatchIntroduction>(HubrixToGame.OnNotifyMatchIntroduction);
        Client.OnGetMatchSessionInfo(Convert.FromHexString(hex));
        Client.OnNotifyPlayerStatus(Convert.FromHexString(hex));
        Client.OnSynMatchPlayerInfo(Convert.FromHexString(hex));
        Frames(1);
        Assert.Empty(infos);
        Assert.Empty(intro);
    }

    // The room names its poll in milliseconds; the table polls in whole seconds, never faster than once a second.
    [Theory]
    [InlineData(3500, 3)]
    [InlineData(3000, 3)]
    [InlineData(999, 1)]
    [InlineData(0, 1)]
    public void The_match_poll_runs_in_whole_seconds(int milliseconds, int seconds) =>
        Assert.Equal(seconds, FolvikGame.Match.CompetitionGameUI.QueryIntervalSeconds(milliseconds));
}
