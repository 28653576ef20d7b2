using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Data;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The table screen's answer to the data layer's events, notify by notify, with the local player at server
/// seat 2 (the banker's partner's right-hand neighbour in turn order).
/// </summary>
public sealed class TableViewEventTests : TableTestBase
{
    private const int Banker = 0;
    private const byte TrumpShape = 1;
    private const byte Level = 2;
    private readonly MainGameViewController _view;
    private readonly ScriptedHand _hand = new(seed: 3);

    public TableViewEventTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Frame();
    }

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static UILabel LabelOf(string seat, string label) => SceneObject.Find(seat)!.Transform.Find(label)!.Owner.GetComponent<UILabel>()!;

    private void ReadyAll()
    {
        for (int s = 0; s < 4; s++)
        {
            int seat = s;
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, u => u.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = seat });
        }
    }

    // The bottom shown to the banker and buried; with openRound the hall then opens the counter round, as a counter-bury
    // room does.
    private void DealAndShowBottom(int banker = Banker, bool openRound = true)
    {
        SeatEveryone();
        ReadyAll();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], banker));
        Seconds(7);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = banker, iNum = 1, iCharcard = (TrumpShape << 4) | Level, iNAntiRatio = 1 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ORDER_GETBENEATH, iWhoIsOrderer = banker, iBankerChair = banker, iTimeOfSetBeneath = 30, chTrump = (TrumpShape << 4) | Level, chTrumpCount = 1, chAntiRatio = 1, iBeneathCardsNum = 8 };
            Fill(r.BeneathCards, _hand.Bottom);
            u.stNOTIFY_SHOW_BENEATH = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u =>
        {
            var r = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = banker, iOrdererchair = banker, iNtimelong = 7, iCardnum = 8 };
            Fill(r.Card, _hand.Bottom);
            u.stNOTIFY_SET_BENEATH_CONFIRM = r;
        });
        if (openRound)
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START, u => u.stNOTIFY_ANTIBENEATH_START = new TCMD_NOTIFY_ANTIBENEATH_START { iBankerChair = banker });
        }

        TakeTableRequests();
    }

    [Fact]
    public void Seats_ready_hands_deal_and_calls_are_drawn_from_their_events()
    {
        SeatEveryone();
        // Names are drawn as typed.
        Assert.Equal("p2", LabelOf("personalInfo1", "Label(name)").Text);
        Assert.False(LabelOf("personalInfo1", "Label(name)").SupportMarkup);
        Assert.Equal("p" + Server(3), LabelOf("personalInfo3", "Label(name)").Text);

        ReadyAll();
        // Each raised hand sits by its seat's centre (the side seats' outwards), the local player's 180 below his, the
        // partner's under the middle of his plate.
        Vector3[] at = [new(432, -30, 0), new(0, -202, 0), new(-432, 10, 0), new(-170, 246, 0)];
        Assert.All(Enumerable.Range(0, 4), s => Assert.True(Shown("personalInfo" + s) && Shown("Continue" + s)));
        Assert.Equal(at, Enumerable.Range(0, 4).Select(s => SceneObject.Find("Continue" + s)!.Transform.LocalPosition));

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], Banker), seconds: 0.25);
        Assert.Equal(DataLayerMessage.GameStart, _view._messageType);
        // The fresh deal waits 0.6 s, then 25 cards come in 0.2 s apart.
        Assert.True(_view.Dealing);
        Assert.Empty(_view.MyCards);
        Seconds(1);
        Assert.InRange(_view.MyCards.Length, 1, 24);
        Assert.True(Shown("QiangZhuGroup"));
        Seconds(5);
        Assert.False(_view.Dealing);
        Assert.Equal(25, _view.MyCards.Length);
        Assert.Equal(GamingTimerType.GAIN_BANKER_TIME, Data.TimerNumType);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = Banker, iNum = 1, iCharcard = (TrumpShape << 4) | Level, iNAntiRatio = 1 });
        Assert.Contains("主 ♠", SceneObject.Find("Label(info)")!.GetComponent<UILabel>()!.Text);
        // A call after the deal lays the hand out anew: the called suit joins the jokers and level cards.
        bool[] trump = _view.MyCards.Select(c => c.m_Shape == 0 || c.m_Number == Level || c.m_Shape == TrumpShape).ToArray();
        Assert.Contains(true, trump);
        Assert.Equal(trump.Count(t => t), trump.SkipWhile(t => !t).TakeWhile(t => t).Count());
    }

    [Fact]
    public void The_level_a_room_starts_at_stands_in_the_information_bar_before_the_first_deal()
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, u =>
        {
            var info = u.stNOTIFY_BASE_INFO = new TCMD_NOTIFY_BASE_INFO();
            info.stM_server_setting.iSetofCards = 2;
            info.stM_server_setting.iBaseTrumpNumber = 5;
            info.stM_server_setting.iFinalTrumpNumber = 13;
        });
        string bar = SceneObject.Find("Label(info)")!.GetComponent<UILabel>()!.Text;
        Assert.Contains("级牌 5", bar);
        Assert.Contains("我方 5 · 对方 5", bar);
    }

    [Fact]
    public void The_bury_confirmed_asks_the_next_seat_with_its_clock_and_the_round_start_moves_no_turn()
    {
        // Server seat 3 buries: the player, at seat 2, is the first the counter round asks.
        DealAndShowBottom(banker: 3, openRound: false);
        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH, Data.GameStatus);
        Assert.Equal(25, _view.MyCards.Length);
        Assert.True(_view.IsCounterBuryTurn);
        Assert.True(Shown("btnGiveUp"));
        Assert.True(Timer.IsTicking);
        Assert.Equal(GamingTimerType.CHAODIPI_TIME, Data.TimerNumType);

        // The round's start that follows it leaves the turn, the bar and the clock as they are.
        Seconds(2);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START, u => u.stNOTIFY_ANTIBENEATH_START = new TCMD_NOTIFY_ANTIBENEATH_START { iBankerChair = 3 });
        Assert.True(_view.IsCounterBuryTurn);
        Assert.True(Shown("btnGiveUp"));
        Assert.Empty(TakeTableRequests());
        // The 7 seconds from the bury run out: the last act was the burier's, so the clock sends nothing for the
        // player (the table's own clock passes his turn); the button still gives it up.
        Seconds(5.5);
        Assert.False(Timer.IsTicking);
        Assert.Empty(TakeTableRequests());
        _view.ClickGiveUpChaoDi();
        Assert.Equal([(int)R.CMD_REQUEST_QUITEANTI], TakeTableRequestIds());
    }

    // The player gives up by the button, by the clock running out, or both, and the table's answer is late: the
    // turn is given up once. A later act the table tells opens a new turn, which may be given up again.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_counter_bury_turn_is_given_up_once_however_late_the_answer(bool button, bool clock)
    {
        DealAndShowBottom(banker: 3, openRound: false);
        Assert.True(_view.IsCounterBuryTurn);
        if (button)
        {
            _view.ClickGiveUpChaoDi();
            _view.ClickGiveUpChaoDi();
        }

        Seconds(clock ? 8 : 2);
        // The clock starts again for the same turn, as a round's start or a repeated notice may start it.
        Data.StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        Seconds(8);
        _view.ClickGiveUpChaoDi();
        Assert.Equal([(int)R.CMD_REQUEST_QUITEANTI], TakeTableRequestIds());

        // The answer comes at last and the round goes on; the player's turn comes round again after a new act.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = 2 });
        Assert.False(_view.IsCounterBuryTurn);
        Data.CounterBury.whoisantibeneath = 3;
        Assert.True(_view.IsCounterBuryTurn);
        _view.ClickGiveUpChaoDi();
        Assert.Equal([(int)R.CMD_REQUEST_QUITEANTI], TakeTableRequestIds());
    }

    [Fact]
    public void The_counter_bury_control_acts_only_for_the_seat_the_table_has_on_turn()
    {
        DealAndShowBottom();
        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH, Data.GameStatus);

        // The banker buried; server seat 3 is on turn, not the player.
        Assert.False(Shown("btnGiveUp"));
        _view.ClickGiveUpChaoDi();
        Assert.Empty(TakeTableRequests());

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = 3 });
        Assert.True(Shown("btnGiveUp"));
        _view.ClickGiveUpChaoDi();
        Assert.Equal([(int)R.CMD_REQUEST_QUITEANTI], TakeTableRequestIds());

        // Once the player has passed, the last actor is the player, but the turn is the next seat's.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = 2 });
        Assert.Equal(1, Data.whoIsAntiBeneath);
        Assert.False(Shown("btnGiveUp"));
        _view.ClickGiveUpChaoDi();
        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void A_counter_bury_by_the_seat_before_the_player_asks_him_nothing_while_its_maker_takes_the_bottom()
    {
        DealAndShowBottom();
        // Server seat 3, just before the player in turn order, counters; its bottom is on its way.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTI_BENEATH, u => u.stNOTIFY_ANTI_BENEATH = new TCMD_NOTIFY_ANTI_BENEATH { iNAntichair = 3, iNtimelong = 30, chBCanAnti = 1, chBIsAnti = 1 });
        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH, Data.GameStatus);
        Assert.False(_view.IsCounterBuryTurn);
        Assert.False(Shown("btnGiveUp"));
        Assert.False(Shown(CallingPresenter.GuideLineName));
        _view.ClickGiveUpChaoDi();
        Assert.Empty(TakeTableRequests());

        // Its bury confirmed, the turn is the player's.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, iWhoIsOrderer = 3, iBankerChair = Banker, iTimeOfSetBeneath = 30, chTrump = 0x22, chTrumpCount = 2, chAntiRatio = 2, iBeneathCardsNum = 8 };
            u.stNOTIFY_SHOW_BENEATH = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u => u.stNOTIFY_SET_BENEATH_CONFIRM = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = Banker, iOrdererchair = 3, iNtimelong = 7, iCardnum = 8 });
        Assert.True(_view.IsCounterBuryTurn);
        Assert.True(Timer.IsTicking);
        Assert.Equal(GamingTimerType.CHAODIPI_TIME, Data.TimerNumType);
    }

    [Fact]
    public void After_the_players_own_counter_bury_the_bottom_is_his_to_bury_and_three_passes_close_the_round()
    {
        DealAndShowBottom();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = 3 });
        Assert.True(_view.IsCounterBuryTurn);

        // The player counters: the table hands him the bottom, shown after a pause.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTI_BENEATH, u => u.stNOTIFY_ANTI_BENEATH = new TCMD_NOTIFY_ANTI_BENEATH { iNAntichair = MySeat, iNtimelong = 30, chBCanAnti = 1, chBIsAnti = 1 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = MySeat, iNum = 2, iCharcard = 0x22, chBIsAntiBeneath = 1, iNAntiRatio = 2 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, iWhoIsOrderer = MySeat, iBankerChair = Banker, iTimeOfSetBeneath = 30, chTrump = 0x22, chTrumpCount = 2, chAntiRatio = 2, iBeneathCardsNum = 8 };
            Fill(r.BeneathCards, _hand.Bottom);
            u.stNOTIFY_SHOW_BENEATH = r;
        }, seconds: 0.25);
        // Not the next seat's counter-bury turn while the bottom comes in: the player's bury, with no waiting tip.
        Assert.Equal(1, _view.ActiveLocalSeatId);
        Assert.Equal(TipsType.None, _view.tipsType);
        Seconds(2.5);
        Assert.Equal(33, _view.MyCards.Length);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u =>
        {
            var r = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = Banker, iOrdererchair = MySeat, iNtimelong = 7, iCardnum = 8 };
            Fill(r.Card, _hand.Bottom);
            u.stNOTIFY_SET_BENEATH_CONFIRM = r;
        });
        Assert.Equal(25, _view.MyCards.Length);
        foreach (int seat in new[] { 1, 0 })
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = seat });
            Assert.False(_view.IsCounterBuryTurn);
        }

        // The third pass ends the round: the turn does not come back to the player, nor do his counter-bury controls.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = 3 });
        Assert.Equal(TableSeats.None, Data.AntiBeneathTurnSeat);
        Assert.False(_view.IsCounterBuryTurn);
        Assert.False(Shown("btnGiveUp"));
        Assert.False(Shown("QiangZhuGroup"));
        _view.ClickGiveUpChaoDi();
        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void A_play_goes_out_through_the_table_requests_and_the_hand_shrinks_only_on_the_echo()
    {
        DealAndShowBottom();
        Assert.True(Shown("CallShow"));
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        Assert.False(Shown("PlayCardBtn"));
        // In the play the call stays, small by the caller's banker marker.
        Assert.True(Shown("CallShow"));
        Assert.All(SceneObject.Find("CallShow")!.Transform.Children, c => Assert.Equal(CallingPresenter.SmallCalledWidth, c.Owner.GetComponent<UISprite>()!.Width));

        int lead = _hand.Hands[Banker][0];
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(Banker, [lead], 3, false, false));
        Assert.Equal(1, SceneObject.Find("OutCards")!.Transform.ChildCount);
        int follow3 = _hand.Hands[3][0];
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(3, [follow3], 2, false, false));
        Assert.Equal(1, Data.whoisOnTurn);
        Assert.True(Shown("PlayCardBtn"));

        _view.Playing.ClickTip();
        Assert.Equal(1, _view.SelectedCount);
        Assert.True(_view.Playing.SelectionIsValid());
        int[] chosen = _view.SelectedCodes();
        _view.Playing.ClickOutCard();
        var play = Assert.Single(TakeTableRequests());
        Assert.Equal((int)R.CMD_REQUEST_GIVE_CARDS, play.iType);
        Assert.Equal(chosen[0], play.stValue.stREQUEST_GIVE_CARDS!.m_cards[0]);
        Assert.Equal(25, _view.MyCards.Length);
        Assert.False(Shown("PlayCardBtn"));

        // A second press while waiting sends nothing.
        _view.Playing.ClickOutCard();
        Assert.Empty(TakeTableRequests());

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(MySeat, chosen, 1, false, false));
        Assert.False(_view.WaitingForEcho);
        Assert.Equal(24, _view.MyCards.Length);
        Assert.Equal(3, SceneObject.Find("OutCards")!.Transform.ChildCount);
    }

    [Fact]
    public void Events_the_screen_has_no_part_in_change_nothing()
    {
        SeatEveryone();
        string before = SceneObject.Find("Label(status)")!.GetComponent<UILabel>()!.Text;
        foreach (var e in new[] { DataLayerMessage.UpdateUserListInfo, DataLayerMessage.UserLeaveRoom, DataLayerMessage.NotifyMateHandCards })
        {
            _view.OnDataLayerMessage(e);
            Assert.Equal(e, _view._messageType);
        }

        Assert.Equal(before, SceneObject.Find("Label(status)")!.GetComponent<UILabel>()!.Text);
        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void Every_event_is_taken_in_any_phase_without_a_request_of_its_own()
    {
        DealAndShowBottom();
        foreach (DataLayerMessage e in Enum.GetValues<DataLayerMessage>().Where(e => e is not (DataLayerMessage.TimerOutAutoKouDi or DataLayerMessage.TimerOutAutoCross or DataLayerMessage.TimerOutAutoChange)))
        {
            _view.OnDataLayerMessage(e);
            Assert.Equal(e, _view._messageType);
        }

        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void A_deal_resumed_with_ten_seconds_or_less_shows_every_card_at_once()
    {
        SeatEveryone();
        ReadyAll();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], Banker));
        Seconds(7);

        _view.InitMyCards(10);
        Assert.False(_view.Dealing);
        Assert.Equal(25, _view.MyCards.Length);

        // Fifteen seconds left: 5 / 0.2 = 25 cards come in, with no first wait.
        _view.InitMyCards(15);
        Assert.True(_view.Dealing);
        Frame(0.1);
        Assert.InRange(_view.MyCards.Length, 1, 3);
        Seconds(6);
        Assert.Equal(25, _view.MyCards.Length);
    }
}
