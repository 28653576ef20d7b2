/*
 * Checks the UpCardTools helpers that decode codes into UpCard objects, encode them back, and
 * copy, append, sort, select and compare cards. Sorting needs a table from CardDataLogic: Makelvl
 * fills it and Get_LVL hands it to SortCards, which writes class and level value into the cards,
 * reorders the caller's array in place and sets the isTheLastOfOneKind marks. Object identity
 * matters, because several helpers return or store copies instead of the cards they were given.
 */
using FolvikGame.Model;

namespace FolvikGame.Tests.Model;

public class UpCardToolsTests
{
    /// <summary>
    /// 0 decodes to an empty card, while combinations that name no card give null: a suit with
    /// number 14 or 0, suit 5, or number 5 without a suit.
    /// </summary>
    [Theory]
    [InlineData(0x2C, "HQ")]
    [InlineData(0x4D, "DK")]
    [InlineData(0x0E, "rr")]
    [InlineData(0x0F, "RR")]
    [InlineData(0, "0")]
    [InlineData(0x4E, null)]
    [InlineData(0x50, null)]
    [InlineData(0x05, null)]
    [InlineData(0x10, null)]
    [InlineData(-3, null)]
    public void Decode_one_code(int code, string? text) => Assert.Equal(text, UpCardTools.ByteToCard(code)?.ToString());

    [Fact]
    public void Decode_a_code_array()
    {
        // The low byte alone is decoded, so 0x12D reads as 0x2D (HK) while sole keeps the full
        // value. A code that names no card leaves an empty card in its slot, so positions still
        // match the input.
        UpCard[] cards = UpCardTools.ByteToCards([0x12D, 0x0F, 0x4E]);

        Assert.Equal(["HK", "RR", "0"], cards.Select(c => c.ToString()).ToArray());
        Assert.Equal([0x12D, 0x0F, 0x4E], cards.Select(c => c.sole).ToArray());
        Assert.Equal([2, 0, 0], cards.Select(c => (int)c.m_Kind).ToArray());
        Assert.Equal([0x2D, 0x0F, 0x00], UpCardTools.UpCardsToByteCards(cards));
    }

    [Fact]
    public void Encode()
    {
        Assert.Equal(15, UpCardTools.CardToByte(new UpCard(0, 15)));
        Assert.Equal(17, UpCardTools.CardToByte(new UpCard(1, 1)));
        Assert.Equal((short)77, UpCardTools.CardToShort(new UpCard(4, 13)));
    }

    [Fact]
    public void Copy_keeps_values_but_not_view_state()
    {
        var card = new UpCard(2, 5)
        {
            m_Kind = 3, m_Level = 4, bSelect = true, isBackCard = true, offsetV = 9, changeX = 11, id = 6, sole = 0x125,
            bHover = true, Disabled = true, index = 4, LiPai = true, LiPaiTeam = 2, transparent = true,
        };

        // Selection, back side and offsets go along with the values; hover, disabled, transparent
        // and LiPai fall back to false, index and LiPaiTeam to -1.
        UpCard copy = UpCardTools.CopyUpCard(card)!;

        Assert.NotSame(card, copy);
        Assert.Equal((2, 5, 3, 4, true, true, 9, 11, 6, 0x125), (copy.m_Shape, copy.m_Number, copy.m_Kind, copy.m_Level, copy.bSelect, copy.isBackCard, copy.offsetV, copy.changeX, copy.id, copy.sole));
        Assert.Equal((false, false, -1, false, -1, false), (copy.bHover, copy.Disabled, copy.index, copy.LiPai, copy.LiPaiTeam, copy.transparent));
        Assert.Null(UpCardTools.CopyUpCard(null));
    }

    [Fact]
    public void Append_copies()
    {
        UpCard[] cards = [new UpCard(1, 1)];

        Assert.Same(cards, UpCardTools.AddNewInCards(null, cards));
        UpCard[] grown = UpCardTools.AddNewInCards(new UpCard(2, 2), cards)!;
        Assert.Equal(["SA", "H2"], grown.Select(c => c.ToString()).ToArray());
        // Cards already in the array are copied too, so a reference kept from the old array
        // doesn't reach the new one.
        Assert.NotSame(cards[0], grown[0]);
        Assert.Single(UpCardTools.AddNewInCards(new UpCard(2, 2), null)!);
    }

    [Fact]
    public void Sort_a_hand_by_the_level_table()
    {
        var logic = new CardDataLogic();
        logic.Makelvl(2, 2, false);
        UpCard[] hand = [new UpCard(1, 1), new UpCard(3, 4), new UpCard(0, 15), new UpCard(2, 1), new UpCard(1, 2)];
        UpCard spadeAce = hand[0];

        UpCardTools.SortCards(logic.Get_LVL(), hand);

        Assert.Equal(["RR", "S2", "HA", "C4", "SA"], hand.Select(c => c.ToString()).ToArray());
        // A mark goes on a card whose right neighbour has another class; the last card has no
        // neighbour and stays unmarked.
        Assert.Equal([false, false, true, true, false], hand.Select(c => c.isTheLastOfOneKind).ToArray());
        Assert.DoesNotContain(spadeAce, hand);
        // The moved ace was replaced by a copy, yet the object that left the array also carries
        // the class the sort wrote into it.
        Assert.Equal(4, spadeAce.m_Kind);
    }

    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(7, 4, 13)]
    [InlineData(42, 0, 5)]
    [InlineData(99, 3, 1)]
    public void A_shuffled_pack_sorts_stably_with_a_copy_only_for_the_cards_that_moved(int seed, int trumpSuit, int level)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(trumpSuit, level, false);
        var pack = new List<UpCard>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (byte suit = 1; suit <= 4; suit++)
            {
                for (byte number = 1; number <= 13; number++)
                {
                    pack.Add(new UpCard(suit, number));
                }
            }
            pack.Add(new UpCard(0, 14));
            pack.Add(new UpCard(0, 15));
        }
        var rng = new Random(seed);
        UpCard[] cards = pack.Select(c => (Key: rng.Next(), Card: c)).OrderBy(x => x.Key).Select(x => x.Card).ToArray();
        for (int i = 0; i < cards.Length; i++)
        {
            // The id records the shuffled place and survives copying, so it leads from a sorted
            // card back to its first object in before.
            cards[i].id = i;
        }
        // Clone copies the references, not the cards: SortCards replaces slots in cards while
        // before keeps the first objects.
        UpCard[] before = (UpCard[])cards.Clone();
        // The order the sort's own neighbours' check asks for, stable by the cards' first places.
        var key = (UpCard c) => (c.m_Kind, -c.m_Level, c.m_Shape);
        UpCardTools.SortCards(logic.Get_LVL(), cards);
        // This has to come after SortCards, because key reads the m_Kind and m_Level that the sort
        // writes into the first objects.
        var expected = before.OrderBy(key).ThenBy(c => c.id).ToArray();

        Assert.Equal(expected.Select(c => c.id), cards.Select(c => c.id));
        for (int k = 0; k < cards.Length; k++)
        {
            UpCard was = before[cards[k].id];
            // A card with none to pass before or after it stays the object it was; any other is a copy in its slot.
            bool passes = before.Take(cards[k].id).Any(o => key(o).CompareTo(key(was)) > 0) || before.Skip(cards[k].id + 1).Any(o => key(o).CompareTo(key(was)) < 0);
            // The comparisons above are strict, so a twin with an equal key doesn't cause a copy.
            Assert.Equal(!passes, ReferenceEquals(was, cards[k]));
            Assert.Equal(k + 1 < cards.Length && cards[k + 1].m_Kind != cards[k].m_Kind, cards[k].isTheLastOfOneKind);
        }
    }

    [Fact]
    public void Sort_of_one_kind_marks_nothing_and_one_card_is_left_alone()
    {
        var logic = new CardDataLogic();
        logic.Makelvl(2, 1, false);
        UpCard[] hand = [new UpCard(2, 3), new UpCard(2, 9)];
        // The mark is set beforehand to show that a lone card isn't touched; a sort that reset
        // marks would clear it.
        UpCard[] one = [new UpCard(2, 3) { isTheLastOfOneKind = true }];

        UpCardTools.SortCards(logic.Get_LVL(), hand);
        UpCardTools.SortCards(logic.Get_LVL(), one);

        Assert.Equal(["H9", "H3"], hand.Select(c => c.ToString()).ToArray());
        Assert.DoesNotContain(hand, c => c.isTheLastOfOneKind);
        Assert.True(one[0].isTheLastOfOneKind);
        Assert.Null(UpCardTools.SortCards(logic.Get_LVL(), null));
    }

    [Fact]
    public void Selection_questions()
    {
        UpCard[] hand = [new UpCard(1, 1), new UpCard(2, 2) { bSelect = true }, new UpCard(3, 3)];

        Assert.Equal(["H2"], UpCardTools.GetSelectingCard(hand)!.Select(c => c.ToString()).ToArray());
        // The result holds copies, so changing it doesn't alter the hand.
        Assert.NotSame(hand[1], UpCardTools.GetSelectingCard(hand)![0]);
        Assert.Equal(1, UpCardTools.GetSelectNum(hand));
        hand[1].bSelect = false;
        Assert.Null(UpCardTools.GetSelectingCard(hand));
        Assert.Null(UpCardTools.GetSelectingCard([]));
        Assert.Equal(0, UpCardTools.GetSelectNum(null));
    }

    /// <summary>
    /// Selection state isn't compared, and arrays of different length are unequal.
    /// </summary>
    [Fact]
    public void Compare_by_suit_and_number()
    {
        Assert.True(UpCardTools.CompareUpCard([new UpCard(1, 1)], [new UpCard(1, 1) { bSelect = true }]));
        Assert.False(UpCardTools.CompareUpCard([new UpCard(1, 1)], [new UpCard(1, 2)]));
        Assert.False(UpCardTools.CompareUpCard([new UpCard(1, 1)], []));
    }
}
