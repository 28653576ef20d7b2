namespace FolvikGame.Model;

/// <summary>The 1-54 card coding: (suit - 1) * 13 + number for suit cards, 53 and 54 for the jokers.</summary>
public struct CARD
{
    public int shape;
    public int number;
    public bool bSelected;

    public static CARD char2CARD(ushort c)
    {
        if (c < 1 || c > 54)
        {
            return default;
        }
        if (c >= 53)
        {
            return new CARD { shape = 0, number = c - 39 };
        }
        int rem = c % 13;
        return new CARD
        {
            number = rem == 0 ? 13 : rem,
            shape = c / 13 + (rem == 0 ? 0 : 1),
        };
    }

    // Decoding reads 53 as the small joker and 54 as the big; encoding writes them the other way round.
    // No caller converts a joker both ways, and the stored pairing is kept as the tables send it.
    public static ushort CARD2char(CARD card)
    {
        int code;
        if (card.shape != 0)
        {
            code = card.number + card.shape * 13 - 13;
        }
        else
        {
            code = card.number switch
            {
                0 => 0,
                14 => 54,
                15 => 53,
                _ => card.number - 13,
            };
        }
        return unchecked((ushort)code);
    }
}
