using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

[Collection(OfflineCollection.Name)]
public class HandEndTests
{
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
        using var table = new OfflineTable(1);
        GameData.WhoIsBanker = banker;
        GameData.OurLevel = 5;
        GameData.OtherLevel = 9;
        GameData.IsMySelfWin = won;
        table.Me.SetState(StateEnum.Balance, null);
        Assert.Equal(next, GameData.WhoIsBanker);
        Assert.Equal(level == "ours" ? 5 : 9, GameData.BankerTrumpNumber);
        Assert.Equal((5, 9), (GameData.OurLastLevel, GameData.OtherLastLevel));
    }

    [Fact]
    public void A_stored_ace_level_reads_as_one()
    {
        using var table = new OfflineTable(1);
        GameData.BankerTrumpNumber = 14;
        Assert.Equal(1, GameData.BankerTrumpNumber);
        Assert.Equal(1, GameData.BankerTrumpNumber);
        Assert.Equal(GameData.TotalScore, GameData.ResultTotal);
    }

    [Fact]
    public void A_score_never_stored_reads_zero_and_is_not_written()
    {
        var store = new MemoryScoreStore();
        IScoreStore old = Player.Scores;
        Player.Scores = store;
        try
        {
            using var table = new OfflineTable(1);
            Assert.Equal(0, table.Me.Score);
            Assert.Equal(-1, store.Get("自己_SingleScore", -1));
            table.Me.Score = 12;
            Assert.Equal(12, store.Get("自己_SingleScore", -1));
        }
        finally
        {
            Player.Scores = old;
        }
    }

    [Fact]
    public void A_trick_is_won_by_trumps_over_trumps_and_the_banker_side_scores_nothing()
    {
        using var table = new OfflineTable(1);
        GameData.InitHand();
        GameData.BankerTrumpNumber = 8;
        GameData.OrderShape = 3;
        GameData.WhoIsBanker = 1;
        Player[] seats = Enumerable.Range(0, 4).Select(s => table.Players.GetPlayer(s)!).ToArray();
        seats[1].MySelfCards = [0x15, 0x12, 0x22];
        seats[0].MySelfCards = [0x32, 0x1A, 0x23];
        seats[3].MySelfCards = [0x3D, 0x13, 0x24];
        seats[2].MySelfCards = [0x14, 0x16, 0x25];
        GameData.WhoIsOnTurn = GameData.WhoIsFirst = 1;

        Assert.True(GameDataFunc.DealGiveCardData(seats[1], StateParam.Of([0x15])));
        Assert.True(GameDataFunc.DealGiveCardData(seats[0], StateParam.Of([0x32])));
        Assert.Equal((0, 1), (GameData.BigLocalSeatID, GameData.BeKilledNum));
        Assert.True(GameDataFunc.DealGiveCardData(seats[3], StateParam.Of([0x3D])));
        Assert.Equal((3, 2), (GameData.BigLocalSeatID, GameData.BeKilledNum));
        Assert.True(GameDataFunc.DealGiveCardData(seats[2], StateParam.Of([0x14])));
        Assert.Equal(0, GameData.BeKilledNum);
        Assert.True(GameData.IsFinishThisRound);
        Assert.Equal(3, GameData.WhoIsOnTurn);
        // The banker's side (1 and 3) took it: its 15 points count for nobody.
        Assert.Equal(0, GameData.TotalScore);

        table.Run(1.1f);
        Assert.Equal(3, GameData.WhoIsFirst);
        Assert.Equal([0x3D], GameData.LastOutCards[3]!);
        Assert.False(GameData.IsFinishThisRound);
    }

    [Fact]
    public void The_last_cards_of_a_hand_are_played_by_themselves()
    {
        using var table = new OfflineTable(1);
        GameData.InitHand();
        GameData.OrderShape = 3;
        GameData.WhoIsBanker = 0;
        Player[] seats = Enumerable.Range(0, 4).Select(s => table.Players.GetPlayer(s)!).ToArray();
        seats[1].MySelfCards = [0x15];
        seats[0].MySelfCards = [0x1A];
        seats[3].MySelfCards = [0x1D];
        seats[2].MySelfCards = [0x14];
        GameData.WhoIsOnTurn = GameData.WhoIsFirst = 1;
        Assert.True(GameDataFunc.DealGiveCardData(seats[1], StateParam.Of([0x15])));
        // Each follower holds exactly as many cards as the lead: they play at once.
        Assert.True(GameData.IsFinishThisRound);
        Assert.All(seats, p => Assert.Equal(0, p.CardCount));
        // 5 + 10 + 10 won by seat 3, the side that is not the banker's.
        Assert.Equal(25, GameData.TotalScore);
    }

    [Theory]
    [InlineData(new[] { 0x15, 0x1A, 0x1D }, 25)]
    [InlineData(new[] { 0x11, 0x12, 0x0F }, 0)]
    public void Fives_tens_and_kings_score(int[] cards, int points) => Assert.Equal(points, GameDataFunc.GetThisRoundScore(cards));
}
