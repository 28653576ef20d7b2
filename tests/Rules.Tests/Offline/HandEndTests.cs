/*
 * Checks what happens when a trick or a hand ends: who wins and scores, who becomes the next
 * banker, which level is played and how the score is stored. Seats 1 and 3 are the local side and
 * seats 0 and 2 the other. The trick tests place small hands, set the trump and the leader, and
 * play through DealGiveCardData, which moves the turn and settles the trick with the last card.
 * Clearing the table for the next trick takes about another second, so it needs Run.
 */
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class HandEndTests
{
    /// <summary>
    /// A banker whose side wins hands the bank to the partner opposite: 3 to 1, 1 to 3, 0 to 2. A
    /// losing banker gives it to the other side: 0 to 1, 1 to 0, 3 to 2. The new level is that of
    /// the side now holding the bank, 5 for ours and 9 for theirs.
    /// </summary>
    [Theory]
    // banker, local side won, next banker, level taken from
    [InlineData(3, true, 1, "ours")]
    [InlineData(0, true, 1, "ours")]
    [InlineData(1, true, 3, "ours")]
    [InlineData(1, false, 0, "theirs")]
    [InlineData(3, false, 2, "theirs")]
    [InlineData(0, false, 2, "theirs")]
    public void The_bank_and_the_level_move_on_at_the_end_of_a_hand(int banker, bool won, int next, string level)
    {
        var table = new OfflineTable(1);
        table.Data.WhoIsBanker = banker;
        table.Data.OurLevel = 5;
        table.Data.OtherLevel = 9;
        table.Data.IsMySelfWin = won;
        table.Me.SetState(StateEnum.Balance, null);
        Assert.Equal(next, table.Data.WhoIsBanker);
        Assert.Equal(level == "ours" ? 5 : 9, table.Data.BankerTrumpNumber);
        Assert.Equal((5, 9), (table.Data.OurLastLevel, table.Data.OtherLastLevel));
    }

    [Fact]
    public void A_stored_ace_level_reads_as_one()
    {
        var table = new OfflineTable(1);
        table.Data.BankerTrumpNumber = 14;
        Assert.Equal(1, table.Data.BankerTrumpNumber);
        // Read a second time because reading must give the same answer again, not convert a value
        // already converted.
        Assert.Equal(1, table.Data.BankerTrumpNumber);
        Assert.Equal(table.Data.TotalScore, table.Data.ResultTotal);
    }

    [Fact]
    public void A_score_never_stored_reads_zero_and_is_not_written()
    {
        var store = new MemoryScoreStore();
        var table = new OfflineTable(1);
        table.Data.Scores = store;
        Assert.Equal(0, table.Me.Score);
        // The fallback of -1 tells a missing entry from a stored 0, which reading Score must not
        // leave behind.
        Assert.Equal(-1, store.Get("自己_SingleScore", -1));
        table.Me.Score = 12;
        Assert.Equal(12, store.Get("自己_SingleScore", -1));
    }

    [Fact]
    public void A_trick_is_won_by_trumps_over_trumps_and_the_banker_side_scores_nothing()
    {
        var table = new OfflineTable(1);
        table.Data.InitHand();
        table.Data.BankerTrumpNumber = 8;
        table.Data.OrderShape = 3;
        table.Data.WhoIsBanker = 1;
        Player[] seats = Enumerable.Range(0, 4).Select(s => table.Players.GetPlayer(s)!).ToArray();
        // Each seat holds three cards, because a follower with just as many cards as the lead
        // would play at once and upset the steps below.
        seats[1].MySelfCards = [0x15, 0x12, 0x22];
        seats[0].MySelfCards = [0x32, 0x1A, 0x23];
        seats[3].MySelfCards = [0x3D, 0x13, 0x24];
        seats[2].MySelfCards = [0x14, 0x16, 0x25];
        table.Data.WhoIsOnTurn = table.Data.WhoIsFirst = 1;

        Assert.True(GameDataFunc.DealGiveCardData(table.Data, seats[1], StateParam.Of([0x15])));
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, seats[0], StateParam.Of([0x32])));
        // Seat 0 trumps the lead, which counts as one kill. Seat 3 then plays a higher trump and
        // makes it two, and the end of the trick sets the count back to 0.
        Assert.Equal((0, 1), (table.Data.BigLocalSeatID, table.Data.BeKilledNum));
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, seats[3], StateParam.Of([0x3D])));
        Assert.Equal((3, 2), (table.Data.BigLocalSeatID, table.Data.BeKilledNum));
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, seats[2], StateParam.Of([0x14])));
        Assert.Equal(0, table.Data.BeKilledNum);
        Assert.True(table.Data.IsFinishThisRound);
        Assert.Equal(3, table.Data.WhoIsOnTurn);
        // The banker's side (1 and 3) took it: its 15 points count for nobody.
        Assert.Equal(0, table.Data.TotalScore);

        // After the pause the winner becomes the leader and the played cards move to LastOutCards.
        table.Run(1.1f);
        Assert.Equal(3, table.Data.WhoIsFirst);
        Assert.Equal([0x3D], table.Data.LastOutCards[3]!);
        Assert.False(table.Data.IsFinishThisRound);
    }

    [Fact]
    public void The_last_cards_of_a_hand_are_played_by_themselves()
    {
        var table = new OfflineTable(1);
        table.Data.InitHand();
        table.Data.OrderShape = 3;
        table.Data.WhoIsBanker = 0;
        Player[] seats = Enumerable.Range(0, 4).Select(s => table.Players.GetPlayer(s)!).ToArray();
        seats[1].MySelfCards = [0x15];
        seats[0].MySelfCards = [0x1A];
        seats[3].MySelfCards = [0x1D];
        seats[2].MySelfCards = [0x14];
        table.Data.WhoIsOnTurn = table.Data.WhoIsFirst = 1;
        // One call plays the whole trick, since each follower's single card is forced.
        Assert.True(GameDataFunc.DealGiveCardData(table.Data, seats[1], StateParam.Of([0x15])));
        // Each follower holds exactly as many cards as the lead: they play at once.
        Assert.True(table.Data.IsFinishThisRound);
        Assert.All(seats, p => Assert.Equal(0, p.CardCount));
        // 5 + 10 + 10 won by seat 3, the side that is not the banker's.
        Assert.Equal(25, table.Data.TotalScore);
    }

    /// <summary>
    /// A five gives 5, a ten and a king 10 each: 5 + 10 + 10 = 25. Aces, twos and jokers give
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x15, 0x1A, 0x1D }, 25)]
    [InlineData(new[] { 0x11, 0x12, 0x0F }, 0)]
    public void Fives_tens_and_kings_score(int[] cards, int points) => Assert.Equal(points, GameDataFunc.GetThisRoundScore(cards));
}
