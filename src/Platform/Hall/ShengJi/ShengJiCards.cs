namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>Card codes of the table (suit * 16 + number), the two-deck pack and card points.</summary>
public static class ShengJiCards
{
    public const int SmallJoker = 14;
    public const int BigJoker = 15;
    public const int DeckSize = 108;

    public static int Suit(int code) => (code >> 4) & 15;

    public static int Number(int code) => code & 15;

    public static bool IsJoker(int code) => code is SmallJoker or BigJoker;

    /// <summary>The two decks in a fixed order: 2 x (4 suits x 13 + 2 jokers).</summary>
    public static int[] NewPack()
    {
        var pack = new int[DeckSize];
        int i = 0;
        for (int deck = 0; deck < 2; deck++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    pack[i++] = (suit << 4) | n;
                }
            }

            pack[i++] = SmallJoker;
            pack[i++] = BigJoker;
        }

        return pack;
    }

    /// <summary>A fair shuffle of a new pack.</summary>
    public static int[] Shuffled(Random rng)
    {
        int[] pack = NewPack();
        for (int i = pack.Length - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (pack[i], pack[j]) = (pack[j], pack[i]);
        }

        return pack;
    }

    /// <summary>5 counts 5, ten and king count 10.</summary>
    public static int Points(int code) => Number(code) switch
    {
        5 => 5,
        10 or 13 => 10,
        _ => 0,
    };

    public static int Points(IEnumerable<int> codes) => codes.Sum(Points);

    /// <summary>The level as the rules take it: the server's 14 for the ace is their 1.</summary>
    public static byte RulesPoint(int level) => (byte)(level >= 14 ? 1 : Math.Clamp(level, 1, 13));

    /// <summary>Removes every card of <paramref name="cards"/> from <paramref name="hand"/>; false, with the hand untouched, when one is missing.</summary>
    public static bool TryRemove(List<int> hand, IReadOnlyList<int> cards)
    {
        var left = new List<int>(hand);
        foreach (int c in cards)
        {
            if (!left.Remove(c))
            {
                return false;
            }
        }

        hand.Clear();
        hand.AddRange(left);
        return true;
    }

    public static bool Holds(IReadOnlyList<int> hand, IReadOnlyList<int> cards) => TryRemove(new List<int>(hand), cards);
}
