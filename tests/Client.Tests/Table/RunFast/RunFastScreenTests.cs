/*
 * Plays the RunFast table through its buttons and checks what the screen, the scene data and the
 * host's table then say. The base constructor logs a guest in, enters the room and builds the
 * screen; each test but the menu one then sits down, waits frame by frame with RunUntil, and acts
 * through Click, View.Toggle or PlayOut. A fixed deal has to be set between sitting down and the
 * deal, because it is built for the server seat the player got. Local seat 1 is the player and 0
 * and 2 are the robots. Events gathers messages for the whole test, so a repeated message is found
 * by its count, and RunUntil(() => false, n) simply lets n seconds pass.
 */
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast table screen played from its buttons against the local hall's table.</summary>
public sealed class RunFastScreenTests : RunFastScreenTestBase
{
    [Fact]
    public void A_hand_with_a_bomb_is_played_from_the_screen_to_the_result_panel()
    {
        Assert.True(Shown("QuickGameButton"));
        Sit();
        // The game server turned the first sit-down back; the table asked again by itself, without a word.
        Assert.Equal(1, View.SitDownRetries);
        Assert.Empty(FolvikGame.UI.UIManager.ShownAt(Loop.Root));
        Assert.False(Shown("QuickGameButton"));
        Assert.Null(Table.Transform.Find("TicketLabel"));
        // The deal is laid out by server seat while the screen counts local seats, so the player's
        // local seat 1 is translated first. Set after the deal, it would not shape this hand.
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 30), "no deal");
        // The wait is the deal's own length plus one second, in 0.05 s steps, so a deal that
        // overruns its stated time fails here.
        Assert.True(RunUntil(() => !View.Dealing, RunFastGameViewController.DealInSeconds(RunFastTable.HandSize) + 1, 0.05), "the deal never ended");
        Assert.Equal(RunFastTable.HandSize, View.MyCards.Length);
        // Counts active card objects only, since the hand's node may also hold inactive ones.
        Assert.Equal(RunFastTable.HandSize, Table.Transform.Find("MyCard")!.Children.Count(c => c.Owner.ActiveSelf));
        Assert.All(new[] { "youbian", "xiabian", "zuobian" }, seat => Assert.True(Shown(seat)));

        // The player leads: the four threes go out as one play and are paid at once.
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        // A leader must play something, so the pass button stays down on a lead.
        Assert.False(Shown("PlayCardBtn_YaoBuqi"));
        // BombDeal gives the player all four threes, so this raises exactly the bomb.
        foreach (int slot in Enumerable.Range(0, View.MyCards.Length).Where(i => View.MyCards[i].m_Number == 3))
        {
            View.Toggle(slot);
        }

        Click("PlayCardBtn_Chupai");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.BombSettle), 30), "no bomb payment");
        Assert.Equal(RunFastTable.HandSize - 4, View.MyCards.Length);

        // Each seat's box says what the bomb did to it, then the beans fly to the bomber.
        Assert.Equal(1, Data.GetBombWinner());
        // The winner's box writes its plus sign itself; the losers' amounts below are compared as
        // plain numbers, where a negative change brings its own minus.
        Assert.Equal("+" + Data.GetBombDonerChange(1), Text("xiabian/Sprite1/Table/LabelCoin1"));
        // The two payers show box 2, the loser's, and not box 1, which only the bomber uses.
        foreach (int s in new[] { 0, 2 })
        {
            Assert.True(View.BoxShown(s, 2) && !View.BoxShown(s, 1));
            Assert.Equal(Data.GetBombDonerChange(s).ToString(), Text(RunFastTableLayout.SeatRoots[s] + "/Sprite2/Table/LabelCoin2"));
        }

        Sounds.Clear();
        // Steps of 0.05 s stop just past the delay; the default 0.25 s step could overshoot and
        // miss the start of the beans' flight.
        RunUntil(() => false, RunFastGameViewController.ZhaDanDelaySeconds + 0.05, 0.05);
        Assert.All(Enumerable.Range(0, 3), s => Assert.False(View.BoxShown(s, 1) || View.BoxShown(s, 2)));
        // One flyer for each paying seat, and both are gone 1.5 s later.
        Assert.Equal(2, View.BeanFlyers);
        RunUntil(() => false, 1.5);
        Assert.Equal(0, View.BeanFlyers);

        PlayOut(() => ResultShown);
        RFBigBalancePanel window = ResultWindow!;
        // The rest of the hand is not scripted, so either side may win; the window's kind, id and
        // title are checked against the settled winner.
        bool won = Data.GetSettleWinner() == 1;
        Assert.Equal(won, window.WeWin);
        Assert.Equal(won ? FolvikGame.UI.WindowID.WindowID_MatchGameWinRF : FolvikGame.UI.WindowID.WindowID_MatchGameLoseRF, window.GetID);
        Assert.Equal(won ? "胜利" : "失败", WindowText(window, "Title"));
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(Data.GetSettleDonerChange(s).ToString(), WindowText(window, "player" + (s + 1) + "/LabelDou")));
        // Beans only change hands between the three seats, so gains and losses cancel out.
        Assert.Equal(0, Enumerable.Range(0, 3).Sum(s => Data.GetSettleDonerChange(s)));
        // The player's bomb shows in the flow: the four threes were paid by both other seats.
        Assert.True(window.Transform.Find("liushuiBtn")!.Owner.ActiveSelf);
        Assert.Equal(Data.GetSettleBombDonerChange(1).ToString(), WindowText(window, "liushuiBtn/LabelDou"));

        // The robots' readiness does not take the result away, nor bring the start button over it.
        RunUntil(() => false, 3);
        // Three seconds leave the robots time to get ready for the next hand while the result is
        // still up.
        Assert.True(ResultShown);
        Assert.False(Shown("QuickGameButton"));

        // Continue asks for the next hand from the same table.
        window.Continue();
        Assert.False(ResultShown);
        Assert.False(Shown("QuickGameButton"));
        // The first hand's GameStart is still in Events, so the second deal shows as a count of
        // two.
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) == 2, 60), "no second deal");
    }

    // From the hand's last play the plates keep the beans they showed: the settled amounts appear once the beans
    // have flown, two seconds after the result came in, not before.
    [Fact]
    public void The_plates_keep_their_beans_from_the_last_play_until_the_beans_have_flown()
    {
        Sit();
        // NaN stands for "not happened yet", as zero could be taken for a clock time.
        double endedAt = double.NaN, balancedAt = double.NaN;
        string[] before = [];
        string Beans(int s) => Text(RunFastTableLayout.SeatRoots[s] + "/Label(dou)");
        var seen = new List<(double At, string[] Beans)>();
        Data.OnDataLayerMessage += type =>
        {
            // A card message with nobody on turn (-1) marks the hand's last play. The NaN check
            // keeps the first such moment, so the beans noted in before are not overwritten later.
            if (type == DataLayerMessage.GiveCard && Data.WhoisOnTurn == -1 && double.IsNaN(endedAt))
            {
                endedAt = Clock.Now;
                before = [.. Enumerable.Range(0, 3).Select(Beans)];
            }
            else if (type == DataLayerMessage.Balance)
            {
                balancedAt = Clock.Now;
            }
        };
        // PlayOut calls this condition on every frame, so it doubles as the sampler: from the last
        // play on it records the plates' texts, and it ends half a second after the beans should
        // have changed.
        PlayOut(() =>
        {
            if (!double.IsNaN(endedAt))
            {
                seen.Add((Clock.Now, [.. Enumerable.Range(0, 3).Select(Beans)]));
            }

            return !double.IsNaN(balancedAt) && Clock.Now > balancedAt + RunFastGameViewController.ClearDeskDelay + 0.5;
        });

        // The 0.3 s margin is wider than one 0.25 s frame, so a sample taken right at the change
        // is not held against the old amounts.
        Assert.All(seen.Where(v => v.At < balancedAt + RunFastGameViewController.ClearDeskDelay - 0.3), v => Assert.Equal(before, v.Beans));
        string[] settled = [.. Enumerable.Range(0, 3).Select(s => FolvikGame.Table.Climbing.ClimbingPlateAmount.Text(Loop.Root, PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s)!, false))];
        Assert.Equal(settled, seen[^1].Beans);
        // Without a real change on the player's plate, the two comparisons above would pass even
        // if the plates never refreshed.
        Assert.NotEqual(before[1], settled[1]);
    }

    // The hint line counts two whole seconds from its latest hint: a second refusal within the first hint's time
    // restarts the count, so the line outlives the first hint's end and goes two seconds after the second.
    [Fact]
    public void A_newer_hint_restarts_the_hint_lines_count()
    {
        Sit();
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        View.Toggle(Array.FindIndex(View.MyCards, c => c.m_Number == 3));
        // BombDeal hands out the fours starting with the seat after the player, so the third of
        // them comes to the player and this search finds a card.
        View.Toggle(Array.FindIndex(View.MyCards, c => c.m_Number == 4));
        Click("PlayCardBtn_Chupai");
        Assert.Equal((2f, RunFastCounterTimer.ShowTipsTime), (View.TimerNum, View.TimerNumType));
        RunUntil(() => false, 1.5);
        Click("PlayCardBtn_Chupai");
        // Now about 2.7 s after the first refusal but only 1.2 s after the second: a count that
        // was not restarted would have ended at 2 s. One whole second is gone from the new count,
        // leaving 1.
        RunUntil(() => false, 1.2);
        Assert.True(Shown("HintLabel"), "the first hint's end hid the second");
        Assert.Equal(1f, View.TimerNum);
        // Brings the time since the second refusal past two seconds, which ends the count.
        RunUntil(() => false, 1.0);
        Assert.False(Shown("HintLabel"));
        Assert.Equal(0f, View.TimerNum);
    }

    [Fact]
    public void A_play_the_rules_refuse_is_not_sent_and_says_why()
    {
        Sit();
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        // A three and a four are no play; nothing raised is none either.
        View.Toggle(Array.FindIndex(View.MyCards, c => c.m_Number == 3));
        View.Toggle(Array.FindIndex(View.MyCards, c => c.m_Number == 4));
        Click("PlayCardBtn_Chupai");
        Assert.True(Shown("HintLabel"));
        Assert.Equal(RunFastGameViewController.WrongPlayText, Text("HintLabel"));
        // A refused play does not use up the turn, so the buttons stay.
        Assert.True(PlayButtonsShown);
        // A second passes before the hand is counted, so a play wrongly sent to the table would
        // have time to come back and shorten it.
        RunUntil(() => false, 1);
        Assert.Equal(RunFastTable.HandSize, View.MyCards.Length);
        RunUntil(() => false, RunFastGameViewController.HintSeconds);
        Assert.False(Shown("HintLabel"));

        // A lead offers no hint: the play stands alone at the one-button place, the clock beside it.
        Assert.False(Shown("PlayCardBtn_TiSHi"));
        Assert.False(Shown("PlayCardBtn_YaoBuqi"));
        Assert.True(View.IsOneBtn);
        // With no hint and no pass beside it, the play button moves to the place kept for a lone
        // button.
        Assert.Equal(new System.Numerics.Vector3(RunFastTurnButtons.ButtonPosDic[RunFastTurnButtons.ButtonPos.OneButtonPos], 0), Node("PlayCardBtn_Chupai").Transform.LocalPosition);
        Assert.True(Shown("Timer"), "no clock beside the lone play button");

        // The player's own pick goes out.
        View.Toggle(Array.FindIndex(View.MyCards, c => c.m_Number == 3));
        Click("PlayCardBtn_Chupai");
        Assert.True(RunUntil(() => View.MyCards.Length < RunFastTable.HandSize, 10), "the picked play was not taken");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_robot_a_bomb_leaves_with_nothing_gives_up_or_tops_up_and_play_goes_on(bool topsUp)
    {
        Sit();
        int mySeat = Data.GetServerSeatFrom(1);
        // The host knows the robot by server seat and the screen by local seat, so both numbers
        // are kept.
        int robotSeat = RunFastTable.Next(mySeat);
        int robot = Data.GetLocalSeatFrom(robotSeat);
        HostTable.NextDeal = BombDeal(mySeat);
        // Chooses how the host lets a robot without beans decide: top up and stay in, or give up.
        HostTable.BankruptRobotsTopUp = topsUp;
        ((LocalTableHost)Hall.TableHost!).Room!.Players[robotSeat].Beans = 10;
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        foreach (int slot in Enumerable.Range(0, View.MyCards.Length).Where(i => View.MyCards[i].m_Number == 3))
        {
            View.Toggle(slot);
        }

        Click("PlayCardBtn_Chupai");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.BombSettle), 30), "no bomb payment");
        Assert.Equal(GAME_STATUS.GS_EXCHANGE_RF, Data.GameStatus);
        Assert.Equal(SJ_USER_STATE_RF.SJUS_BANKRUPT_RF, Data.GetUserPlayState(robot));
        Assert.Equal("充值中", View.ShownMark("ChongZhiZhong", robot));
        // A seat pays no more than it holds: the robot had 10 beans, so its change is -10 whatever
        // the bomb is worth.
        Assert.Equal(-10, Data.GetBombDonerChange(robot));
        // StartOutCard has already come for this hand, so play resuming can only be seen as a rise
        // above this count.
        int starts = Events.Count(e => e == DataLayerMessage.StartOutCard);

        DataLayerMessage decided = topsUp ? DataLayerMessage.BombExchange : DataLayerMessage.GiveUp;
        Assert.True(RunUntil(() => Events.Contains(decided), 10), "the robot never decided");
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.StartOutCard) > starts, 5), "play never came back");
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_RF, Data.GameStatus);
        Assert.Equal(topsUp, !HostTable.GaveUp(robotSeat));
        if (!topsUp)
        {
            Assert.Equal("认输", View.ShownMark("RenShu", robot));
        }

        PlayOut(() => ResultShown);
    }

    [Fact]
    public void A_seat_down_to_one_card_is_announced_once_by_its_voice()
    {
        Sit();
        var lines = new List<RFSoundType>();
        Loop.Root.Part<TableSound>().PlayRF = (_, s) => lines.Add(s);
        // The default has to be -1, because 0 is a real seat and would read as a seat down to one
        // card.
        int Last() => Enumerable.Range(0, 3).FirstOrDefault(s => Data.GetPlayerCardConut(s) == 1, -1);
        // Hands are played until one brings a seat down to its last card.
        for (int hand = 0; hand < 8 && Last() < 0; hand++)
        {
            // A hand can end without any seat stopping at one card, for instance when the last
            // play takes several cards at once; the loop then goes on to the next hand, up to
            // eight.
            PlayOut(() => Last() >= 0 || ResultShown);
            if (Last() < 0)
            {
                // Lines from the finished hand are dropped before the next begins, so that only
                // the hand under test is counted.
                Sounds.Clear();
                lines.Clear();
                ResultWindow!.Continue();
                Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no next hand");
            }
        }

        Assert.True(Last() >= 0, "no seat came down to one card");
        // Only the seat's own one-card line is spoken, a moment after its play: no older generic warning beside it.
        Assert.DoesNotContain(Sounds, s => s == nameof(TSoundType.kGenderSound_BaoOrder));
        Assert.True(RunUntil(() => lines.Contains(RFSoundType.RFSound_baojing1), RunFastGameViewController.LowCardVoiceDelay + 0.2, 0.05), "no one-card line");
        Assert.Single(lines, s => s == RFSoundType.RFSound_baojing1);
        PlayOut(() => ResultShown);
        Assert.DoesNotContain(Sounds, s => s == nameof(TSoundType.kGenderSound_BaoOrder));
        // By the hand's end each of the three seats may have come down to one card, and each is
        // announced once at most.
        Assert.InRange(lines.Count(s => s == RFSoundType.RFSound_baojing1), 1, 3);
    }

    [Fact]
    public void The_guest_reads_at_the_table_as_the_hall_names_them()
    {
        Sit();
        // The name may reach the plate some frames after sitting down, so it is waited for before
        // being compared.
        Assert.True(RunUntil(() => Text(RunFastTableLayout.SeatRoots[1] + "/Label(name)").Length > 0, 10), "no name on the player's plate");
        Assert.Equal(Loop.Root.Storage.DisplayNick, Text(RunFastTableLayout.SeatRoots[1] + "/Label(name)"));
        Assert.StartsWith("游客", Text(RunFastTableLayout.SeatRoots[1] + "/Label(name)"));
    }

    [Fact]
    public void The_menus_rule_item_opens_the_rules_of_this_table()
    {
        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel"));
        Click("topleft/XiaLaButton/Panel/background1/ruleBtn");
        Assert.False(Shown("topleft/XiaLaButton/Panel"));
        Assert.Contains(FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w is FolvikGame.Login.GNRulePanel);
    }

    [Fact]
    public void Leaving_mid_hand_asks_first_and_leaving_drops_only_this_tables_delayed_calls()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        int shown = FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count;
        View.ExitGame();
        // Exactly one more window is the question to the player; the hand itself goes on until the
        // answer.
        Assert.Equal(shown + 1, FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count);
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_RF, Data.GameStatus);

        // A component outside the table with its own pending call shows that leaving cancels by
        // owner and does not clear every delayed call.
        var other = new SceneObject("Elsewhere").AddComponent<Idle>();
        other.Invoke("Later", static () => { }, 3);
        View.Invoke("HideHint", static () => { }, 3);
        View.Leave();
        // No frame runs after Leave, so the three-second call cannot have gone off by itself; it
        // is gone because leaving cancelled it.
        Assert.False(View.IsInvoking("HideHint"));
        Assert.True(other.IsInvoking("Later"));
        Assert.Null(RunFastPlaySceneData.Of(Loop.Root));
    }

    /// <summary>
    /// An empty component, needed only as an owner for a delayed call.
    /// </summary>
    private sealed class Idle : Component
    {
    }
}
