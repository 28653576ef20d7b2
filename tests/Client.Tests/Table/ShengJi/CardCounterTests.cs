/*
 * Checks the card counter against hands whose cards are known in full. Counter builds the
 * component, and DealAndCall then takes the table to the play stage through server notifications,
 * so the counter must exist before the deal is sent. The long test plays all 25 tricks and
 * compares the colour cells, seat rows and remaining groups with the script; the others call the
 * counter directly with card codes. A code keeps the suit in its high four bits and the rank in
 * its low four, so 0x1D is rank 13 of suit 1.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The card counter and the remembered-card groups fed by a whole scripted hand.</summary>
public sealed class CardCounterTests : TableTestBase
{
    /// <summary>
    /// The trump suit and rank are used twice, in the call that is sent and in the test's own trick
    /// comparison, so both must agree; Level also has to match iBaseTrumpNumber in DealAndCall.
    /// </summary>
    private const byte TrumpShape = 1;
    private const byte Level = 2;

    public CardCounterTests()
        : base(mySeat: 0)
    {
    }

    private CardCounter Counter()
    {
        var counter = new SceneObject("View").AddComponent<CardCounter>();
        Frame();
        return counter;
    }

    /// <summary>
    /// The notifications follow the order of a hand: settings, deal, call, play. The call is one
    /// card of the trump suit at the level, (1 &lt;&lt; 4) | 2 = 0x12. Requests the table sent
    /// meanwhile are drained at the end.
    /// </summary>
    private void DealAndCall(ScriptedHand hand)
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, u => u.stNOTIFY_BASE_INFO = new TCMD_NOTIFY_BASE_INFO { stM_server_setting = new SJGameSetting { iBaseTrumpNumber = 2, iSetofCards = 2 } });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(hand.Hands[MySeat], 0));
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = 2, iNum = 1, iCharcard = (TrumpShape << 4) | Level, iNAntiRatio = 1 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        TakeTableRequests();
    }

    [Fact]
    public void After_a_full_hand_every_played_card_is_dimmed_each_seat_row_is_full_and_only_the_bottom_is_unseen()
    {
        var hand = new ScriptedHand(seed: 11);
        // Copied before play, because the trick loop removes each card from the hand as it is
        // played.
        var all = hand.Hands.Select(h => h.ToList()).ToArray();
        CardCounter counter = Counter();
        DealAndCall(hand);
        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
        // Group 0 holds the trumps: 26 cards of suit 1, the six twos of the other suits and the
        // four jokers make 36. Suit 1 therefore has no group of its own.
        Assert.Equal(36, counter.Groups.dicAllCard[0].Count);
        Assert.False(counter.Groups.dicAllCard.ContainsKey(1));
        // Two decks hold 108 cards, and the player's own 25 are left out of this group, which
        // leaves 83.
        Assert.Equal(108 - 25, counter.Groups.dicAllCardExceptSelf.Values.Sum(l => l.Count));

        int leader = 0;
        for (int trick = 0; trick < 25; trick++)
        {
            int[]? big = null;
            int winner = leader;
            for (int k = 0; k < 4; k++)
            {
                // Play passes to the seat three further on modulo 4, so leader 0 gives the order
                // 0, 3, 2, 1.
                int seat = (leader + 3 * k) % 4;
                int card = hand.Hands[seat][0];
                hand.Hands[seat].RemoveAt(0);
                // A negative result means the new card beats the best so far. Hands are played
                // from the front without following suit, so the winner has to be worked out here.
                if (big is null || FolvikGame.Logic.Facade.DealCompare(big, [card], TrumpShape, Level) < 0)
                {
                    big = [card];
                    winner = seat;
                }

                bool last = k == 3;
                // The notification names who acts next: the following seat within a trick, but the
                // winner after the fourth card, who then leads the next trick.
                Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(seat, [card], last ? winner : (seat + 3) % 4, last, false));
            }

            Seconds(2);
            TakeTableRequests();
            leader = winner;
        }

        Assert.Equal(100, counter.ColorPlayed.Count(p => p));
        for (int local = 0; local < 4; local++)
        {
            // Maps a local seat to its row on the counter's page: the player, local seat 1, has
            // row 3.
            int row = new[] { 1, 3, 0, 2 }[local];
            Assert.Equal(25, counter.seatCardCompareBase[row]);
            // Cards were played from the front of each hand, so the row must match the original
            // hand in order as well as in content.
            Assert.Equal(all[Server(local)], counter.SeatRows[row]);
        }

        // What nobody played is the bottom, in both groups.
        static int[] Codes(Dictionary<int, List<UpCard>> map) => map.Values.SelectMany(l => l).Select(UpCardTools.CardToByte).Order().ToArray();
        Assert.Equal(hand.Bottom.Order().ToArray(), Codes(counter.Groups.dicAllCard));
        Assert.Equal(hand.Bottom.Order().ToArray(), Codes(counter.Groups.dicAllCardExceptSelf));

        // Every unplayed colour cell belongs to a bottom card.
        var unplayed = Enumerable.Range(0, 108).Where(i => !counter.ColorPlayed[i]).ToArray();
        Assert.Equal(8, unplayed.Length);

        // The settlement starts the next hand's counter from scratch.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u => u.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND { iBeneathcardnum = 8, iBankerTrumpNum = 3, iOtherTrumpNum = 2, iWhoisbanker = 2 });
        Assert.Equal(0, counter.ColorPlayed.Count(p => p));
        Assert.All(counter.SeatRows, r => Assert.Empty(r));
        Assert.False(counter.hasRemenberCards);
    }

    /// <summary>
    /// Without find-friend each rank takes two neighbouring cells, ace first: in suit 1 the ace is
    /// at 0 and the king at 2, and the two of suit 3 is at 26 + 24 = 50. With it a rank advances by
    /// one cell, so the king and two of suit 2 are eleven apart, at 53 and 64. The jokers stand at
    /// 104 and 106, and a code with no such suit or rank gives -1.
    /// </summary>
    [Theory]
    [InlineData(0x1D, false, 2)]
    [InlineData(0x11, false, 0)]
    [InlineData(0x2D, true, 53)]
    [InlineData(0x22, true, 64)]
    [InlineData(0x32, false, 50)]
    [InlineData(0x0E, false, 104)]
    [InlineData(0x0F, true, 106)]
    [InlineData(0x5D, false, -1)]
    [InlineData(0x10, false, -1)]
    public void Colour_cells_by_card(int code, bool findFriend, int cell) => Assert.Equal(cell, CardCounter.ColorCell(code, findFriend));

    [Fact]
    public void The_second_copy_takes_the_next_cell_and_a_failed_throw_is_skipped_once()
    {
        CardCounter counter = Counter();
        counter.UpdateRemeberCardBaseStatus([0x1D, 0x1D], 0);
        Assert.True(counter.ColorPlayed[2] && counter.ColorPlayed[3]);

        // The flag is set only once here: the first update after it leaves cell 0 unmarked, and
        // the same card sent again is recorded.
        Data.Play.IsFailShuaiPai = true;
        counter.UpdateRemeberCardBaseStatus([0x11], 0);
        Assert.False(counter.ColorPlayed[0]);
        counter.UpdateRemeberCardBaseStatus([0x11], 0);
        Assert.True(counter.ColorPlayed[0]);
    }

    [Fact]
    public void A_seat_row_never_takes_more_than_twenty_five_cards()
    {
        CardCounter counter = Counter();
        var codes = Enumerable.Repeat(0x23, 30).ToArray();
        // Seat argument 1 fills row 3. The cap is checked both inside one oversized batch and for
        // a single card added to a full row.
        counter.UpdateRemeberCardBaseStatus(codes, 1);
        Assert.Equal(25, counter.SeatRows[3].Count);
        counter.UpdateRemeberCardBaseStatus([0x24], 1);
        Assert.Equal(25, counter.SeatRows[3].Count);
    }

    [Fact]
    public void A_new_hand_empties_the_seat_page_into_the_cells_it_has_and_a_black_card_after_a_red_one_is_drawn_in_the_cells_ink()
    {
        CardCounter counter = Counter();
        Transform page = counter.Transform.Find("RemeberCardSprite/BackgroundWidget/SeatBackgroundSprite")!;
        SceneObject[] SeatCells() => Enumerable.Range(0, page.ChildCount).Select(i => page.GetChild(i).Owner).Where(o => o.Name.StartsWith("Seat ", StringComparison.Ordinal)).ToArray();
        SceneObject[] cells = SeatCells();
        // Four rows of 25 cells; the same objects must still be there after the reset.
        Assert.Equal(100, cells.Length);
        UILabel number = page.Find("Seat 3 0/NumLabel")!.Owner.GetComponent<UILabel>()!;
        Color ink = number.Color;

        // Row 3 is the player's own seat (local seat 1); a heart is red.
        counter.UpdateRemeberCardBaseStatus([0x23], 1);
        Assert.True(number.Owner.Transform.Parent!.Owner.ActiveSelf);
        // The colour must really change here, or the later check that the ink came back would
        // prove nothing.
        Assert.NotEqual(ink, number.Color);

        counter.InitRemeberCardStatus();
        Assert.Equal(cells, SeatCells());
        Assert.All(cells, c => Assert.False(c.ActiveSelf));
        Assert.All(counter.SeatRows, r => Assert.Empty(r));

        counter.UpdateRemeberCardBaseStatus([0x13], 1);
        Assert.Equal("3", number.Text);
        Assert.Equal(ink, number.Color);
    }

    [Fact]
    public void Ownership_found_between_hands_waits_for_the_game_start_and_is_never_active_in_brand_matches()
    {
        Loop.Root.Get<CardCounter.RunState>().CounterItemIds = _ => new HashSet<int> { 30 };
        CardCounter counter = Counter();
        var reply = new T2UMsgResponseItemInfos { count = 1, infos = [new T2UMsgResponseItemInfo { iD = 30 }] };
        // No hand is in play yet, so the reply only records ownership; the same reply during
        // GS_GIVE also switches the counter on.
        counter.OnGetRemeberCardInfoSuccess(0, reply);
        Assert.True(counter.ifRemeberCardVaild);
        Assert.False(counter.hasRemenberCards);

        Data.Status.Set(GAME_STATUS.GS_GIVE);
        counter.OnGetRemeberCardInfoSuccess(0, reply);
        Assert.True(counter.hasRemenberCards);

        // A count beyond the records that arrived is bounded.
        counter.OnGetRemeberCardInfoSuccess(0, new T2UMsgResponseItemInfos { count = 9999, infos = [] });

        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.ORV_ROOM;
        // Set to true first, so that finding it false afterwards shows the reply itself cleared
        // it.
        counter.ifRemeberCardVaild = true;
        counter.OnGetRemeberCardInfoSuccess(0, reply);
        Assert.False(counter.ifRemeberCardVaild);
    }
}
