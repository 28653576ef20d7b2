using FolvikGameSo;

namespace FolvikGame.Platform.Hall;

/// <summary>The card counter's record of a hand: every seat's plays so far, as the tables send it.</summary>
internal static class LocalCardRecords
{
    public static TCardsRecords Of(IReadOnlyList<List<int[]>> plays)
    {
        var records = new TCardsRecords();
        for (int s = 0; s < Math.Min(plays.Count, records.astRecords.Length); s++)
        {
            TCardsRecord record = records.astRecords[s];
            record.iGiveCount = Math.Min(plays[s].Count, record.astGiveCards.Length);
            for (int p = 0; p < record.iGiveCount; p++)
            {
                int[] cards = plays[s][p];
                int n = Math.Min(cards.Length, record.astGiveCards[p].Cards.Length);
                record.astGiveCards[p].iCardsNum = n;
                Array.Copy(cards, record.astGiveCards[p].Cards, n);
            }
        }

        return records;
    }
}
