using FolvikGame.Logic;
using FolvikGame.Logic.Hint;
using FolvikGame.Model;

namespace FolvikGame.Tests.Hints;

public class FollowHintTests
{
    private static string Plays(Solutions s) => string.Join(",", s.Solution.Select(CardList.ToString));

    [Theory]
    // a pair lead: the weakest fitting pair first
    [InlineData("SK SK S9 S9 S4 H3 D5", "S6 S6", "S9S9,SKSK")]
    // a tractor met with pairs only is answered pair by pair; both orders give one play
    [InlineData("SQ SQ S5 S5 S3 H4 H6", "S8 S8 S7 S7", "SQSQS5S5")]
    // singles: every run of consecutive cards, the weakest run first
    [InlineData("SA ST S6 S3 H4", "SK S9", "S6S3,STS6,SAST")]
    // the led suit runs out: all of it, then one card at a time from the weakest diamond up
    [InlineData("S4 S5 D3 D4 D5 C7 H3 rr", "SK SQ S9", "S5S4D3,S5S4D4,S5S4D5,S5S4C7,H3S5S4,rrS5S4")]
    // no pair in the led suit: the weakest runs of singles
    [InlineData("SA S9 S6 S3 D4", "S8 S8", "S6S3,S9S6,SAS9")]
    // a tractor lead finds a longer tractor: each two-pair window of it
    [InlineData("SQ SQ SJ SJ ST ST S3 D4", "S8 S8 S7 S7", "SJSJSTST,SQSQSJSJ")]
    // exactly as many cards of the led suit as the lead: all of them
    [InlineData("S3 S4 D4", "S8 S8", "S4S3")]
    // a trump lead is followed from the trumps
    [InlineData("H5 H5 H4 rr S9", "H9 H9", "H5H5")]
    public void Multiple_follow_hint_in_order(string hand, string lead, string expected)
    {
        Solutions s = Adapter.Hint_Follow_Multiple(Codes.Of(hand), 2, 2, Codes.Of(lead));
        Assert.Equal(expected, Plays(s));
        Assert.Equal(expected, Plays(Adapter.Hint_Follow_Multiple(Codes.Objects(hand), 2, 2, Codes.Objects(lead))));
    }

    [Fact]
    public void Multiple_follow_hint_stops_at_fifty_plays()
    {
        // A throw of a pair and two singles against a long suit holding many pairs branches widely.
        const string hand = "SA SA SK SK SQ SQ SJ SJ ST ST S9 S9 S8 S8 S7 S7 S6 S6 S5 S5 S4 S4 S3 S3 D4";
        Solutions many = Adapter.Hint_Follow_Multiple(Codes.Of(hand), 2, 2, Codes.Of("S8 S8 S6 S4"));
        Assert.Equal(Common.MAX_SOLUTIONS_LIMIT, many.Count);
        Assert.Equal(many.Count, many.Solution.Select(CardList.ToString).Distinct().Count());
    }

    [Theory]
    [InlineData("SA SK S5 S5 H3", "S8 S8", "S5S5")]
    [InlineData("SA SA S9 S6 S3 D4", "S8 S8 S7 S7", "SASAS3S6")]
    [InlineData("S3 D5 D4 H7", "SK SK", "S3D4")]
    [InlineData("D5 C4 H3 rr", "SK SK", "D5C4")]
    [InlineData("SQ SQ SJ SJ S9 S9 S3", "S8 S8 S7 S7", "SQSQSJSJ")]
    public void Single_follow_hint(string hand, string lead, string expected)
    {
        Cards cards = new(Codes.Objects(hand), 2, 2);
        Assert.Equal(expected, CardList.ToString(cards.Follow(Codes.Objects(lead), 2, 2)));
    }

    [Fact]
    public void Single_follow_hint_marks_the_hands_card_objects()
    {
        UpCard[] hand = Codes.Objects("S3 SA D4 S9 SA S6");
        bool[] marks = Adapter.Hint_Follow_Single(hand, 2, 2, Codes.Objects("S8 S8 S7 S7"));
        Assert.Equal([true, true, false, false, true, true], marks);
    }

    [Fact]
    public void Selection_finds_the_play_in_a_hand_of_any_order()
    {
        // The table keeps its hand in its own order, not the engine's.
        UpCard[] hand = Codes.Objects("D4 S9 H3 S9 SA C2 D4");
        Solutions s = Adapter.Hint_Follow_Multiple(hand, 2, 2, Codes.Objects("S8 S8"));
        Assert.Equal("S9S9", CardList.ToString(s.Solution[0]));
        Assert.Equal([false, true, false, true, false, false, false], Adapter.SelectCardInSolution(hand, s.Solution[0]));

        Solutions two = Adapter.Hint_Follow_Multiple(hand, 2, 2, Codes.Objects("SK SQ"));
        Assert.Equal("S9S9,SAS9", Plays(two));
        Assert.Equal([false, false, false, true, true, false, false], Adapter.SelectCardInSolution(hand, two.Solution[1]));

        Solutions d = Adapter.Hint_Lead_Multiple(hand, 2, 2);
        List<Card> diamonds = d.Solution.First(p => p[0].IsShape(4));
        Assert.Equal([false, false, false, false, false, false, true], Adapter.SelectCardInSolution(hand, [diamonds[0]]));
        Assert.Equal([true, false, false, false, false, false, true], Adapter.SelectCardInSolution(hand, diamonds));
    }

    [Fact]
    public void Selection_fails_when_the_hand_lacks_a_card_of_the_play()
    {
        Cards other = new(Codes.Of("SK"), 2, 2);
        Assert.Throws<InvalidOperationException>(() => Adapter.SelectCardInSolution(Codes.Of("S9 SA"), other.Card));
        Assert.Equal([false, true], Adapter.SelectCardInSolution(Codes.Of("S9 SK"), other.Card));
    }

    [Fact]
    public void Follow_errors_reach_the_caller()
    {
        Assert.Throws<ArgumentException>(() => Adapter.Hint_Follow_Multiple(Codes.Of("S9"), 2, 2, Codes.Of("S9 D9")));
        Assert.Contains("Trump point out of range",
            Assert.Throws<ArgumentOutOfRangeException>(() => Adapter.Hint_Follow_Single(Codes.Objects("S9"), 2, 0, Codes.Objects("S8"))).Message);
    }
}
