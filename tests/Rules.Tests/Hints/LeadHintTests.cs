/*
 * Checks the two lead hints of Adapter and the Solutions list that holds proposed plays. The
 * multiple hint returns every pattern of the hand as its own play in a fixed order; the single
 * hint returns one flag per card, set on the one play it proposes. The multiple hint takes codes
 * as well as UpCard objects, so tests compare both forms and their errors. Solutions drops
 * repeated plays and takes no more once its limit is reached.
 */
using FolvikGame.Logic;
using FolvikGame.Logic.Hint;
using FolvikGame.Model;

namespace FolvikGame.Tests.Hints;

public class LeadHintTests
{
    private static string[] Plays(Solutions s) => s.Solution.Select(CardList.ToString).ToArray();

    /// <summary>
    /// In the second row D9 and S9 have the same rank and the diamond comes first; the trumps
    /// follow by rising strength, with the off-suit twos before H2. An empty hand gives an empty
    /// list, not an error.
    /// </summary>
    [Theory]
    // side patterns by falling head (club ace before the spade-ace pair), then trumps from the weakest
    [InlineData("SA SA SK CA H7 H3 rr", "CA,SASA,SK,H3,H7,rr")]
    [InlineData("D9 S9 H2 S2 C2 C2", "D9,S9,C2C2,S2,H2")]
    [InlineData("S9 S9 S8 S8 D3 rr rr", "S9S9S8S8,D3,rrrr")]
    [InlineData("", "")]
    public void Multiple_lead_hint_proposes_every_pattern_once_in_lead_order(string hand, string expected)
    {
        Solutions s = Adapter.Hint_Lead_Multiple(Codes.Of(hand), 2, 2);
        Assert.Equal(expected, string.Join(",", Plays(s)));
    }

    [Fact]
    public void Multiple_lead_hint_from_card_objects_matches_codes()
    {
        const string hand = "SA SA SK CA H7 H3 rr";
        Assert.Equal(Plays(Adapter.Hint_Lead_Multiple(Codes.Of(hand), 2, 2)), Plays(Adapter.Hint_Lead_Multiple(Codes.Objects(hand), 2, 2)));
    }

    [Theory]
    [InlineData("SA SA SK CA H7 H3 rr", "SA SA")]
    [InlineData("H3 H4 H4 rr", "H3")]
    [InlineData("H3 H3 H5 rr", "H3 H3")]
    [InlineData("D5 CK H3", "CK")]
    public void Single_lead_hint_marks_the_proposed_pattern(string hand, string play)
    {
        UpCard[] ucs = Codes.Objects(hand);
        bool[] marks = Adapter.Hint_Lead_Single(ucs, 2, 2);
        Assert.Equal(ucs.Length, marks.Length);
        // The flags run parallel to the hand, so the picked cards come out in hand order and a
        // proposed pair must have both copies flagged.
        string[] picked = ucs.Where((_, i) => marks[i]).Select(u => u.ToString()).ToArray();
        Assert.Equal(play.Split(' '), picked);
    }

    /// <summary>
    /// ThrowsAny also accepts derived exceptions, so this fixes just that the call fails, not with
    /// which type.
    /// </summary>
    [Fact]
    public void Single_lead_hint_of_an_empty_hand_fails()
        => Assert.ThrowsAny<System.Exception>(() => Adapter.Hint_Lead_Single([], 2, 2));

    [Theory]
    [InlineData(6, 2, "Trump shape out of range")]
    [InlineData(6, 0, "Trump shape out of range")]
    [InlineData(2, 0, "Trump point out of range")]
    [InlineData(2, 14, "Trump point out of range")]
    public void Trump_values_are_tested_first(byte t, byte l, string text)
    {
        Assert.Contains(text, Assert.Throws<ArgumentOutOfRangeException>(() => Adapter.Hint_Lead_Multiple(Codes.Objects("S9"), t, l)).Message);
        Assert.Contains(text, Assert.Throws<ArgumentOutOfRangeException>(() => Adapter.Hint_Lead_Multiple(Codes.Of("S9"), t, l)).Message);
    }

    [Fact]
    public void Trump_shape_five_fails_for_codes_only_once_a_card_is_built()
    {
        Assert.Contains("Trump shape out of range",
            Assert.Throws<ArgumentOutOfRangeException>(() => Adapter.Hint_Lead_Multiple(Codes.Of("S9"), 5, 2)).Message);
        // Codes of 0 build no card, so nothing rejects shape 5 here; objects accept 5 as no trump
        // suit.
        Assert.Equal(0, Adapter.Hint_Lead_Multiple(new[] { 0, 0, 0 }, 5, 2).Count);
        Assert.Equal(1, Adapter.Hint_Lead_Multiple(Codes.Objects("S9"), 5, 2).Count);
    }

    [Fact]
    public void Solution_list_keeps_one_copy_of_a_play_and_stops_at_its_limit()
    {
        Cards hand = new(Codes.Of("SA SK SQ SJ ST S9 S8 S7"), 2, 2);
        var s = new Solutions(3);
        s.Add([hand.Card[0], hand.Card[1]]);
        // The reversed cards count as the same play, so the count stays at 1.
        s.Add([hand.Card[1], hand.Card[0]]);
        Assert.Equal(1, s.Count);
        Assert.Equal("SASK", CardList.ToString(s.Solution[0]));
        // SQ and SJ fill the limit of 3; the four later plays are dropped without an exception.
        for (int i = 2; i < 8; i++)
        {
            s.Add([hand.Card[i]]);
        }
        Assert.Equal(3, s.Count);
        Assert.Equal(["SASK", "SQ", "SJ"], Plays(s));
    }

    [Fact]
    public void Solutions_store_a_sorted_copy_and_leave_the_callers_list_alone()
    {
        Cards hand = new(Codes.Of("SA SK"), 2, 2);
        var play = new List<Card> { hand.Card[1], hand.Card[0] };
        var s = new Solutions(Common.MAX_SOLUTIONS_LIMIT);
        s.Add(play);
        // The caller's list still runs from weak to strong, so sorting must happen on the stored
        // copy.
        Assert.Equal("SKSA", CardList.ToString(play));
        Assert.NotSame(play, s.Solution[0]);
    }

    [Fact]
    public void Three_copies_of_a_face_fail_the_multiple_lead_hint()
        => Assert.Throws<ArgumentException>(() => Adapter.Hint_Lead_Multiple(Codes.Of("S9 S9 S9"), 2, 2));
}
