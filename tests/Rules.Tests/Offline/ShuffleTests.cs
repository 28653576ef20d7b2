/*
 * Checks the offline deal at two levels: ShuffleCards called directly with an explicit seed, and
 * an OfflineTable that is started twice. The first test compares the dealt cards with the full
 * deck and the level table's own sort, then repeats the call to show that the seed fixes the
 * result. The second reads the hands through the players, which also covers the step from
 * PlayerCardsList to each seat.
 */
using FolvikGame.Model;
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class ShuffleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(20261226)]
    public void A_seeded_deal_is_four_hands_of_25_and_a_bottom_of_8_from_the_two_packs(int seed)
    {
        var table = new OfflineTable(seed);
        ShuffleCards.Shuffle(table.Data, seed, out int[][] hands, out int[] bottom);

        Assert.Equal(4, hands.Length);
        Assert.All(hands, h => Assert.Equal(25, h.Length));
        Assert.Equal(8, bottom.Length);
        int[] all = OfflineTable.Sorted(hands.SelectMany(h => h).Concat(bottom));
        Assert.Equal(108, all.Length);
        Assert.Equal(OfflineTable.FullDeck(), all);

        // Each hand and the bottom come out in the display order of the level table.
        int[][][] lvl = table.Data.Levels.m_lvlCard;
        foreach (int[] part in hands.Append(bottom))
        {
            // CDL_SortCards gets a clone, so a sort in place could not change the dealt array it
            // is compared with.
            Assert.Equal(table.Data.Levels.CDL_SortCards(lvl, (int[])part.Clone()), part);
        }

        ShuffleCards.Shuffle(table.Data, seed, out int[][] again, out int[] againBottom);
        Assert.Equal(hands, again);
        Assert.Equal(bottom, againBottom);
        ShuffleCards.Shuffle(table.Data, seed + 1, out int[][] other, out _);
        Assert.NotEqual(hands, other);
    }

    [Fact]
    public void A_new_start_replaces_every_hand_instead_of_adding_to_it()
    {
        var table = new OfflineTable(7);
        table.Start();
        // Holds the array itself, not a copy: a second deal written into the same array would make
        // the NotEqual below fail.
        int[] first = table.Me.MySelfCards!;
        table.Run(2);
        table.Players.OnPanelToData(StateEnum.GameStart, null);

        for (int s = 0; s < 4; s++)
        {
            Assert.Equal(table.Data.PlayerCardsList![s], table.Players.GetPlayer(s)!.MySelfCards);
        }
        Assert.NotEqual(first, table.Me.MySelfCards);
        Assert.Equal(108, table.Players.AllCards().Length);
    }
}
