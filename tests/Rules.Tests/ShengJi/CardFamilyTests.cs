/*
 * Runs the same card texts through Card, Shape, Pattern and Select and through their New
 * counterparts, and compares the results. Deck builds both lists from one text, so a difference in
 * outcome comes from the family and not from the input. The first tests pin the differences:
 * joining pairs, ordering equal cards and the texts of lists and errors. The later ones pin
 * agreement in editing patterns and in choosing cards to raise or lower. A change made to one
 * family's logic usually has to be weighed against the expectations for the other.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Tip;
using FolvikGame.Rules.Util;

namespace FolvikGame.Tests.ShengJi;

/// <summary>Both card families run the same splitting, matching and selection logic; these pin where they must differ and where they must not.</summary>
public class CardFamilyTests
{
    private const int Spade = 1;
    private const int Heart = 2;

    [Theory]
    // cards as given (not sorted), trump, points forced onto the last pair (-1 keeps them), first family, second family
    [InlineData("H7 H7 H8 H8", Spade, -1, "T2:H7H7H8H8", "P:H8H8 | P:H7H7")]
    [InlineData("H9 H9 H8 H8", Spade, -1, "T2:H9H9H8H8", "T2:H9H9H8H8")]
    // a pair of the open run's tail point: the first family closes the run, the second sets the pair aside and keeps it open
    [InlineData("S2 S2 C2 C2 HK HK", Heart, 12, "P:S2S2 | T2:C2C2HKHK", "T2:S2S2HKHK | P:C2C2")]
    [InlineData("S2 S2 C2 C2 HK HK", Heart, -1, "P:S2S2 | P:C2C2 | P:HKHK", "P:S2S2 | P:C2C2 | P:HKHK")]
    public void Each_family_joins_pairs_its_own_way(string cards, int trump, int lastPoint, string first, string second)
    {
        List<Card> a = Deck.Cards(cards, trump, 2);
        List<NewCard> b = Deck.NewCards(cards, trump, 2);
        if (lastPoint >= 0)
        {
            // Both cards of the last pair change together, so it stays a pair. The kings would
            // have point 10, too far from the side twos at 13; forced to 12 they become the next
            // step down and can join a run.
            a[^1].APoint = a[^2].APoint = (byte)lastPoint;
            b[^1].APoint = b[^2].APoint = (byte)lastPoint;
        }

        // In the first row the pairs rise from 7 to 8: the first family joins neighbours in either
        // direction, the second joins only the falling order of the next row and returns the
        // higher pair first.
        Assert.Equal(first, Deck.Describe(new Shape(a, 0, -1).Pattern));
        Assert.Equal(second, Deck.Describe(new NewShape(b, 0, -1).Pattern));
    }

    [Fact]
    public void Equal_leading_cards_order_by_hand_position_only_in_the_second_family()
    {
        // hand positions 0 and 1 hold the same card; the lists start with the later one
        List<Card> a = Deck.Cards("HK HK", Spade, 2);
        List<NewCard> b = Deck.NewCards("HK HK", Spade, 2);
        List<Pattern> pa = [new(a[1]), new(a[0])];
        List<NewPattern> pb = [new(b[1]), new(b[0])];
        List<NewPattern> pc = [new(b[1]), new(b[0])];

        PatternList.SortByLength(pa);
        NewPatternList.SortByLength(pb);
        NewPatternList.SortByHighhand(pc);

        // The two kings tie on value, so the first family leaves them as they were given, while
        // the second falls back on Index and puts 0 before 1.
        Assert.Equal([1, 0], pa.Select(p => p.Card[0].Index));
        Assert.Equal([0, 1], pb.Select(p => p.Card[0].Index));
        Assert.Equal([0, 1], pc.Select(p => p.Card[0].Index));
    }

    [Fact]
    public void List_texts_are_the_familys_own()
    {
        List<Pattern> a = new Shape(Deck.Cards("HA HA", Spade, 2), 0, -1).Pattern;
        List<Pattern> a2 = new Shape(Deck.Cards("HK HQ", Spade, 2), 0, -1).Pattern;
        List<NewPattern> b = new NewShape(Deck.NewCards("HA HA", Spade, 2), 0, -1).Pattern;
        List<NewPattern> b2 = new NewShape(Deck.NewCards("HK HQ", Spade, 2), 0, -1).Pattern;

        Assert.Equal("#0)Pair: [HA-HA] [AP:11-11] HAHA , ", PatternList.ToString(a));
        // NewPattern has no text of its own, so the list shows its type name where the first
        // family prints kind, points and cards.
        Assert.Equal("#0)FolvikGame.Rules.Common.NewPattern , ", NewPatternList.ToString(b));
        // A pair is one pattern and king with queen are two singles, so there is nothing to
        // compare one to one; the message names the family's pattern type.
        Assert.Equal("Pattern structures are not identical", Assert.Throws<ArgumentException>(() => PatternList.CompareIdentical(a, a2)).Message);
        Assert.Equal("NewPattern structures are not identical", Assert.Throws<ArgumentException>(() => NewPatternList.CompareIdentical(b, b2)).Message);
    }

    [Theory]
    // cards, operation, count, pair count after, remaining cards or the taken cards
    [InlineData("HK HK HQ HQ HJ HJ", "tail", 2, 2, "HKHKHQHQ")]
    [InlineData("HK HK HQ HQ", "tail", 3, -2, "")]
    [InlineData("HK HK", "tail", 1, 0, "HK")]
    [InlineData("HK HK HQ HQ", "least", 3, 2, "HKHQHQ")]
    [InlineData("HK HK HQ HQ", "least", 5, -3, "")]
    public void Pattern_edits_agree_across_families(string cards, string op, int n, int pairs, string text)
    {
        Pattern a = new Shape(Deck.Cards(cards, Spade, 2), 0, -1).Pattern[0];
        NewPattern b = new NewShape(Deck.NewCards(cards, Spade, 2), 0, -1).Pattern[0];

        // n counts cards, not pairs: cutting 2 from a run of three pairs leaves two pairs. The
        // least cards come from the low end, so 3 out of HKHKHQHQ are HKHQHQ. PairCount is read
        // after GetLeastNCards, which shows that taking cards leaves the pattern whole.
        Assert.Equal((pairs, text), Edit(() => op == "tail" ? Shrunk(a, n) : Taken(a.GetLeastNCards(n), a.PairCount)));
        Assert.Equal((pairs, text), Edit(() => op == "tail" ? Shrunk(b, n) : Taken(b.GetLeastNCards(n), b.PairCount)));
    }

    [Fact]
    public void Selection_helpers_agree_across_families()
    {
        const string hand = "H9 H9 H8 H7 H7";
        List<Card> a = Deck.Cards(hand, Spade, 2);
        List<NewCard> b = Deck.NewCards(hand, Spade, 2);
        List<Pattern> pa = new Shape(a, 0, -1).Pattern;
        List<NewPattern> pb = new NewShape(b, 0, -1).Pattern;
        bool[] selected = [false, false, false, true, false];
        SelectBehavior[] expected = [SelectBehavior.LEAVE_UNTOUCHED, SelectBehavior.LEAVE_UNTOUCHED, SelectBehavior.LEAVE_UNTOUCHED, SelectBehavior.PULL_DOWN, SelectBehavior.PULL_DOWN];

        // The hand splits into H9H9, H8 and H7H7, so index 2 is the pair of sevens at hand
        // positions 3 to 4, both ends included.
        Select.Range ra = Select.GetRange(a, pa[2]);
        NewSelect.Range rb = NewSelect.GetRange(b, pb[2]);

        Assert.Equal((3, 4), (ra.lbb, ra.ubb));
        Assert.Equal((3, 4), (rb.lbb, rb.ubb));
        // the tapped card is raised, so every card of the pattern goes down
        Assert.Equal(expected, Select.ByPattern(pa[2], a, 3, selected, SelectBehavior.LEAVE_UNTOUCHED));
        Assert.Equal(expected, NewSelect.ByPattern(pb[2], b, 3, selected, SelectBehavior.LEAVE_UNTOUCHED));
        // Filter goes by the raised flags and not by the pattern, so one seven comes back although
        // the pair has two.
        Assert.Equal("H7", Deck.Texts(Select.Filter(a, selected, false)));
        Assert.Equal("H7", string.Concat(NewSelect.Filter(b, selected, false)));
        Assert.True(Select.ContainsSingle(pa));
        // Without the H8 pattern just the two pairs are left, so no single is found.
        Assert.False(Select.ContainsSingle([pa[0], pa[2]]));
        Assert.False(Select.AllUnselected(selected));
        // This is the rule library's own exception type, written in full to keep it apart from the
        // one in System.Diagnostics.
        Assert.Throws<FolvikGame.Rules.Exception.UnreachableException>(() => Select.GetRange([], pa[0]));
    }

    /// <summary>
    /// Turns a failed edit into a result that can be compared: -2 for an operation the pattern's
    /// form does not allow, -3 for a bad count. A real pair count cannot be negative, so the two
    /// never mix.
    /// </summary>
    private static (int, string) Edit(Func<(int, string)> edit)
    {
        try
        {
            return edit();
        }
        catch (InvalidOperationException)
        {
            return (-2, "");
        }
        catch (ArgumentException)
        {
            return (-3, "");
        }
    }

    private static (int, string) Shrunk(Pattern p, int n)
    {
        p.ShrinkTail(n);
        return (p.PairCount, string.Concat(p.Card));
    }

    private static (int, string) Shrunk(NewPattern p, int n)
    {
        p.ShrinkTail(n);
        return (p.PairCount, string.Concat(p.Card));
    }

    private static (int, string) Taken<T>(List<T> cards, int pairs) => (pairs, string.Concat(cards));
}
