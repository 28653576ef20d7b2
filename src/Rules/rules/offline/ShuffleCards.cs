using FolvikGame.Model;

namespace FolvikGame.SingleGame;

/// <summary>Deals the two packs: four hands of 25 and a bottom of 8, each sorted by the current level table.</summary>
public static class ShuffleCards
{
    public const int _aSetCardsLength = 54;
    public const int _shapeCount = 5;
    public const int SingleNormalShapeNum = 13;
    public const int HandSize = 25;
    public const int BottomSize = 8;

    private static readonly int[] s_cardNumber = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];
    private static readonly int[] s_cardShape = [1, 2, 3, 4, 0];

    /// <summary>Deals with a generator from the table's <see cref="GameData.Dice"/>.</summary>
    public static void Shuffle(GameData data, out int[][] playerCards, out int[] beneathCards) => Shuffle(data, data.Dice.NewRandom(), out playerCards, out beneathCards);

    /// <summary>Deals with a generator of the given seed, so a deal can be replayed.</summary>
    public static void Shuffle(GameData data, int seed, out int[][] playerCards, out int[] beneathCards) => Shuffle(data, new Random(seed), out playerCards, out beneathCards);

    private static void Shuffle(GameData data, Random random, out int[][] playerCards, out int[] beneathCards)
    {
        data.Levels.Makelvl(data.BankerTrumpNumber, data.OrderShape, false);
        // Every deal shuffles fresh packs in their building order, so a seed always gives the same deal.
        UpCard[] pack = BuildPacks();
        random.Shuffle(pack);
        int[][][] table = data.Levels.m_lvlCard;
        playerCards = new int[4][];
        for (int k = 0; k < 4; k++)
        {
            var hand = new UpCard[HandSize];
            Array.Copy(pack, HandSize * k, hand, 0, HandSize);
            playerCards[k] = CardArrayToByteArray(UpCardTools.SortCards(table, hand)!)!;
        }
        var bottom = new UpCard[BottomSize];
        Array.Copy(pack, HandSize * 4, bottom, 0, BottomSize);
        beneathCards = CardArrayToByteArray(UpCardTools.SortCards(table, bottom)!)!;
    }

    public static int[]? CardArrayToByteArray(UpCard[]? cards) => cards?.Select(UpCardTools.CardToByte).ToArray();

    private static UpCard[] BuildPacks()
    {
        var all = new UpCard[_aSetCardsLength * 2];
        int i = 0;
        for (int pack = 0; pack < 2; pack++)
        {
            for (int s = 0; s < 4; s++)
            {
                for (int n = 0; n < SingleNormalShapeNum; n++)
                {
                    all[i++] = new UpCard((byte)s_cardShape[s], (byte)s_cardNumber[n]) { bSelect = false };
                }
            }
            all[i++] = new UpCard((byte)s_cardShape[4], (byte)s_cardNumber[13]);
            all[i++] = new UpCard((byte)s_cardShape[4], (byte)s_cardNumber[14]);
        }
        return all;
    }
}
