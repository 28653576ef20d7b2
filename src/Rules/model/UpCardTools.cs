namespace FolvikGame.Model;

/// <summary>Stateless operations on card records and hands: code conversion, copying, sorting, selection.</summary>
public static class UpCardTools
{
    /// <summary>Decodes a server card code; none for a code that names no card.</summary>
    public static UpCard? ByteToCard(int byteCard)
    {
        if (byteCard == 0)
        {
            return new UpCard(0, 0);
        }
        if (byteCard < 0 || byteCard > 79)
        {
            return null;
        }
        if (byteCard == 14 || byteCard == 15)
        {
            return new UpCard(0, (byte)byteCard);
        }
        if (byteCard < 16)
        {
            return null;
        }
        int number = byteCard & 15;
        if (number < 1 || number > 13)
        {
            return null;
        }
        return new UpCard((byte)(byteCard >> 4), (byte)number);
    }

    /// <summary>
    /// One card per code (low byte decoded), with its kind set to its suit and the whole value kept in
    /// <c>sole</c>. A code that names no card becomes an empty card, so positions still line up.
    /// </summary>
    public static UpCard[] ByteToCards(int[]? byteCard)
    {
        if (byteCard == null)
        {
            return [];
        }
        var cards = new UpCard[byteCard.Length];
        for (int i = 0; i < byteCard.Length; i++)
        {
            UpCard card = ByteToCard(byteCard[i] & 0xFF) ?? new UpCard(0, 0);
            card.m_Kind = card.m_Shape;
            card.sole = byteCard[i];
            cards[i] = card;
        }
        return cards;
    }

    public static int CardToByte(UpCard card) => (card.m_Shape << 4) | card.m_Number;

    public static short CardToShort(UpCard card) => unchecked((short)CardToByte(card));

    public static int[] UpCardsToByteCards(UpCard[]? cards)
    {
        if (cards == null)
        {
            return [];
        }
        var codes = new int[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            codes[i] = CardToByte(cards[i]);
        }
        return codes;
    }

    /// <summary>A new record with the card's values; hover, greying, hand position and arranging marks start afresh.</summary>
    public static UpCard? CopyUpCard(UpCard? card)
    {
        if (card == null)
        {
            return null;
        }
        return new UpCard
        {
            m_Kind = card.m_Kind,
            m_Level = card.m_Level,
            isTheLastOfOneKind = card.isTheLastOfOneKind,
            m_Shape = card.m_Shape,
            m_Number = card.m_Number,
            bSelect = card.bSelect,
            isBackCard = card.isBackCard,
            isForce = card.isForce,
            isFocused = card.isFocused,
            offsetX = card.offsetX,
            offsetV = card.offsetV,
            changeX = card.changeX,
            changeY = card.changeY,
            id = card.id,
            isTump = card.isTump,
            sole = card.sole,
            big = card.big,
            shuai = card.shuai,
        };
    }

    public static UpCard[]? AddNewInCards(UpCard? newCard, UpCard[]? originalCard)
    {
        if (newCard == null)
        {
            return originalCard;
        }
        UpCard[] src = originalCard ?? [];
        var result = new UpCard[src.Length + 1];
        for (int i = 0; i < src.Length; i++)
        {
            result[i] = CopyUpCard(src[i])!;
        }
        result[^1] = CopyUpCard(newCard)!;
        return result;
    }

    /// <summary>Sorts in place by the level table: kind ascending, level descending, suit ascending; marks the last card of each kind.</summary>
    /// <remarks>
    /// Stable: cards of one place keep their order. A card that had to pass another gets a fresh copy in its slot, so
    /// holders of the old records keep the old objects; a card already in its place stays the object it was. One copy
    /// a moved card and an ordinary sort: swapping neighbours with a copy at each swap made hundreds of copies for a
    /// deck's worth of cards.
    /// </remarks>
    public static UpCard[]? SortCards(int[][][] m_lvl, UpCard[]? originalCards)
    {
        if (originalCards == null)
        {
            return null;
        }
        foreach (UpCard c in originalCards)
        {
            int[] entry = m_lvl[c.m_Shape][c.m_Number];
            c.m_Level = unchecked((byte)entry[0]);
            c.m_Kind = unchecked((byte)entry[1]);
        }
        int n = originalCards.Length;
        if (n < 2)
        {
            return originalCards;
        }

        // A card passes another exactly when some card before it sorts after it, or some card after it sorts before it.
        var passes = new bool[n];
        UpCard? latest = null;
        for (int i = 0; i < n; i++)
        {
            UpCard c = originalCards[i];
            if (latest is not null && SortsBefore(c, latest))
            {
                passes[i] = true;
            }
            if (latest is null || SortsBefore(latest, c))
            {
                latest = c;
            }
        }
        UpCard? earliest = null;
        for (int i = n - 1; i >= 0; i--)
        {
            UpCard c = originalCards[i];
            if (earliest is not null && SortsBefore(earliest, c))
            {
                passes[i] = true;
            }
            if (earliest is null || SortsBefore(c, earliest))
            {
                earliest = c;
            }
        }

        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }
        UpCard[] was = (UpCard[])originalCards.Clone();
        // Ties fall back to the first place, which keeps the sort stable.
        Array.Sort(order, (a, b) => SortsBefore(was[a], was[b]) ? -1 : SortsBefore(was[b], was[a]) ? 1 : a.CompareTo(b));
        for (int k = 0; k < n; k++)
        {
            int from = order[k];
            originalCards[k] = passes[from] ? CopyUpCard(was[from])! : was[from];
        }
        for (int k = 0; k < n; k++)
        {
            originalCards[k].isTheLastOfOneKind = k + 1 < n && originalCards[k + 1].m_Kind != originalCards[k].m_Kind;
        }
        return originalCards;
    }

    // The sort's order: kind ascending, then level descending, then suit ascending.
    private static bool SortsBefore(UpCard a, UpCard b) =>
        a.m_Kind < b.m_Kind
        || (a.m_Kind == b.m_Kind && a.m_Level > b.m_Level)
        || (a.m_Kind == b.m_Kind && a.m_Level == b.m_Level && a.m_Shape < b.m_Shape);

    public static UpCard[]? GetSelectingCard(UpCard[]? cards)
    {
        if (cards == null || cards.Length == 0)
        {
            return null;
        }
        var selected = new List<UpCard>();
        foreach (UpCard c in cards)
        {
            if (c.bSelect)
            {
                selected.Add(CopyUpCard(c)!);
            }
        }
        return selected.Count == 0 ? null : selected.ToArray();
    }

    public static int GetSelectNum(UpCard[]? cards)
    {
        if (cards == null)
        {
            return 0;
        }
        int n = 0;
        foreach (UpCard c in cards)
        {
            if (c.bSelect)
            {
                n++;
            }
        }
        return n;
    }

    public static bool CompareUpCard(UpCard[] cardA, UpCard[] cardB)
    {
        if (cardA.Length != cardB.Length)
        {
            return false;
        }
        for (int i = 0; i < cardA.Length; i++)
        {
            if (cardA[i].m_Shape != cardB[i].m_Shape || cardA[i].m_Number != cardB[i].m_Number)
            {
                return false;
            }
        }
        return true;
    }
}
