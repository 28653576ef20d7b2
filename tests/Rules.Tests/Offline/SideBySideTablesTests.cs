using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

/// <summary>Two offline tables at once: each deals from its own dice and sorts by its own level table.</summary>
public class SideBySideTablesTests
{
    private static (int[][] Hands, int[] Bottom) Deal(GameData data)
    {
        ShuffleCards.Shuffle(data, out int[][] hands, out int[] bottom);
        return (hands, bottom);
    }

    [Fact]
    public void A_seeded_table_replays_its_deal_whatever_another_table_draws_between()
    {
        var alone = new GameData { Dice = new Dice(new Random(5)) };
        var (expected, expectedBottom) = Deal(alone);

        var seeded = new GameData { Dice = new Dice(new Random(5)) };
        var other = new GameData { Dice = new Dice(new Random(9)) };
        Deal(other);
        var (hands, bottom) = Deal(seeded);

        Assert.Equal(expected, hands);
        Assert.Equal(expectedBottom, bottom);
    }

    [Fact]
    public void Each_table_keeps_the_level_table_of_its_own_level_and_call()
    {
        var spades = new GameData { BankerTrumpNumber = 5, OrderShape = 1 };
        var hearts = new GameData { BankerTrumpNumber = 9, OrderShape = 2 };
        int[] cards = [0x15, 0x25, 0x19, 0x29, 0x11, 0x21];

        int[] bySpades = GameDataFunc.SortHand(spades, cards);
        int[] byHearts = GameDataFunc.SortHand(hearts, cards);

        // The spade table's order is not moved by the heart table's rebuild, nor the other way round.
        Assert.NotEqual(bySpades, byHearts);
        Assert.Equal(spades.Levels.CDL_SortCards(spades.Levels.m_lvlCard, (int[])cards.Clone()), bySpades);
        Assert.Equal(hearts.Levels.CDL_SortCards(hearts.Levels.m_lvlCard, (int[])cards.Clone()), byHearts);
        Assert.Equal(14, spades.Levels.m_lvlCard[1][5][0]);
        Assert.Equal(14, hearts.Levels.m_lvlCard[2][9][0]);
    }
}
