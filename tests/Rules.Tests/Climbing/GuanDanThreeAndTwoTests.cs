using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

/// <summary>The three-and-two test against its card-by-card reading, for every five cards of a small deck.</summary>
public class GuanDanThreeAndTwoTests
{
    // Sorted with wild cards after the real cards and jokers last, then read card by card: three matches make it.
    private static bool ByReading(IReadOnlyList<UpCard> temp)
    {
        if (temp.Count != 5 || GuanDanCardTypeManage.IsSame(temp, false))
        {
            return false;
        }
        static int Key(UpCard c) => c.IsChange() || c.m_Number > 13 ? 20 * c.m_Number : c.m_Number;
        UpCard[] sorted = temp.OrderBy(Key).ToArray();
        UpCard reference = sorted[0];
        int matches = 0;
        for (int i = 1; i < 5; i++)
        {
            UpCard card = sorted[i];
            if (reference.m_Number > 13 && card.IsChange())
            {
                continue;
            }
            if (card.m_Number == reference.m_Number || card.IsChange() || reference.IsChange())
            {
                matches++;
                if (reference.IsChange())
                {
                    reference = card;
                }
            }
            else
            {
                reference = card;
            }
        }
        return matches > 2;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    public void Every_five_cards_read_as_their_card_by_card_reading(int level)
    {
        // Numbers around the level, the ace and both jokers, in two suits (the heart one of the level is wild).
        var pool = new List<UpCard>();
        foreach (byte number in new byte[] { 1, 3, 4, 13, (byte)level, 14, 15 }.Distinct())
        {
            foreach (byte shape in number > 13 ? new byte[] { 0 } : new byte[] { 1, 2 })
            {
                pool.Add(new UpCard(shape, number) { isTump = number == level });
            }
        }
        int checkedSets = 0, found = 0;
        var picked = new UpCard[5];
        void Pick(int from, int depth)
        {
            if (depth == 5)
            {
                // Copies, so a set may hold one card twice as two decks do.
                List<UpCard> set = picked.Select(c => new UpCard(c.m_Shape, c.m_Number) { isTump = c.isTump }).ToList();
                bool expected = ByReading(set);
                Assert.True(expected == GuanDanCardTypeManage.IsThreeAndTwo(set), string.Join(" ", set.Select(c => $"{c.m_Shape}/{c.m_Number}")));
                checkedSets++;
                found += expected ? 1 : 0;
                return;
            }
            for (int i = from; i < pool.Count; i++)
            {
                picked[depth] = pool[i];
                Pick(i, depth + 1);
            }
        }
        Pick(0, 0);
        Assert.True(found > 0 && found < checkedSets);
    }
}
