using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

/// <summary>Seeded random hands against seeded random plays, and the hint lists the search gives for them.</summary>
internal static class GuanDanHintRecord
{
    public const int Seed = 105;
    public const int Count = 400;

    /// <summary>One line a case: hand, play, wild cards on or off and the hints, as card text.</summary>
    public static IEnumerable<string> Lines()
    {
        var random = new Random(Seed);
        for (int n = 0; n < Count; n++)
        {
            (string hand, string play, bool isChange) = NextCase(random, straights: n % 3 == 0);
            (List<UpCard> cards, int type) = play.Length == 0 ? (new List<UpCard>(), 0) : GuanDanTable.Play(play);
            string hints = CardText.Full(GuanDanCardRulesManage.GetOutCards(GuanDanTable.Hand(hand), cards, isChange, type));
            yield return $"{hand};{play};{(isChange ? 1 : 0)};{hints}";
        }
    }

    private static (string Hand, string Play, bool IsChange) NextCase(Random random, bool straights)
    {
        string[] deck = Deck();
        random.Shuffle(deck);
        // Big hands as dealt and smaller ones as a round goes on.
        int size = random.Next(4) == 0 ? random.Next(5, 27) : 27;
        string hand = string.Join(" ", deck[..size]);
        string[] other = deck[27..54];
        UpCard[] otherHand = GuanDanTable.Hand(string.Join(" ", other));
        string play = "";
        for (int tries = 0; tries < 8 && play.Length == 0; tries++)
        {
            // A third of the cases follow a straight, the slowest search.
            int type = straights ? (int)DealType.Straight : 1 + random.Next(11);
            List<List<UpCard>> plays = GuanDanCardTypeManage.GetDealTypeCrad(otherHand, type, random.Next(2) == 0);
            if (plays.Count > 0)
            {
                play = CardText.Full(plays[random.Next(plays.Count)]);
            }
        }
        // Some cases lead.
        if (random.Next(10) == 0)
        {
            play = "";
        }
        return (hand, play, random.Next(5) != 0);
    }

    /// <summary>Two decks: every number of every suit twice and the four jokers; the level is 2, so 2H is wild.</summary>
    private static string[] Deck()
    {
        var cards = new List<string>(108);
        string[] numbers = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        for (int copy = 0; copy < 2; copy++)
        {
            foreach (string number in numbers)
            {
                foreach (char suit in "SHCD")
                {
                    cards.Add(number == "2" && suit == 'H' ? "W" : number + suit);
                }
            }
            cards.Add("SJ");
            cards.Add("BJ");
        }
        return [.. cards];
    }
}
