/*
 * Builds the engine's card lists from the two forms the game holds cards in, integer codes and
 * card objects, and is the shared first step of the adapter classes. Each nested class has a list
 * builder that walks the array and a single-card builder that adds the position and the trump suit
 * and point. The Cards and Shape helpers wrap such a list. Gaps are dropped for codes and
 * first-generation cards but are an error for second-generation ones.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Adapter;

/// <summary>
/// Turns the game's card codes and card objects into engine cards for a deal. Every card's
/// <see cref="Card.Index"/> is its position in the array it came from, so results map back to the hand.
/// </summary>
public static class Input
{
    /// <summary>Card codes: suit * 16 + point, 0 for no card.</summary>
    public static class Int
    {
        /// <summary>
        /// A null array gives an empty list. The index passed on is the array position, not the
        /// list position: codes 18, 0, 35 give two cards with indexes 0 and 2.
        /// </summary>
        public static List<Card> CardList(int[]? codes, byte trumpShp, byte trumpPt, RuleOptions? options = null)
        {
            if (codes == null || codes.Length == 0)
            {
                return new List<Card>();
            }
            var list = new List<Card>(codes.Length);
            for (int i = 0; i < codes.Length; i++)
            {
                if (codes[i] != 0)
                {
                    list.Add(Card(codes[i], i, trumpShp, trumpPt, options));
                }
            }
            return list;
        }

        public static Card Card(int code, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
            new((byte)Shape(code), (byte)Point(code), index, (AShape)trumpShp, trumpPt, options);

        /// <summary>
        /// Passes true, as the engine's Type does; GetPatterns passes false there to keep the order
        /// given.
        /// </summary>
        public static Cards Cards(int[]? codes, byte trumpShp, byte trumpPt, RuleOptions? options = null) => new(CardList(codes, trumpShp, trumpPt, options), true);

        public static Shape Shape(int[]? codes, byte trumpShp, byte trumpPt, RuleOptions? options = null) => new(CardList(codes, trumpShp, trumpPt, options), 0, -1);

        /// <summary>
        /// Takes bits 4 to 7 and ignores higher ones: code 45 is 2 * 16 + 13, so the suit is 2 and
        /// the point 13.
        /// </summary>
        public static byte Shape(int code) => (byte)((code >> 4) & 15);

        /// <summary>
        /// The low four bits, so a point lies in 0 to 15.
        /// </summary>
        public static byte Point(int code) => (byte)(code & 15);

        public static bool Equals(Card card, int code) => card.IdenticalTo(code);

        public static bool Equals(int code, Card card) => Equals(card, code);
    }

    /// <summary>Card objects; missing entries are skipped but still count as positions.</summary>
    public static class UpCard
    {
        public static List<Card> CardList(IUpCard?[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null)
        {
            if (cards == null || cards.Length == 0)
            {
                return new List<Card>();
            }
            var list = new List<Card>(cards.Length);
            for (int i = 0; i < cards.Length; i++)
            {
                IUpCard? c = cards[i];
                // Skipping without renumbering leaves i as the position in the hand, so a missing
                // entry shifts no later index.
                if (c != null)
                {
                    list.Add(Card(c, i, trumpShp, trumpPt, options));
                }
            }
            return list;
        }

        public static Card Card(IUpCard card, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
            new(card.m_Shape, card.m_Number, index, (AShape)trumpShp, trumpPt, options);

        public static Cards Cards(IUpCard?[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => new(CardList(cards, trumpShp, trumpPt, options), true);

        public static Shape Shape(IUpCard?[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => new(CardList(cards, trumpShp, trumpPt, options), 0, -1);

        public static bool Equals(Card card, IUpCard upCard) => card.IdenticalTo(upCard);

        public static bool Equals(IUpCard upCard, Card card) => Equals(card, upCard);

        /// <summary>The raised cards of a hand, in hand order, as their own array.</summary>
        internal static IUpCard[] Selected(IUpCard?[] hand)
        {
            var list = new List<IUpCard>(hand.Length);
            foreach (IUpCard? c in hand)
            {
                // Packing closes the gaps: cards raised at hand positions 1 and 4 land at 0 and 1,
                // and a list built from this array carries those new indexes, not the hand's. The
                // entries are the hand's own card objects.
                if (c != null && c.bSelect)
                {
                    list.Add(c);
                }
            }
            return list.ToArray();
        }
    }

    /// <summary>Card objects as second-generation cards; every entry must be present.</summary>
    public static class NewUpCard
    {
        public static List<NewCard> CardList(IUpCard?[]? cards, byte trumpShp, byte trumpPt)
        {
            if (cards == null || cards.Length == 0)
            {
                return new List<NewCard>();
            }
            var list = new List<NewCard>(cards.Length);
            for (int i = 0; i < cards.Length; i++)
            {
                // As no entry can be skipped, list position and card index are equal throughout;
                // one missing card fails the whole conversion.
                IUpCard c = cards[i] ?? throw new ArgumentException("Every card of the hand must be present", nameof(cards));
                list.Add(Card(c, i, trumpShp, trumpPt));
            }
            return list;
        }

        public static NewCard Card(IUpCard card, int index, byte trumpShp, byte trumpPt) =>
            new(card.m_Shape, card.m_Number, index, (AShape)trumpShp, trumpPt);

        /// <summary>
        /// Compares a first-generation Card, not the NewCard that this class builds.
        /// </summary>
        public static bool Equals(Card card, IUpCard upCard) => card.IdenticalTo(upCard);

        public static bool Equals(IUpCard upCard, Card card) => Equals(card, upCard);
    }
}
