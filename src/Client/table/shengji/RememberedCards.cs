using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The cards nobody has played yet this hand, by suit class (0 trumps, 1-4 suits), with and without the
/// local hand, and what is known of the other seats: void classes and classes with no pair left.
/// </summary>
public sealed class RememberedCards
{
    public readonly Dictionary<int, List<UpCard>> dicAllCard = new();
    public readonly Dictionary<int, List<UpCard>> dicAllCardExceptSelf = new();
    public int[]? AllCardsNum;
    public byte[] FiveShapeJuePai = new byte[5];
    public bool[] NoDuiziAShape = new bool[5];

    /// <summary>Class sizes by trump suit; a class of size 0 does not exist that hand.</summary>
    public static int[] ClassSizes(int trumpSuit) => trumpSuit switch
    {
        0 => [12, 24, 24, 24, 24],
        >= 1 and <= 4 => Enumerable.Range(0, 5).Select(c => c == 0 ? 36 : c == trumpSuit ? 0 : 24).ToArray(),
        _ => [0, 0, 0, 0, 0],
    };

    /// <summary>Rebuilds both groups for two decks, then takes the local hand out of the second.</summary>
    public void CreatAllCardsArray(int[][][] lvl, int trumpSuit, int levelNumber, int[]? myHand)
    {
        dicAllCard.Clear();
        dicAllCardExceptSelf.Clear();
        var trumps = new List<UpCard>[2];
        for (int m = 0; m < 2; m++)
        {
            trumps[m] = [new UpCard(0, 14), new UpCard(0, 14), new UpCard(0, 15), new UpCard(0, 15)];
        }

        for (int suit = 1; suit <= 4; suit++)
        {
            var lists = new[] { new List<UpCard>(), new List<UpCard>() };
            for (int number = 1; number <= 13; number++)
            {
                for (int copy = 0; copy < 2; copy++)
                {
                    for (int m = 0; m < 2; m++)
                    {
                        (number == levelNumber ? trumps[m] : lists[m]).Add(new UpCard((byte)suit, (byte)number));
                    }
                }
            }

            for (int m = 0; m < 2; m++)
            {
                if (suit == trumpSuit)
                {
                    trumps[m].AddRange(lists[m]);
                }
                else
                {
                    (m == 0 ? dicAllCard : dicAllCardExceptSelf)[suit] = Sorted(lvl, lists[m]);
                }
            }
        }

        dicAllCard[0] = Sorted(lvl, trumps[0]);
        dicAllCardExceptSelf[0] = Sorted(lvl, trumps[1]);
        if (myHand != null)
        {
            UpdateRembCardsDicExceptSelf(lvl, myHand);
        }

        AllCardsNum = ClassSizes(trumpSuit);
    }

    private static List<UpCard> Sorted(int[][][] lvl, List<UpCard> cards) => UpCardTools.SortCards(lvl, cards.ToArray())!.ToList();

    public static int ClassOf(int[][][] lvl, UpCard card) => lvl[card.m_Shape][card.m_Number][1] == 0 ? 0 : card.m_Shape;

    /// <summary>A recorded play: its cards leave the groups (the other players' group only for another seat's play).</summary>
    public bool UpdateRembCardsDic(int[][][] lvl, int[] codes, int whoGiveCards)
    {
        if (!Remove(lvl, dicAllCard, codes))
        {
            return false;
        }

        if (whoGiveCards != 1)
        {
            UpdateRembCardsDicExceptSelf(lvl, codes);
        }

        return true;
    }

    public void UpdateRembCardsDicExceptSelf(int[][][] lvl, int[] codes) => Remove(lvl, dicAllCardExceptSelf, codes);

    private static bool Remove(int[][][] lvl, Dictionary<int, List<UpCard>> map, int[] codes)
    {
        UpCard[] cards = UpCardTools.SortCards(lvl, codes.Select(UpCardTools.ByteToCard).OfType<UpCard>().Where(c => c.m_Number != 0).ToArray()) ?? [];
        foreach (UpCard card in cards)
        {
            // Before the groups exist (or for a class this hand lacks) the update stops.
            if (!map.TryGetValue(ClassOf(lvl, card), out var list))
            {
                return false;
            }

            int at = list.FindIndex(c => c.m_Number == card.m_Number && c.m_Shape == card.m_Shape);
            if (at >= 0)
            {
                list.RemoveAt(at);
            }
        }

        return true;
    }

    public void ResetBigAndShuai()
    {
        dicAllCard.Clear();
        dicAllCardExceptSelf.Clear();
        AllCardsNum = null;
    }

    public void ResetJuePaiInfo()
    {
        FiveShapeJuePai = new byte[5];
        NoDuiziAShape = new bool[5];
    }

    public void SetSitJuePai(int seat, int aShape)
    {
        if (seat is >= 0 and <= 3 && aShape is >= 0 and <= 4)
        {
            FiveShapeJuePai[aShape] |= (byte)(1 << seat);
        }
    }

    public bool IsVoid(int seat, int aShape) => seat is >= 0 and <= 3 && aShape is >= 0 and <= 4 && (FiveShapeJuePai[aShape] & (1 << seat)) != 0;

    // Flag bits of the reconnect data, in the order they are applied: 0x01 spades ... 0x08 diamonds, 0x10 trumps.
    private static readonly (int Bit, int Class)[] FlagBits = [(0x01, 1), (0x02, 2), (0x04, 3), (0x08, 4), (0x10, 0)];

    /// <summary>Applies the reconnect flag bytes (one per server seat) to void bits and no-pair flags.</summary>
    public void DrawJuePaiReconnect(byte[]? noColour, byte[]? noPair, Func<int, int> localOf)
    {
        if (noColour != null)
        {
            for (int s = 0; s < Math.Min(4, noColour.Length); s++)
            {
                foreach (var (bit, cls) in FlagBits)
                {
                    if ((noColour[s] & bit) != 0)
                    {
                        SetSitJuePai(localOf(s), cls);
                    }
                }
            }
        }

        if (noPair == null)
        {
            return;
        }

        var flags = new bool[4, 5];
        for (int s = 0; s < Math.Min(4, noPair.Length); s++)
        {
            int local = localOf(s);
            if (local is < 0 or > 3)
            {
                continue;
            }

            foreach (var (bit, cls) in FlagBits)
            {
                flags[local, cls] = (noPair[s] & bit) != 0;
            }
        }

        for (int cls = 0; cls < 5; cls++)
        {
            if (flags[0, cls] && flags[2, cls] && flags[3, cls])
            {
                NoDuiziAShape[cls] = true;
            }
        }
    }
}
