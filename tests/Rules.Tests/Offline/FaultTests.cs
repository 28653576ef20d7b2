/*
 * Puts the offline table into awkward situations and checks that cards, caller and clock stay
 * consistent: repeated requests, empty or impossible plays, a second deal, locked cards, restarted
 * clocks and throws that fail. Tests that need a dealt hand call Start and, where time matters,
 * Run, which advances the table by seconds; others set GameData and the hands directly and call
 * one rule. The recurring check compares AllCards with FullDeck, so a card lost or doubled on the
 * way is noticed. Seat 1 is the local player, also reached as table.Me, and the other seats are
 * robots.
 */
using FolvikGame.Logic;
using FolvikGame.Model;
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class FaultTests
{
    /// <summary>
    /// The local player gets the 8 bottom cards but does not bury unasked, so after 26 s it still
    /// holds 25 + 8 = 33 cards. With 25 in each other hand that makes 33 + 75 = 108, the whole
    /// double deck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_local_caller_in_the_first_hand_stays_the_caller_and_alone_takes_the_bottom(int seed)
    {
        var table = new OfflineTable(seed);
        table.Start();
        // A big-joker pair: nothing overcalls it.
        GameDataFunc.RequestOrder(table.Data, 0x0F, 2, 1);
        // The check runs along the way and not just at the end, so a card that is missing or
        // doubled for a moment also fails the test.
        table.Run(26f, () => Assert.Equal(OfflineTable.FullDeck(), OfflineTable.Sorted(table.Players.AllCards())));

        Assert.Equal(1, table.Data.WhoIsBanker);
        Assert.Equal(1, table.Data.WhoIsOrder);
        Assert.Equal(33, table.Me.CardCount);
        Assert.All(new[] { 0, 2, 3 }, s => Assert.Equal(25, table.Players.GetPlayer(s)!.CardCount));
        Assert.DoesNotContain(table.Players.Journal, d => d.What == "bury");
    }

    [Fact]
    public void Asking_for_the_bury_again_never_gives_the_bottom_twice()
    {
        var table = new OfflineTable(2);
        table.Start();
        // With a robot as caller the bury falls at about 23 s (11 s deal, 9 s calling, 3 s
        // thinking), so 24 s is just past it. The test relies on seed 2 making a robot the caller.
        table.Run(24f);
        RobotDecision bury = Assert.Single(table.Players.Journal, d => d.What == "bury");
        // The request carries no cards and arrives after the bury is done. It must leave the
        // journal, the buried cards and the robot's 25 cards as they are.
        table.Players.OnPanelToData(StateEnum.CKBottomConfirm, null);
        table.Run(5f, () => Assert.Equal(OfflineTable.FullDeck(), OfflineTable.Sorted(table.Players.AllCards())));
        Assert.Single(table.Players.Journal, d => d.What == "bury");
        Assert.Equal(bury.Cards, table.Data.BeneathCards);
        Assert.Equal(25, table.Players.GetPlayer(bury.Seat)!.CardCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_local_caller_buries_the_cards_it_chose_or_else_the_dealt_bottom(bool chooses)
    {
        var table = new OfflineTable(6);
        table.Start();
        GameDataFunc.RequestOrder(table.Data, 0x0F, 2, 1);
        // The dealt bottom has to be kept before the clock runs, because the bury replaces
        // BeneathCards with the cards that were put down.
        int[] dealtBottom = table.Data.BeneathCards!;
        // The calling ends at 11 + 9 = 20 s, so at 20.1 s the caller has just taken the bottom and
        // has not buried yet.
        table.Run(20.1f);
        Assert.Equal(33, table.Me.CardCount);
        int[] chosen = table.Me.MySelfCards![^8..];
        // Null stands for no choice, and the dealt bottom then goes back down. No Run follows, so
        // the bury must be complete when this call returns.
        table.Players.OnPanelToData(StateEnum.CKBottomConfirm, chooses ? StateParam.Of(chosen) : null);

        Assert.Equal(25, table.Me.CardCount);
        Assert.Equal(OfflineTable.Sorted(chooses ? chosen : dealtBottom), OfflineTable.Sorted(table.Data.BeneathCards!));
        Assert.Equal(OfflineTable.FullDeck(), OfflineTable.Sorted(table.Players.AllCards()));
        Assert.True(table.Data.BeneathBuried);
    }

    [Fact]
    public void A_first_hand_without_a_call_gives_the_bottom_to_a_drawn_banker_once()
    {
        var table = new OfflineTable(9);
        // The hand is set up without Start, so nobody gets a chance to call before the bottom is
        // settled.
        table.Data.InitHand();
        GameDataFunc.OnCKBottomConfirm(table.Data);
        int banker = table.Data.WhoIsBanker;
        Assert.InRange(banker, 0, 3);
        Assert.Equal(banker, table.Data.WhoIsOrder);
        // A drawn banker is recorded as a call of zero cards without a suit, at value 15.
        Assert.Equal((0, 15, 0), (table.Data.OrderShape, table.Data.OrderValue, table.Data.OrderCardNum));

        // Fresh dice give a second draw the chance to land on another seat, which would show as a
        // changed caller.
        table.Data.Dice = new Dice(new Random(1234));
        GameDataFunc.OnCKBottomConfirm(table.Data);
        Assert.Equal(banker, table.Data.WhoIsOrder);
        // The calling is over: a call button pressed now is ignored.
        table.Data.CanCall[0] = true;
        // Slot 0 is marked open and has one card to call with, so the refusal cannot come from
        // missing material, only from the calling being over.
        table.Data.MasterNumAll[0] = 1;
        GameDataFunc.GameExecuteOrder(table.Data, 0, 1);
        Assert.Equal(banker, table.Data.WhoIsOrder);
    }

    [Fact]
    public void A_play_without_cards_or_with_cards_not_held_is_no_play()
    {
        var table = new OfflineTable(4);
        table.Start();
        table.Data.OrderShape = 2;
        // The local player leads and is on turn, so the refusals below are not caused by playing
        // out of turn.
        table.Data.WhoIsOnTurn = table.Data.WhoIsFirst = 1;
        int[] hand = table.Me.MySelfCards!;
        // Two held cards are left in GiveCards. If a play with null cards fell back on them, the
        // hand would shrink and the unchanged-hand check would fail.
        table.Data.GiveCards = [hand[0], hand[1]];
        table.Data.GiveCardsNum = 2;
        // The deck has two of each card, so a code held fewer than two times cannot be played as a
        // pair.
        int notHeld = OfflineTable.FullDeck().First(c => table.Me.MySelfCards!.Count(h => h == c) < 2);

        table.Me.SetState(StateEnum.GiveCard, null);
        table.Me.SetState(StateEnum.GiveCard, StateParam.Of([notHeld, notHeld]));
        Assert.Equal(hand, table.Me.MySelfCards);
        Assert.Equal(0, table.Data.GivePlayerCount);

        // A held card goes through: 25 - 1 = 24 cards remain, one seat has played, and the turn
        // passes from seat 1 to seat 0.
        table.Me.SetState(StateEnum.GiveCard, StateParam.Of([hand[^1]]));
        Assert.Equal(24, table.Me.CardCount);
        Assert.Equal(1, table.Data.GivePlayerCount);
        Assert.Equal(0, table.Data.WhoIsOnTurn);
    }

    [Fact]
    public void A_robot_whose_follow_hint_fails_plays_its_own_cards_not_an_old_solution()
    {
        var table = new OfflineTable(4);
        table.Start();
        table.Data.OrderShape = 1;
        Player robot = table.Players.GetPlayer(0)!;
        table.Data.WhoIsFirst = 0;
        // Leading first leaves a solution behind in the robot's play logic, which the follow below
        // must not reuse.
        int[] lead = robot.OutCardAi.SelectOutCardValues();
        Assert.True(robot.Holds(lead));

        // Now a follow whose lead the hint engine cannot read, with a hand that no longer holds the old choice.
        robot.MySelfCards = table.Players.GetPlayer(2)!.MySelfCards;
        // With seat 3 as the leader, seat 0 has to follow instead of lead.
        table.Data.WhoIsFirst = 3;
        // The four cards have suits 0, 1, 2 and 3, so they form no single-suit lead.
        table.Data.GetBigRealCards[3] = [0x0F, 0x11, 0x25, 0x37];
        int[] follow = robot.OutCardAi.SelectOutCardValues();
        Assert.NotEmpty(follow);
        Assert.True(robot.Holds(follow));
    }

    [Fact]
    public void A_redeal_of_the_shown_hand_starts_from_no_cards()
    {
        var table = new OfflineTable(8);
        table.Start();
        var hand = new OfflineHand(table.Data);
        foreach (int c in table.Me.MySelfCards!)
        {
            hand.AddDealt(c);
        }
        // Starting the game again deals new cards to the table, while the shown hand still has the
        // 25 old ones.
        table.Players.OnPanelToData(StateEnum.GameStart, null);
        // Without this step the second round of AddDealt would join the first, giving 50 cards
        // instead of 25.
        hand.BeginDeal();
        foreach (int c in table.Me.MySelfCards!)
        {
            hand.AddDealt(c);
        }
        hand.Layout(table.Data.GameStatus);
        Assert.Equal(25, hand.Cards.Length);
        Assert.Equal(OfflineTable.Sorted(table.Me.MySelfCards!), OfflineTable.Sorted(hand.Cards.Select(UpCardTools.CardToByte)));
    }

    [Fact]
    public void Locks_stay_on_their_cards_when_a_sort_moves_them()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        var hand = new OfflineHand(table.Data);
        // Given low to high, so the sort moves nearly every card.
        int[] codes = [0x13, 0x14, 0x35, 0x25, 0x25, 0x2D, 0x2D, 0x21, 0x21];
        foreach (int c in codes)
        {
            hand.AddDealt(c);
        }
        // Both copies of 0x25 are locked, so the comparison by code below cannot confuse a locked
        // card with an unlocked twin.
        foreach (UpCard c in hand.Cards.Where(c => c.m_Shape == 2 && c.m_Number == 5))
        {
            c.Disabled = true;
        }
        // The fives start at indexes 3 and 4 and the sort moves cards around them. The lock must
        // travel with the card object, not stay at an index.
        hand.Layout(StateEnum.GiveCard);
        Assert.Equal([0x25, 0x25], hand.Cards.Where(c => c.Disabled).Select(UpCardTools.CardToByte));
        Assert.NotEqual(0x25, UpCardTools.CardToByte(hand.Cards[0]));
    }

    [Fact]
    public void In_the_bury_a_trump_pair_outside_the_tractor_cannot_be_chosen()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        var hand = new OfflineHand(table.Data);
        // With suit 2 as trump, the ace pair 0x21 and the king pair 0x2D follow each other and
        // form the tractor; the pair of fives stands apart.
        foreach (int c in new[] { 0x21, 0x21, 0x2D, 0x2D, 0x25, 0x25, 0x13, 0x14, 0x35 })
        {
            hand.AddDealt(c);
        }
        hand.Layout(StateEnum.CKBottomConfirm);
        // Indexes are looked up after the layout because it reorders the cards. An ace has number
        // 1 here, as in 0x21.
        int five = Array.FindIndex(hand.Cards, c => c.m_Shape == 2 && c.m_Number == 5);
        int ace = Array.FindIndex(hand.Cards, c => c.m_Shape == 2 && c.m_Number == 1);
        hand.Press(five, StateEnum.CKBottomConfirm);
        hand.Release(StateEnum.CKBottomConfirm);
        hand.Press(ace, StateEnum.CKBottomConfirm);
        hand.Release(StateEnum.CKBottomConfirm);
        // The press on the five selects nothing, and the press on the ace takes one card, not the
        // pair.
        Assert.Equal([0x21], hand.SelectedCodes());
        Assert.All(hand.Cards.Where(c => c.m_Number == 5 && c.m_Shape == 2), c => Assert.True(c.Disabled));
    }

    [Fact]
    public void A_new_clock_cancels_the_running_one_and_shows_its_first_number()
    {
        var clock = new TableClock(new GameData());
        var shown = new List<int>();
        clock.NumberShown += shown.Add;
        // The number shown is one less than the seconds given, and it appears with the first step:
        // 3 gives 2, 1 and 0 after one, two and three seconds. The clock hides one second after 0.
        clock.Start(3);
        clock.Step(1f);
        clock.Step(1f);
        clock.Step(1f);
        Assert.Equal([2, 1, 0], shown);
        clock.Step(1f);
        Assert.False(clock.Visible);

        shown.Clear();
        clock.Start(9);
        clock.Step(1f);
        clock.Step(1f);
        clock.Start(8);
        // Eight steps show 7 down to 0 and the ninth hides the clock. Visibility is not checked
        // before the first step.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(i == 0 || clock.Visible);
            clock.Step(1f);
        }
        // The second clock begins at 07 although the first one had just shown 07, and the first never writes again.
        Assert.Equal([8, 7, 7, 6, 5, 4, 3, 2, 1, 0], shown);
        Assert.False(clock.Visible);
        Assert.False(clock.Running);

        // A robot's 3-second bury clock goes when the bury is done, not a second after its 00.
        clock.Start(3, StateEnum.CKBottomConfirm);
        clock.Step(1f, StateEnum.CKBottomConfirm);
        Assert.True(clock.Visible);
        // The status no longer matches the one the clock was started for, so it stops at once,
        // after 1.5 of its 3 seconds.
        clock.Step(0.5f, StateEnum.GiveCard);
        Assert.False(clock.Visible);
        Assert.False(clock.Running);
    }

    /// <summary>
    /// Aces have number 1 but rank highest, and the level value drops out of the order. At level 13
    /// the queen therefore comes right after the ace, giving A Q Q, and at level 1 the king is on
    /// top, giving K K Q. Without a pair in the trio there is no result.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 0x11, 0x11, 0x1D, 0x1C }, new[] { 0x11, 0x11, 0x1D })]
    [InlineData(13, new[] { 0x11, 0x1C, 0x1C, 0x1B }, new[] { 0x11, 0x1C, 0x1C })]
    [InlineData(1, new[] { 0x1D, 0x1D, 0x1C, 0x1B }, new[] { 0x1D, 0x1D, 0x1C })]
    [InlineData(8, new[] { 0x11, 0x1C, 0x1B, 0x1A }, null)]
    public void The_robot_ace_king_rule_reads_printed_numbers(int level, int[] spades, int[]? expected)
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = level;
        table.Data.OrderShape = 2;
        Player robot = table.Players.GetPlayer(0)!;
        // The two suit 3 cards are extra and must not show up in the result.
        int[] hand = [.. spades, 0x33, 0x34];
        var cards = new Cards(hand, 2, (byte)level);
        List<Card>? found = robot.OutCardAi.ComputerAAK(cards, level);
        Assert.Equal(expected, found?.Select(c => c.CardToByte()).ToArray());
    }

    /// <summary>
    /// In the first row the 3 loses to the 4 while ace and king hold, so the 3 stays. In the third
    /// row a pair of aces beats the pair of kings, but the single ace holds, so the kings stay. In
    /// the last row the king beats 3, 9 and queen alike, and the smallest of them stays.
    /// </summary>
    [Theory]
    // thrower's cards, another hand, the part that stays on the table
    [InlineData(new[] { 0x11, 0x1D, 0x13 }, new[] { 0x14, 0x22 }, new[] { 0x13 })]
    [InlineData(new[] { 0x11, 0x1D, 0x13 }, new[] { 0x1C, 0x22 }, new[] { 0x13 })]
    [InlineData(new[] { 0x1D, 0x1D, 0x11 }, new[] { 0x11, 0x11, 0x22 }, new[] { 0x1D, 0x1D })]
    [InlineData(new[] { 0x13, 0x19, 0x1C }, new[] { 0x1D, 0x22 }, new[] { 0x13 })]
    public void A_failed_throw_keeps_its_smallest_beaten_part(int[] thrown, int[] other, int[] kept)
    {
        var table = new OfflineTable(1);
        table.Data.InitHand();
        table.Data.BankerTrumpNumber = 8;
        table.Data.OrderShape = 3;
        Player thrower = table.Players.GetPlayer(1)!;
        // The extra 0x31 makes a hand of four, so cards remain after the throw.
        thrower.MySelfCards = [.. thrown, 0x31];
        table.Players.GetPlayer(0)!.MySelfCards = other;
        table.Players.GetPlayer(2)!.MySelfCards = [0x32];
        table.Players.GetPlayer(3)!.MySelfCards = [0x33];
        table.Data.WhoIsOnTurn = table.Data.WhoIsFirst = 1;

        // A throw that fails is still accepted as a play. RealGiveCards holds the kept part at
        // once, while the table still shows the whole throw.
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, thrower, StateParam.Of(thrown)));
        Assert.True(table.Data.IsFailShuaiPai);
        Assert.Equal(OfflineTable.Sorted(kept), OfflineTable.Sorted(table.Data.RealGiveCards!));
        Assert.Equal(OfflineTable.Sorted(thrown), OfflineTable.Sorted(table.Data.CurrentOutCards[1]!));

        // A second later only the kept part is shown and the rest goes back to the hand.
        table.Run(1.1f);
        Assert.Equal(OfflineTable.Sorted(kept), OfflineTable.Sorted(table.Data.CurrentOutCards[1]!));
        // Keeping one card leaves 4 - 1 = 3 in the hand, and keeping the pair of kings leaves 2.
        Assert.Equal(4 - kept.Length, thrower.CardCount);
    }

    [Fact]
    public void A_throw_nobody_can_beat_stands()
    {
        var table = new OfflineTable(1);
        table.Data.InitHand();
        table.Data.BankerTrumpNumber = 8;
        table.Data.OrderShape = 3;
        Player thrower = table.Players.GetPlayer(1)!;
        thrower.MySelfCards = [0x11, 0x1D, 0x31];
        // Seat 0 can answer in the suit, but its 2 beats neither the ace nor the king.
        table.Players.GetPlayer(0)!.MySelfCards = [0x12, 0x22];
        table.Players.GetPlayer(2)!.MySelfCards = [0x32];
        table.Players.GetPlayer(3)!.MySelfCards = [0x33];
        table.Data.WhoIsOnTurn = table.Data.WhoIsFirst = 1;
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, thrower, StateParam.Of([0x11, 0x1D])));
        Assert.False(table.Data.IsFailShuaiPai);
        Assert.Equal([0x11, 0x1D], table.Data.CurrentOutCards[1]!);
    }
}
