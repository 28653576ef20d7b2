/*
 * Checks the local player's hand as it is shown: where the cards stand, how touches raise them,
 * and how trump pairs are grouped into tractors. A test fills an OfflineHand with AddDealt or
 * SetCards, then usually calls Layout for a table phase and reads the UpCard fields. Indexes are
 * positions in the laid-out hand, so a touch is given after the layout where the order matters.
 * The phase passed to each call decides the spacing and whether touches count. The last test
 * leaves the hand display and checks which cards a robot buries.
 */
using FolvikGame.Model;
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class HandLayoutTests
{
    private static OfflineHand Hand(GameData data, int count, int from = 0)
    {
        // Codes up to 15 are the jokers, which are dropped. Distinct then leaves 52 different
        // cards, so no pairs can influence the layout.
        int[] deck = OfflineTable.FullDeck().Where(c => c > 15).Distinct().ToArray();
        var hand = new OfflineHand(data);
        foreach (int c in deck.Skip(from).Take(count))
        {
            hand.AddDealt(c);
        }
        return hand;
    }

    /// <summary>
    /// The holder stands at minus half the x of the last card. For 25 cards that is 24 * 44 / 2 =
    /// 528. For 33 the last card is the 16th of the second row, 15 * 66 / 2 = 495. For 20 it is 19
    /// * 55 / 2 = 522.5, cut to 522.
    /// </summary>
    [Theory]
    // cards, phase, step between cards, first-row cards, holder x
    [InlineData(25, StateEnum.CallOrder, 44, 25, -528)]
    [InlineData(33, StateEnum.CKBottomConfirm, 66, 17, -495)]
    [InlineData(20, StateEnum.GiveCard, 55, 20, -522)]
    public void The_hand_is_laid_out_for_the_table_phase(int count, StateEnum phase, int step, int firstRow, int holder)
    {
        var table = new OfflineTable(1);
        OfflineHand hand = Hand(table.Data, count);
        hand.Layout(phase);
        UpCard[] cards = hand.Cards;
        // The remainder starts the second row at x = 0 again.
        Assert.All(Enumerable.Range(0, cards.Length), i => Assert.Equal((i % firstRow) * step, cards[i].changeX));
        Assert.Equal(holder, hand.HolderX);
        if (count == 33)
        {
            Assert.All(cards.Take(17), c => Assert.Equal(170, c.changeY));
            Assert.All(cards.Skip(17), c => Assert.Equal(0, c.changeY));
        }
    }

    // Margin x positions given by the card-margin setting place the hand in the play only, cut toward zero.
    [Theory]
    [InlineData(StateEnum.GiveCard, true)]
    [InlineData(StateEnum.StartGiveCard, false)]
    [InlineData(StateEnum.CallOrder, false)]
    public void The_margin_positions_place_the_hand_in_the_play(StateEnum phase, bool taken)
    {
        var table = new OfflineTable(1);
        OfflineHand hand = Hand(table.Data, 20);
        // There are more positions than cards; the first 20 are used and the rest ignored.
        float[] xs = Enumerable.Range(0, 25).Select(i => i * 40.7f).ToArray();
        hand.Layout(phase, xs);
        int plain = phase == StateEnum.CallOrder ? 44 : 55;
        // Card 3 shows the cut: 3 * 40.7 = 122.1 gives 122. Outside the play the positions are
        // ignored and the plain step counts.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => taken ? (int)(i * 40.7f) : plain * i), hand.Cards.Select(c => c.changeX));
        Assert.Equal(-hand.Cards[^1].changeX / 2, hand.HolderX);
    }

    [Fact]
    public void A_drag_raises_the_range_and_a_second_drag_over_it_lowers_it()
    {
        var table = new OfflineTable(1);
        OfflineHand hand = Hand(table.Data, 10);
        hand.Layout(StateEnum.CKBottomConfirm);
        // A locked card inside the dragged range is skipped without breaking the range: 2 to 5
        // raises 2, 3 and 5.
        hand.Cards[4].Disabled = true;
        hand.Press(2, StateEnum.CKBottomConfirm);
        hand.DragOver(5, StateEnum.CKBottomConfirm);
        hand.Release(StateEnum.CKBottomConfirm);
        Assert.Equal([2, 3, 5], Enumerable.Range(0, 10).Where(i => hand.Cards[i].bSelect));
        Assert.Equal(OfflineHand.RaiseHeight, hand.Cards[3].offsetV);

        // The second drag runs the other way, from 5 to 2, and must cover the same range. Cards
        // already raised are lowered.
        hand.Press(5, StateEnum.CKBottomConfirm);
        hand.DragOver(2, StateEnum.CKBottomConfirm);
        hand.Release(StateEnum.CKBottomConfirm);
        Assert.DoesNotContain(hand.Cards, c => c.bSelect);
    }

    [Fact]
    public void A_fully_forced_follow_takes_no_touch()
    {
        var table = new OfflineTable(1);
        OfflineHand hand = Hand(table.Data, 10);
        hand.Layout(StateEnum.GiveCard);
        // When the whole follow is forced there is nothing to choose, so press, drag and release
        // must leave neither a selection nor a hover mark behind.
        table.Data.MyOnlyChoice = true;
        hand.Press(2, StateEnum.GiveCard);
        hand.DragOver(5, StateEnum.GiveCard);

        Assert.False(hand.Release(StateEnum.GiveCard));
        Assert.Empty(hand.SelectedCodes());
        Assert.DoesNotContain(hand.Cards, c => c.bHover);
    }

    [Fact]
    public void Before_the_bury_a_touch_raises_nothing()
    {
        var table = new OfflineTable(1);
        OfflineHand hand = Hand(table.Data, 5);
        foreach (StateEnum early in new[] { StateEnum.InitializeUI, StateEnum.GameStart, StateEnum.CallOrder })
        {
            hand.Press(1, early);
            hand.DragOver(3, early);
            Assert.False(hand.Release(early));
            Assert.Empty(hand.SelectedCodes());
        }

        // The same hand accepts the same kind of touch once the bury begins, which shows that the
        // phase caused the refusals above.
        hand.Press(1, StateEnum.CKBottomConfirm);
        Assert.True(hand.Release(StateEnum.CKBottomConfirm));
        Assert.Single(hand.SelectedCodes());
    }

    [Fact]
    public void A_trump_tractor_is_moved_together_and_found()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        table.Data.OrderValue = 2;
        var hand = new OfflineHand(table.Data);
        // At level 2 the value 2 cards of other suits are trumps ranking just above the trump ace,
        // so the pairs of 0x12 and 0x21 are neighbours. The single 0x32 and 0x42 have the same
        // rank as 0x12 and must not stand between them.
        foreach (int c in new[] { 0x12, 0x12, 0x32, 0x42, 0x21, 0x21, 0x1D })
        {
            hand.AddDealt(c);
        }
        hand.Layout(StateEnum.CKBottomConfirm);
        // The seventh card, 0x1D, is no trump and is left out.
        int[] trumps = hand.Cards.Take(6).Select(UpCardTools.CardToByte).ToArray();
        Assert.Equal([0x32, 0x42, 0x12, 0x12, 0x21, 0x21], trumps);
        List<UpCard> tractor = Assert.Single(hand.GetTuolaji(hand.Cards));
        // A tractor lists one card for each pair, so two pairs give two codes.
        Assert.Equal([0x12, 0x21], tractor.Select(UpCardTools.CardToByte));
    }

    // Trump hearts, level 2. A pair moves down past single cards to the level or ace pair it makes a tractor with,
    // never past another pair's card; pairs already touching stay where they are.
    [Theory]
    [InlineData(new[] { 0x22, 0x22, 0x12, 0x12, 0x32, 0x32, 0x21, 0x21 }, new[] { 0x22, 0x22, 0x12, 0x12, 0x32, 0x32, 0x21, 0x21 })]
    [InlineData(new[] { 0x12, 0x12, 0x32, 0x42, 0x21, 0x21 }, new[] { 0x32, 0x42, 0x12, 0x12, 0x21, 0x21 })]
    [InlineData(new[] { 0x22, 0x22, 0x12, 0x42, 0x32, 0x32 }, new[] { 0x12, 0x42, 0x22, 0x22, 0x32, 0x32 })]
    [InlineData(new[] { 0x0F, 0x0F, 0x22, 0x22, 0x12, 0x12, 0x32, 0x42, 0x21, 0x21 }, new[] { 0x0F, 0x0F, 0x32, 0x42, 0x22, 0x22, 0x12, 0x12, 0x21, 0x21 })]
    public void Trump_pairs_are_regrouped_down_to_the_level_or_ace_pair_below(int[] shown, int[] regrouped)
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        table.Data.OrderValue = 2;
        var hand = new OfflineHand(table.Data);
        // SetCards keeps the given order, so only the regrouping is tested, without the sort of a
        // layout. In the last row the pairs 0x22 and 0x12 both pass the single 0x32 and 0x42 and
        // keep their own order, while the jokers stay in front.
        hand.SetCards(shown);
        hand.SortZhuTuoLaJi();
        Assert.Equal(regrouped, hand.Cards.Select(UpCardTools.CardToByte));
    }

    [Fact]
    public void Touching_level_and_ace_pairs_make_the_tractors_they_read_in_order()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        table.Data.OrderValue = 2;
        var hand = new OfflineHand(table.Data);
        hand.SetCards([0x22, 0x22, 0x12, 0x12, 0x32, 0x32, 0x21, 0x21]);
        hand.SortZhuTuoLaJi();
        // The trump 2 pair and the 0x12 pair make the first tractor. The 0x32 pair has the same
        // rank as 0x12 and cannot extend it, so it starts a second one with the aces.
        Assert.Equal([[0x22, 0x12], [0x32, 0x21]], hand.GetTuolaji(hand.Cards).Select(t => t.Select(UpCardTools.CardToByte).ToArray()));
    }

    // Every side suit holds a pair, so the robot's bury starts on the single cards: a king is no point and goes; the
    // five and the ten stay in the hand while other single cards fill the bottom.
    [Fact]
    public void A_robot_buries_single_kings_but_keeps_its_fives_and_tens()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 2;
        table.Data.OrderShape = 2;
        // The bottom size is set by hand because no hand is initialised here.
        table.Data.BeneathCardsNum = 8;
        // Beside the pairs of 0x1C, 0x34 and 0x4B there are ten single cards. Without the ten 0x3A
        // and the five 0x45 exactly eight remain, the king 0x1D among them, which is just enough
        // for the bottom.
        int[] hand = [0x1C, 0x1C, 0x1D, 0x19, 0x18, 0x17, 0x34, 0x34, 0x36, 0x37, 0x3A, 0x4B, 0x4B, 0x43, 0x44, 0x45];
        int[] buried = FolvikGame.SingleGame.Robots.CKBottomConfirm.RobCKBottomAndSort(table.Data, hand);

        Assert.Equal(table.Data.BeneathCardsNum, buried.Length);
        Assert.Contains(0x1D, buried);
        Assert.DoesNotContain(0x3A, buried);
        Assert.DoesNotContain(0x45, buried);
    }
}
