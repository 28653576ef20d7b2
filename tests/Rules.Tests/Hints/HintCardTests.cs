/*
 * Checks how a Card turns a code or an UpCard object, plus trump suit and level, into a class
 * (AShape), a rank (APoint) and a sort weight. Later tests cover what rests on those values: face
 * comparison, conversion back to code and text, and the order CardList.Sort makes. The two
 * constructors differ in suit-card ranks and in the trump values they accept, so the rows name
 * both results.
 */
using FolvikGame.Logic;
using FolvikGame.Model;

namespace FolvikGame.Tests.Hints;

public class HintCardTests
{
    /// <summary>
    /// Both rank tables skip the level, but codes count suit cards from 1 and objects from 0: at
    /// level 5, S4 and S6 are 3 and 4 from codes, 2 and 3 from objects. With a trump suit the level
    /// cards are 13 and 14 in both, so the object table leaves a gap above the trump ace at 11.
    /// </summary>
    [Theory]
    // trump spade, level 5: both neighbours of the level are adjacent
    [InlineData("S4", 1, 5, AShape.TRUMP, 3, 2)]
    [InlineData("S6", 1, 5, AShape.TRUMP, 4, 3)]
    [InlineData("SA", 1, 5, AShape.TRUMP, 12, 11)]
    [InlineData("H5", 1, 5, AShape.TRUMP, 13, 13)]
    [InlineData("S5", 1, 5, AShape.TRUMP, 14, 14)]
    [InlineData("rr", 1, 5, AShape.TRUMP, 15, 15)]
    [InlineData("RR", 1, 5, AShape.TRUMP, 16, 16)]
    [InlineData("D9", 1, 5, AShape.DIAMOND, 7, 6)]
    // no trump suit, level 2
    [InlineData("H2", 0, 2, AShape.TRUMP, 1, 14)]
    [InlineData("rr", 0, 2, AShape.TRUMP, 2, 15)]
    [InlineData("RR", 0, 2, AShape.TRUMP, 3, 16)]
    [InlineData("H3", 0, 2, AShape.HEART, 1, 0)]
    // level ace
    [InlineData("SK", 2, 1, AShape.SPADE, 12, 11)]
    [InlineData("S2", 2, 1, AShape.SPADE, 1, 0)]
    public void Class_and_rank_from_a_code_and_from_a_card_object(string card, byte t, byte l, AShape shape, byte fromCode, byte fromObject)
    {
        var c = new Card(Codes.One(card), (AShape)t, l);
        var o = new Card(Codes.Objects(card), 0, (AShape)t, l);
        Assert.Equal(shape, c.AShape);
        Assert.Equal(shape, o.AShape);
        Assert.Equal(fromCode, c.APoint);
        Assert.Equal(fromObject, o.APoint);
        Assert.Equal(-1, c.Index);
        Assert.Equal(0, o.Index);
    }

    /// <summary>
    /// Sequence is Weight times ten plus a tie-breaker: H5 and C5 both weigh 93, and 933 against
    /// 932 puts the heart first. Weight is the rank on top of a class base, so SA is 80 + 12 and H9
    /// is 40 + 7.
    /// </summary>
    [Theory]
    [InlineData("H5", 93, 933)]
    [InlineData("C5", 93, 932)]
    [InlineData("S5", 94, 940)]
    [InlineData("SA", 92, 920)]
    [InlineData("D9", 7, 70)]
    [InlineData("H9", 47, 470)]
    public void Weight_and_sequence_for_trump_spade_level_five(string card, byte weight, int sequence)
    {
        var c = new Card(Codes.One(card), AShape.SPADE, 5);
        Assert.Equal(weight, c.Weight);
        Assert.Equal(sequence, c.Sequence);
    }

    [Fact]
    public void Level_cards_of_different_suits_are_different_faces()
    {
        var h5 = new Card(Codes.One("H5"), AShape.SPADE, 5);
        var c5 = new Card(Codes.One("C5"), AShape.SPADE, 5);
        var h5b = new Card(Codes.One("H5"), AShape.SPADE, 5);
        Assert.False(h5.IdenticalTo(c5));
        Assert.True(h5.IdenticalTo(h5b));
        Assert.True(h5.IdenticalTo(Codes.One("H5")));
        Assert.False(h5.IdenticalTo(Codes.One("C5")));
        Assert.True(h5.IdenticalTo(new UpCard(2, 5)));
    }

    /// <summary>
    /// Objects accept trump shape 5, which matches no suit: spades stay a side class, while level
    /// cards and jokers remain trumps.
    /// </summary>
    [Fact]
    public void Trump_shape_five_makes_no_suit_trump_for_card_objects()
    {
        UpCard[] ucs = Codes.Objects("S9 H5 rr RR");
        Assert.Equal(AShape.SPADE, new Card(ucs, 0, (AShape)5, 5).AShape);
        var h5 = new Card(ucs, 1, (AShape)5, 5);
        Assert.Equal((AShape.TRUMP, 13, 3), (h5.AShape, (int)h5.APoint, (int)h5.sameWeightSequenceIncrement));
        Assert.Equal(15, new Card(ucs, 2, (AShape)5, 5).APoint);
        Assert.Equal(16, new Card(ucs, 3, (AShape)5, 5).APoint);
    }

    /// <summary>
    /// With shape 6 and level 0 both arguments are bad; the shape message shows which one is tested
    /// first.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 2, "Trump shape out of range")]
    [InlineData(true, 2, 14, "Trump point out of range")]
    [InlineData(false, 6, 2, "Trump shape out of range")]
    [InlineData(false, 2, 0, "Trump point out of range")]
    [InlineData(false, 2, 14, "Trump point out of range")]
    [InlineData(false, 6, 0, "Trump shape out of range")]
    public void Range_errors(bool fromCode, byte t, byte l, string text)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => fromCode
            ? new Card(Codes.One("S9"), (AShape)t, l)
            : new Card(Codes.Objects("S9"), 0, (AShape)t, l));
        Assert.Contains(text, ex.Message);
    }

    [Fact]
    public void Code_constructor_accepts_level_zero_with_no_level_card()
    {
        // No rank is skipped at level 0, so the ace gets 13 instead of 12.
        var two = new Card(Codes.One("S2"), AShape.HEART, 0);
        var ace = new Card(Codes.One("SA"), AShape.HEART, 0);
        Assert.Equal((AShape.SPADE, 1), (two.AShape, (int)two.APoint));
        Assert.Equal(13, ace.APoint);
    }

    /// <summary>
    /// The code is suit * 16 + number with the ace as 1, so HK is 2 * 16 + 13 = 45.
    /// </summary>
    [Theory]
    [InlineData("RR", 15, "RR")]
    [InlineData("rr", 14, "rr")]
    [InlineData("HK", 45, "HK")]
    [InlineData("HT", 42, "HT")]
    [InlineData("S9", 25, "S9")]
    [InlineData("DA", 65, "DA")]
    public void Code_and_text_round_trip(string card, int code, string text)
    {
        var c = new Card(Codes.One(card), AShape.HEART, 2);
        Assert.Equal(code, c.CardToByte());
        Assert.Equal(text, c.Apperal);
    }

    [Fact]
    public void Sorted_hand_reads_jokers_level_cards_trump_suit_then_side_suits()
    {
        var list = Codes.Of("DA S3 H2 C3 rr D2 SK H9 CA RR S2 C2")
            .Select(c => new Card(c, AShape.CLUB, 2)).ToList();
        CardList.Sort(list);
        Assert.Equal("RRrrC2S2H2D2CAC3SKS3H9DA", CardList.ToString(list));
    }

    [Fact]
    public void Equal_faces_from_card_objects_keep_array_order()
    {
        UpCard[] ucs = Codes.Objects("S9 HK S9 HK");
        // The list starts as 3, 2, 1, 0, so a sort that merely kept the input order of equal faces
        // would fail; Index has to break the tie.
        var list = Enumerable.Range(0, 4).Select(i => new Card(ucs, i, AShape.CLUB, 2)).Reverse().ToList();
        CardList.Sort(list);
        Assert.Equal([0, 2, 1, 3], list.Select(c => c.Index));
    }

    [Fact]
    public void FindIndex_looks_for_the_object_not_the_face()
    {
        // Two objects with one face: FindIndex goes by reference and misses the twin, while
        // Identical compares faces and accepts it.
        var a = new Card(Codes.One("S9"), AShape.HEART, 2);
        var b = new Card(Codes.One("S9"), AShape.HEART, 2);
        var list = new List<Card> { a };
        Assert.Equal(0, CardList.FindIndex(list, a));
        Assert.Equal(-1, CardList.FindIndex(list, b));
        Assert.True(CardList.Identical(list, [b]));
    }
}
