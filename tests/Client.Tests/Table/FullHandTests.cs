/*
 * Drives the table's data layer through Notify and compares three things: the events it raises,
 * the requests it sends and the state it holds. The long test keeps its own list of expected
 * events, which the helper methods extend as they send notifies, and matches it against Events
 * only at the end, so the helpers must run in hand order. One ScriptedHand feeds the deal, the
 * burying and the tricks, and PlayTricks empties its card lists as it goes. Requests are taken off
 * step by step, so a leftover one fails the next check.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// One classic hand from seating to the next deal, scripted notify by notify in the order a table sends
/// them, with the local player as banker: the data-layer events, the requests and the state at each step.
/// </summary>
public sealed class FullHandTests : TableTestBase
{
    /// <summary>
    /// A server seat, counted from 0 and equal to MySeat here. Local seats count from 1 starting at
    /// the player, so server seat 0 reads as local 1 and server seat 2 as local 3 in the checks
    /// below.
    /// </summary>
    private const int Banker = 0;
    private const byte TrumpShape = 1;
    private const byte Level = 2;

    public FullHandTests()
        : base(mySeat: 0)
    {
    }

    [Fact]
    public void A_whole_hand_raises_one_event_per_notify_and_ends_ready_for_the_next()
    {
        var hand = new ScriptedHand(seed: 7);
        var expected = new List<D>();

        SeatEveryone();
        expected.Add(D.PlayerInfoChanged);
        Assert.True(Data.OnTable);
        Assert.Equal(1, Data.GetLocalSeatFrom(MySeat));

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, u => u.stNOTIFY_BASE_INFO = new TCMD_NOTIFY_BASE_INFO { stM_server_setting = new SJGameSetting { iBaseTrumpNumber = 2, iSetofCards = 2 } });
        expected.Add(D.BaseInfo);
        Assert.Equal([(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SCENE_TABLE], TakeTableRequestIds());
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, u => u.stNOTIFY_SETTLE_CONFIG = new TCMD_NOTIFY_SETTLE_CONFIG { iTicket = 10 });
        expected.Add(D.SettleConfig);
        ReadyAll(expected);

        DealAndCall(hand, expected);
        BuryAndPass(hand, expected);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        expected.Add(D.StartOutCard);
        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
        Assert.Equal(1, Data.whoIsFirst);

        // The attackers' points are summed independently in the helper, then compared with the
        // total the data layer built up from the same notifies.
        int attackersPoints = PlayTricks(hand, expected, out int autoPlays);
        Assert.Equal(1, autoPlays);
        Assert.Null(Data.GetMySelfCards());
        Assert.Equal(attackersPoints, Data.TotalScore);

        // The money notify adds nothing to the expected list. Balance is expected once, after the
        // new-round notify that follows.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE, u =>
        {
            var r = new TCMD_NOTIFY_MONEY_SCORE { iIs_score_or_money = 2 };
            Fill(r.m_money, [40, -40, 40, -40]);
            u.stNOTIFY_MONEY_SCORE = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u =>
        {
            // The banker's side moves up from level 2 to 3 and the other side stays at 2. The next
            // banker is server seat 2, partner of seat 0, which reads as local seat 3.
            var r = new TCMD_NOTIFY_NEW_ROUND { iBeneathcardnum = 8, iNMultyOfBeneathScore = 2, iBankerTrumpNum = 3, iOtherTrumpNum = 2, iWhoisbanker = 2 };
            Fill(r.beneathcards, hand.Bottom);
            u.stNOTIFY_NEW_ROUND = r;
        });
        expected.Add(D.Balance);
        Assert.Equal(GAME_STATUS.GS_SETTLE, Data.GameStatus);
        // The bottom's points are expected as they are, without the multiplier of 2 sent in the
        // same notify.
        Assert.Equal(ScriptedHand.Points(hand.Bottom), Data.BeneathScore);
        Assert.True(Data.IsWinner(1));
        Assert.False(Data.IsWinner(0));
        Assert.Equal((2, 2), (Data.ourLastLevel, Data.otherLastLevel));
        Assert.Equal((3, 2), (Data.ourLevel, Data.otherLevel));
        Assert.Equal(3, Data.whoIsBanker);

        // The call of the finished hand is still held until this time has run; after it the shape
        // is back at -1, meaning no call.
        Seconds(3.5);
        Assert.Equal(-1, Data.m_OrderShape);
        ReadyAll(expected);
        var next = new ScriptedHand(seed: 8);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(next.Hands[MySeat], banker: 2, level: 3));
        expected.Add(D.GameStart);

        // Compares the whole sequence, so a missing, extra or misplaced event anywhere in the hand
        // fails here.
        Assert.Equal(expected, Events);
        Assert.Equal(GAME_STATUS.GS_ORDER, Data.GameStatus);
        Assert.Equal(25, Data.GetMySelfCards()!.Length);
    }

    /// <summary>
    /// Both counters run down by one per deal, 3 to 2 and 2 to 1, so they start above zero to make
    /// the step visible. The message box is opened before the deal because its closing is part of
    /// what the deal must do.
    /// </summary>
    [Fact]
    public void A_deal_closes_an_open_box_and_counts_the_hand_for_the_lucky_bag_and_the_money_box()
    {
        SeatEveryone();
        PlayerPrefsHelper.SetInt(Loop.Root, PlayerPrefsKey.ClearingBagGameRecord, 3);
        var box = Loop.Root.Session.Part<FolvikGame.Activities.MoneyBoxModel>();
        box.isClearingFull = true;
        PlayerPrefsHelper.SetInt(Loop.Root, FolvikGame.Activities.MoneyBoxModel.GameNotRecord, 2);
        FolvikGame.UI.UIManager.ShowMessageBox(Loop.Root, "稍候", "确定", null);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(new ScriptedHand(seed: 3).Hands[MySeat], Banker));

        Assert.Equal(2, PlayerPrefsHelper.GetInt(Loop.Root, PlayerPrefsKey.ClearingBagGameRecord));
        Assert.Equal(1, PlayerPrefsHelper.GetInt(Loop.Root, FolvikGame.Activities.MoneyBoxModel.GameNotRecord));
        // The pattern is also false for null, so a window that is gone passes as well as one that
        // is hidden.
        Assert.False(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message) is { isShown: true });
    }

    /// <summary>
    /// The two cases differ only in whether a deal came before leaving: with it one trust request
    /// and one report are expected, without it neither. The return flag is set in both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_during_a_hand_reports_the_quit_and_asks_trust_before_leaving(bool inHand)
    {
        SeatEveryone();
        if (inHand)
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(new ScriptedHand(seed: 4).Hands[MySeat], Banker));
        }

        var reports = new List<string>();
        var facts = Loop.Root.Get<FolvikGame.Login.LoginFacts>();
        var before = facts.CurrentPlatform;
        facts.CurrentPlatform = ZephrelPlatform.Pembo;
        FolvikGame.UI.UserBehavior.HooksOf(Loop.Root).Sender = reports.Add;
        try
        {
            // Drops what seating and dealing have already sent, such as the client info request
            // after a deal, so the later check sees only what leaving sends.
            TakeTableRequestIds();
            Data.ExitGame();
        }
        finally
        {
            // Restored even if leaving throws, so the changed platform does not outlast the call.
            facts.CurrentPlatform = before;
        }

        Assert.Equal(inHand ? [(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST] : Array.Empty<int>(), TakeTableRequestIds());
        Assert.Equal(inHand ? 1 : 0, reports.Count(r => r.Contains("snstype=91", StringComparison.Ordinal) && r.Contains("snssubtype=1", StringComparison.Ordinal)));
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
    }

    private void ReadyAll(List<D> expected)
    {
        for (int s = 0; s < 4; s++)
        {
            // A for loop shares one variable among its lambdas, so the copy ties this notify to
            // its own seat.
            int seat = s;
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, u => u.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = seat });
            expected.Add(D.HandUp);
        }

        Assert.All(Enumerable.Range(0, 4), l => Assert.True(Data.isHandUp[l]));
    }

    private void DealAndCall(ScriptedHand hand, List<D> expected)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(hand.Hands[MySeat], Banker));
        expected.Add(D.GameStart);
        Assert.Equal([(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_REPORT_CLINET_INFO], TakeTableRequestIds());
        Assert.Equal(GAME_STATUS.GS_ORDER, Data.GameStatus);
        Assert.Equal(25, Data.GetMySelfCards()!.Length);

        // The view's deal animation ends; nobody calls within the 9 seconds, so the deal is reported done.
        Data.GameExecuteDealFinish();
        Seconds(9.5);
        Assert.Equal([(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH], TakeTableRequestIds());

        // The card packs shape and value into one number: (1 << 4) | 2 is 18, which the data layer
        // must split back into shape 1 and value 2.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = 2, iNum = 1, iCharcard = (TrumpShape << 4) | Level, iNAntiRatio = 1 });
        expected.Add(D.CallOrder);
        Assert.Equal((1, 2, 1), (Data.m_OrderShape, Data.m_OrderValue, Data.m_OrderCardNum));
        Assert.Equal(3, Data.whoIsOrderer);
    }

    private void BuryAndPass(ScriptedHand hand, List<D> expected)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ORDER_GETBENEATH, iWhoIsOrderer = 2, iBankerChair = Banker, iTimeOfSetBeneath = 30, chTrump = (TrumpShape << 4) | Level, chTrumpCount = 1, chAntiRatio = 1, iBeneathCardsNum = 8 };
            Fill(r.BeneathCards, hand.Bottom);
            u.stNOTIFY_SHOW_BENEATH = r;
        });
        expected.Add(D.SelectOpponentCard);
        // The banker takes up the eight bottom cards on top of the 25 dealt.
        Assert.Equal(33, Data.GetMySelfCards()!.Length);
        Assert.Equal(GamingTimerType.KOUDI_TIME, Data.TimerNumType);

        // Burying the same eight cards just taken up leaves the player with the 25 dealt, so the
        // scripted hand still matches when the tricks begin.
        Data.GameExecuteSetBeneath(hand.Bottom, MySeat);
        var bury = Assert.Single(TakeTableRequests());
        Assert.Equal((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, bury.iType);
        Assert.Equal(8, bury.stValue.stREQUEST_SET_BENEATH!.iCardnum);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u =>
        {
            var r = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = Banker, iOrdererchair = 2, iNtimelong = 7, iCardnum = 8 };
            Fill(r.Card, hand.Bottom);
            u.stNOTIFY_SET_BENEATH_CONFIRM = r;
        });
        expected.Add(D.ConfirmBeneath);
        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH, Data.GameStatus);
        Assert.Equal(25, Data.GetMySelfCards()!.Length);

        // The others pass in turn order: server seats 3, 2 and 1; the last one closes the turn.
        foreach (int seat in new[] { 3, 2, 1 })
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, u => u.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = seat });
            expected.Add(D.QuitAnti);
            // The countdown keeps running after seats 3 and 2 pass and must have stopped once seat
            // 1 has.
            Assert.Equal(seat != 1, Timer.IsTicking);
        }
    }

    /// <summary>
    /// Plays 25 single-card tricks, working out the winner and the points itself to check the data
    /// layer against. Returns the points won by the side against the banker; autoPlays counts the
    /// cards the client sent unasked.
    /// </summary>
    private int PlayTricks(ScriptedHand hand, List<D> expected, out int autoPlays)
    {
        autoPlays = 0;
        int leader = Banker;
        int attackers = 0;
        for (int trick = 0; trick < 25; trick++)
        {
            int[]? big = null;
            int winner = leader;
            var played = new List<int>();
            for (int k = 0; k < 4; k++)
            {
                // Play runs downwards through the server seats. Adding 3 modulo 4 steps back by
                // one without going negative: leader 0 gives 0, 3, 2, 1.
                int seat = (leader + 3 * k) % 4;
                int card = hand.Hands[seat][0];
                if (seat == MySeat)
                {
                    // Requests are read before playing, because a trust request already waiting
                    // means the card has gone out and playing it again would send a second one.
                    var auto = TakeTableRequests();
                    if (auto.Count == 1 && auto[0].iType == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS)
                    {
                        autoPlays++;
                    }
                    else
                    {
                        Assert.Empty(auto);
                        Assert.Equal(1, Data.whoisOnTurn);
                        // The count passed is the hand before this card leaves it, so the removal
                        // below has to come afterwards.
                        Data.GameExecuteGiveCard([card], hand.Hands[seat].Count);
                        var play = Assert.Single(TakeTableRequests());
                        Assert.Equal((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS, play.iType);
                        Assert.Equal(card, play.stValue.stREQUEST_GIVE_CARDS!.m_cards[0]);
                    }
                }

                hand.Hands[seat].RemoveAt(0);
                played.Add(card);
                // Only a negative result lets the new card take the lead; on zero the earlier card
                // keeps the trick.
                if (big is null || FolvikGame.Logic.Facade.DealCompare(big, [card], TrumpShape, Level) < 0)
                {
                    big = [card];
                    winner = seat;
                }

                bool last = k == 3;
                // Partners share parity, so with banker 0 only tricks won by seats 1 and 3 count,
                // and only when the four cards hold points.
                bool score = last && winner % 2 != Banker % 2 && ScriptedHand.Points(played) > 0;
                if (score)
                {
                    attackers += ScriptedHand.Points(played);
                }

                // The notify names who plays next: the seat one below, or the winner once the
                // fourth card is down.
                Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(seat, [card], last ? winner : (seat + 3) % 4, last, score));
                expected.Add(D.GiveCard);
            }

            Assert.Equal(Data.GetLocalSeatFrom(winner), Data.BigLocalSeatID);
            // The new round is raised only after this pause, so its event is expected after the
            // fourth card's and the next leader is checked after it.
            Seconds(2);
            expected.Add(D.NewGiveRound);
            Assert.Equal(Data.GetLocalSeatFrom(winner), Data.whoIsFirst);
            leader = winner;
        }

        // The player's forced last card goes out by itself.
        var rest = TakeTableRequests();
        // The forced card may be sent after the loop's last look at the requests, so it is counted
        // here too; the caller expects one in total.
        autoPlays += rest.Count(r => r.iType == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS);
        return attackers;
    }
}
