/*
 * Tests the entry points through which callers hand in plain codes or card objects instead of the
 * rule library's own cards. The Input adapters turn a hand into a Card list and keep each card's
 * place in it; Facade.Deal takes raw plays with trump and level and answers questions about them.
 * The tests concentrate on the edges: empty places, raised cards, uneven plays and values out of
 * range.
 */
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Adapter;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Tests.ShengJi;

public class FacadeTests
{
    private const byte Spade = 1;

    [Fact]
    public void Zero_codes_are_no_cards_but_keep_positions()
    {
        int[] codes = [0, Deck.Code("HK"), 0, Deck.Code("S7")];

        List<Card> cards = Input.Int.CardList(codes, Spade, 2);

        // Index must stay the place in the caller's array, gaps included, since results are
        // matched back to the hand by it.
        Assert.Equal([1, 3], cards.Select(c => c.Index).ToArray());
        Assert.Empty(Input.Int.CardList(null, Spade, 2));
    }

    [Fact]
    public void Card_objects_convert_with_their_positions()
    {
        UpCard?[] hand = [new UpCard(2, 13), null, new UpCard(0, 15)];

        Assert.Equal([0, 2], Input.UpCard.CardList(hand, Spade, 2).Select(c => c.Index).ToArray());
        // The same hand is refused by the adapter for the other card class, not turned into an
        // empty list.
        Assert.Throws<ArgumentException>(() => Input.NewUpCard.CardList(hand, Spade, 2));
        // 0x2D is 2 * 16 + 13, the heart king, as in hand[0].
        Assert.True(Input.Int.Equals(Input.Int.Card(0x2D, 0, Spade, 2), 0x2D));
        Assert.True(Input.UpCard.Equals(hand[0]!, Input.Int.Card(0x2D, 0, Spade, 2)));
    }

    [Theory]
    [InlineData(5, 2, "Trump shape out of range")]
    [InlineData(1, 14, "Trump point out of range")]
    public void Deal_out_of_range_reaches_the_caller(int trump, int level, string param) =>
        Assert.Equal(param, Assert.Throws<ArgumentOutOfRangeException>(() => Facade.Deal.Type(Deck.Codes("H5"), (byte)trump, (byte)level)).ParamName);

    [Theory]
    // previous plays, selection, kill?
    [InlineData(new[] { "HK HK" }, "S7 S7", true)]
    [InlineData(new[] { "HK HK", "S7 S7" }, "rr rr", true)]
    [InlineData(new[] { "HK HK", "S7 S7" }, "S3 S3", false)]
    [InlineData(new[] { "HK HK" }, "HA HA", false)]
    [InlineData(new[] { "HK HK" }, "S7 S7 S8", false)]
    [InlineData(new string[0], "S7", false)]
    public void Kill_test(string[] previous, string selection, bool kill) =>
        Assert.Equal(kill, Facade.Deal.IsKill(previous.Select(Deck.Codes).ToArray(), Deck.Codes(selection), Spade, 2));

    [Fact]
    public void Kill_test_argument_errors_and_object_form()
    {
        int[]?[] uneven = [Deck.Codes("HK HK"), Deck.Codes("S7 S7 S8")];
        Assert.Throws<ArgumentException>(() => Facade.Deal.IsKill(uneven, Deck.Codes("S7 S7"), Spade, 2));
        // The cast picks the overload for codes, as a bare null would not name one.
        Assert.Throws<ArgumentException>(() => Facade.Deal.IsKill([Deck.Codes("HK")], (int[]?)null, Spade, 2));

        UpCard[] hand = Deck.UpCards("S7 S7 H3");
        hand[0].bSelect = hand[1].bSelect = true;
        IUpCard?[]?[] previous = [Deck.UpCards("HK HK"), null];
        // Only the raised sevens are judged; with H3 counted, three cards would face two and the
        // answer would be false. The null entry in previous is skipped.
        Assert.True(Facade.Deal.IsKill(previous, hand, Spade, 2));
        Assert.True(Facade.Deal.IsKill(previous, Deck.Codes("S7 S7"), Spade, 2));
    }

    [Theory]
    [InlineData(1, "H2 C2", true)]
    [InlineData(1, "H2 S2", false)]
    [InlineData(1, "H2 HA", false)]
    [InlineData(0, "H2 C2", false)]
    [InlineData(1, "", false)]
    public void Selected_all_side_level_cards(int trump, string selected, bool expected)
    {
        UpCard[] hand = Deck.UpCards("D9 " + selected);
        // D9 at position 0 stays down, so the result must depend on the raised cards alone. With
        // spades as trump H2 and C2 pass, while S2 is the main level card and fails; without a
        // trump suit no level card counts as a side one.
        for (int i = 1; i < hand.Length; i++)
        {
            hand[i].bSelect = true;
        }

        Assert.Equal(expected, Facade.Deal.IsSelectedAllFuzhu(hand, (byte)trump, 2));
    }

    [Fact]
    public void Side_level_test_needs_a_hand() =>
        Assert.Throws<ArgumentException>(() => Facade.Deal.IsSelectedAllFuzhu(Array.Empty<UpCard>(), Spade, 2));

    [Fact]
    public void Patterns_and_groups_of_a_play()
    {
        Assert.Equal("T2:HKHKHQHQ | S:H3", Deck.Describe(Facade.Deal.GetPatterns(Deck.Codes("HK HK HQ HQ H3"), Spade, 2)));
        // Mixed suits and an empty play both give an empty list here, whereas GetCards sorts mixed
        // suits into groups and throws on an empty play.
        Assert.Empty(Facade.Deal.GetPatterns(Deck.Codes("HK C3"), Spade, 2));
        Assert.Empty(Facade.Deal.GetPatterns([], Spade, 2));
        Cards groups = Facade.Deal.GetCards(Deck.Codes("H3 S5 HK"), Spade, 2);
        Assert.Equal(2, groups.ShapeCount);
        Assert.Throws<ArgumentException>(() => Facade.Deal.GetCards([], Spade, 2));
    }
}
