/*
 * Drives the client's RunFast data layer against a LocalTableHost in the same process, from login
 * to settlement. The constructor hooks up the message router, the event log and ActLikeTheView,
 * which answers data-layer events as a player would. SitDown logs in and takes a seat, a test then
 * calls GameReady, and Until runs frames until the awaited event is in _events. Expected payments
 * are worked out again in the test and compared with what Data reports. A test that wants an idle
 * player detaches ActLikeTheView before SitDown.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using D = FolvikGame.Table.Data.DataLayerMessage;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at the local hall's RunFast table: three seats, a scripted deal in which the player
/// holds the four threes, a doubling round, a bomb that takes the first trick, and play to settlement.
/// A stand-in for the view plays the first hint on the player's turn.
/// </summary>
public sealed class RunFastAgainstHostTests : HallTestBase
{
    private const uint NoviceScene = 30243;
    private const int Base = 10;

    /// <summary>
    /// Events in the order raised. The list is not cleared, so Until returns at once for an event
    /// that has already happened.
    /// </summary>
    private readonly List<D> _events = new();
    private readonly SceneObject _scene;

    public RunFastAgainstHostTests()
    {
        PlayerDataMgr.Destory(Loop.Root);
        Hall.TableHost = new LocalTableHost(seed: 7) { FirstRunFastSitDownNotReady = false };
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        OtherMsgCenter.Reset(Loop.Root);
        _ = OtherMsgCenter.Of(Loop.Root);
        _scene = new SceneObject("RunFastGame");
        _scene.AddComponent<CounterTimer>();
        RunFastPlaySceneData.Init(Loop.Root);
        // Handlers run in the order they are added: an event is logged before ActLikeTheView
        // reacts to it, so events its requests raise come later in _events. The milestone order
        // checked below rests on this.
        Data.OnDataLayerMessage += _events.Add;
        Data.OnDataLayerMessage += ActLikeTheView;
        Frame();
    }

    private static RunFastPlaySceneData Data => RunFastPlaySceneData.Of(ClientRoot.Current)!;

    /// <summary>
    /// The host's own table, used to script the deal and to compare with the client's copy. Room
    /// and Table are dereferenced without a check, so read it after SitDown.
    /// </summary>
    private RunFastTable Table => (RunFastTable)((LocalTableHost)Hall.TableHost!).Room!.Table!;

    private void ActLikeTheView(D message)
    {
        switch (message)
        {
            case D.LibertyMultipleStart:
                Data.RequestDoubleSf(2);
                break;
            // Local seat 1 is the player. The guard covers both events, and its pattern also turns
            // away a null or empty hand, so sorted[^1] has a card to take.
            case D.StartOutCard or D.GiveCard when Data.WhoisOnTurn == 1 && Data.MySelfCards is { Length: > 0 } hand:
                UpCard[] sorted = RF.SortCard(hand);
                UpCard[]? play;
                if (Data.IsFirst())
                {
                    // With all four threes in hand they go out together as the bomb. Once they are
                    // gone the filter finds none, and the last card in sort order leads alone.
                    UpCard[] bomb = sorted.Where(c => c.m_Number == 3).ToArray();
                    play = bomb.Length == 4 ? bomb : [sorted[^1]];
                }
                else
                {
                    UpCard[] top = Data.GetOutCards(Data.WhoIsGiveThisCards) ?? [];
                    play = RF.GetOutCards(sorted, top).FirstOrDefault();
                }

                if (play is null)
                {
                    Data.RequestOrUp();
                }
                else
                {
                    Data.RequestGiveCard(play.Select(c => (short)c.ToServerCardCode()).ToArray(), hand.Length);
                }

                break;
        }
    }

    /// <summary>
    /// The condition is tested before the first frame, so one already met costs no time. The limit
    /// is counted on Clock, and a failure lists the events seen so far.
    /// </summary>
    private void Until(Func<bool> done, double seconds, string what)
    {
        double end = Clock.Now + seconds;
        while (!done())
        {
            Assert.True(Clock.Now < end, $"no {what} within {seconds} s; events: {string.Join(",", _events)}");
            Frame();
        }
    }

    /// <summary>Logs in as a guest, enters the novice RunFast room and sits down at a full table.</summary>
    private void SitDown(string openId)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = openId, Token = "t" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, new PLATLOGINRESULT { strOpenId = openId }, 25000));
        // Hall.Session is read next without a null check, so the login must be finished within
        // these frames.
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = NoviceScene, shServerID = -1 });
        Frames(2);
        Wrapper.ChangeTable(0);
        Until(() => _events.Contains(D.SettleConfig), 20, "seating");
    }

    [Fact]
    public void A_scripted_hand_runs_from_seating_through_a_bomb_to_settlement()
    {
        SitDown("guest-runfast");
        Assert.Equal(Base, Data.m_ScoreToMoney);
        int mySeat = Data.GetServerSeatFrom(1);
        Assert.InRange(mySeat, 0, 2);
        // The deal depends on the server seat, known only after seating, and must be set before
        // GameReady lets the host deal.
        Table.NextDeal = RunFast.RunFastScreenTestBase.BombDeal(mySeat);

        Wrapper.GameReady();
        Until(() => _events.Contains(D.GameStart), 20, "deal");
        Assert.Equal(RunFastTable.HandSize, Data.MySelfCards!.Length);
        Assert.Equal(1, Data.PrioritySeatID);
        Assert.All(Enumerable.Range(0, 3), l => Assert.Equal(RunFastTable.HandSize, Data.GetPlayerCardConut(l)));

        Until(() => _events.Contains(D.StartOutCard), 20, "play");
        Assert.Equal(3, _events.Count(e => e == D.ProcessLibertyMultiple));
        Assert.Equal(2, Data.GetDoubleRatio(1));
        // Ratios below 2 do not multiply. With ratios 1, 2 and 2 the product is 4, and
        // ScoreToMoney becomes 10 * 4 = 40.
        int expectedRatio = Enumerable.Range(0, 3).Select(Data.GetDoubleRatio).Aggregate(1, (p, r) => r >= 2 ? p * r : p);
        Assert.Equal(expectedRatio, Data.TotalDoubleRatio);
        Assert.Equal(Table.TotalRatio, Data.TotalDoubleRatio);
        Assert.Equal(Base * expectedRatio, Data.ScoreToMoney);

        // The four threes lead; nobody can answer a bomb, so it takes the trick and is paid at once.
        Until(() => _events.Contains(D.BombSettle), 60, "bomb payment");
        Assert.Equal(1, Data.GetBombWinner());
        // Each of the two other seats pays this amount, so the bomber gains twice as much and the
        // three changes add up to zero.
        int each = RunFastTable.BombBase * Base * expectedRatio;
        Assert.Equal(2 * each, Data.GetBombDonerChange(1));
        Assert.Equal(-each, Data.GetBombDonerChange(0));
        Assert.Equal(-each, Data.GetBombDonerChange(2));
        // Nobody went bankrupt: the bomber leads the next trick at once.
        Assert.Equal(D.StartOutCard, _events[_events.IndexOf(D.BombSettle) + 1]);

        Until(() => _events.Contains(D.Balance), 900, "settlement");
        Assert.Equal(GAME_STATUS.GS_SETTLE_RF, Data.GameStatus);
        // With no cards left the field itself must be null, not an empty array. With cards left
        // the expression is null and the check passes.
        Assert.Null(Data.MySelfCards is { Length: > 0 } ? null : Data.m_MySelfCards);

        // One seat went out; each other seat pays its cards left times the base and the multiple.
        int winner = Data.GetSettleWinner();
        Assert.Empty(Data.GetHandCard(winner)!);
        int total = 0;
        for (int l = 0; l < 3; l++)
        {
            if (l == winner)
            {
                continue;
            }

            int left = Data.GetHandCard(l)!.Length;
            Assert.True(left > 0);
            // A seat still holding its full hand pays double. Three cards left at a multiple of 4
            // cost 3 * 10 * 4 = 120.
            int due = left * Base * expectedRatio * (left == RunFastTable.HandSize ? 2 : 1);
            Assert.Equal(-due, Data.GetSettleDonerChange(l));
            total += due;
        }

        Assert.Equal(total, Data.GetSettleDonerChange(winner));
        Assert.Equal(2 * each, Data.GetSettleBombDonerChange(1));
        Assert.All(Enumerable.Range(0, 3), l => Assert.Equal(SJ_USER_STATE_RF.SJUS_SITDOWN_RF, Data.GetUserPlayState(l)));

        D[] milestones = [D.SettleConfig, D.HandUp, D.GameStart, D.LibertyMultipleStart, D.ProcessLibertyMultiple, D.StartOutCard, D.GiveCard, D.BombSettle, D.Balance];
        // Distinct keeps first appearances, so this checks the order in which the milestones first
        // occur, whatever repeats or other events lie between.
        Assert.Equal(milestones, _events.Where(milestones.Contains).Distinct());
        Assert.Equal(2, _events.Count(e => e == D.StartOutCard));
        int sent = Routed.OfType<U2TMsgGameMessage>().Count();
        Assert.True(sent >= 2);
    }

    [Fact]
    public void A_player_who_lets_three_turns_run_out_is_put_in_trust_and_played_for()
    {
        Data.OnDataLayerMessage -= ActLikeTheView;
        SitDown("guest-runfast-idle");
        Wrapper.GameReady();
        // Balance ends the wait too, so a hand that finishes without trust fails on the next line
        // instead of running to the time limit.
        Until(() => Data.IsTrust(1) || _events.Contains(D.Balance), 600, "trust");
        Assert.True(Data.IsTrust(1));
        Until(() => _events.Contains(D.Balance), 600, "settlement");
        Assert.False(Data.IsTrust(1));
    }

    [Fact]
    public void Asking_for_the_table_in_play_restores_the_hand_from_its_replay()
    {
        Data.OnDataLayerMessage -= ActLikeTheView;
        SitDown("guest-runfast-back");
        Wrapper.GameReady();
        Until(() => _events.Contains(D.StartOutCard), 30, "play");

        Data.m_MySelfCards = null;
        Data.RequestGetGameInfo();
        Until(() => _events.Contains(D.Reconnect), 5, "replay");
        int mySeat = Data.GetServerSeatFrom(1);
        Assert.Equal(Table.Hands[mySeat].Count, Data.MySelfCards!.Length);
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_RF, Data.GameStatus);
        Assert.All(Enumerable.Range(0, 3), l => Assert.Equal(Table.Hands[Data.GetServerSeatFrom(l)].Count, Data.GetPlayerCardConut(l)));
    }

    [Fact]
    public void Leaving_during_play_reports_the_quit_then_asks_trust_then_leaves_the_room()
    {
        Data.OnDataLayerMessage -= ActLikeTheView;
        SitDown("guest-runfast-quit");
        Wrapper.GameReady();
        Until(() => _events.Contains(D.StartOutCard), 30, "play");

        // The recorders go in after play has begun, so the list leaves out what login, seating and
        // the deal sent.
        var sent = new List<string>();
        var facts = Loop.Root.Get<FolvikGame.Login.LoginFacts>();
        var platform = facts.CurrentPlatform;
        facts.CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        FolvikGame.UI.UserBehavior.HooksOf(Loop.Root).Sender = r => sent.Add(r.Contains("snstype=91&", StringComparison.Ordinal) && r.Contains("snssubtype=1", StringComparison.Ordinal) ? "quit report" : "report");
        // This replaces the constructor's router: Routed gets nothing more, but messages are still
        // forwarded. Types not named here pass without an entry.
        Wrapper.Router = message =>
        {
            if (message is U2TMsgGameMessage)
            {
                sent.Add("table request");
            }
            else if (message is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqLeaveRoom })
            {
                sent.Add("leave");
            }

            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        try
        {
            Data.ExitGame();
        }
        finally
        {
            facts.CurrentPlatform = platform;
        }

        Assert.Equal(["quit report", "table request", "leave"], sent);
    }

    [Fact]
    public void Settlement_readers_answer_zero_for_a_seat_without_a_player_and_leaving_clears_everything()
    {
        // Nobody has sat down here, so the readers must answer from empty data: 0 for money and
        // reason, -1 for the turn.
        Assert.Equal(0, Data.GetSettleDonerChange(2));
        Assert.Equal(0, Data.GetDonerSettleReason(0));
        Assert.Equal(-1, Data.WhoisOnTurn);
        Data.ExitGame();
        Assert.Null(RunFastPlaySceneData.Of(Loop.Root));
    }

    /// <summary>
    /// The public ratio is a factor as well: 2 * 2 * 4 = 16 with the 1 skipped, and 3 * 2 * 2 = 12
    /// with the 0 skipped rather than wiping out the product.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 2, 16)]
    [InlineData(new[] { 0, 1, 1 }, 1, 1)]
    [InlineData(new[] { 2, 0, 2 }, 3, 12)]
    public void The_total_multiple_ignores_ratios_below_two(int[] ratios, int publicRatio, int total)
    {
        var d = new DoubleData(Loop.Root) { PublicRatio = publicRatio, DoubleRatio = ratios };
        Assert.Equal(total, d.GetTotalDoubleRatio());
    }
}
