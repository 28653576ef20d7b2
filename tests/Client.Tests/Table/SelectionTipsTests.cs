using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>Selection bubbles with trump spades at level 7.</summary>
public sealed class SelectionTipsTests
{
    private static UpCard[] Hand(params int[] codes) => UpCardTools.ByteToCards(codes);

    private static UpCard[] Raise(UpCard[] hand, params int[] at)
    {
        foreach (int i in at)
        {
            hand[i].bSelect = true;
        }

        return hand;
    }

    [Fact]
    public void A_lead_splitting_a_pair_is_warned_until_the_pair_is_whole()
    {
        UpCard[] hand = Raise(Hand(0x29, 0x29, 0x34, 0x4B), 0);
        Assert.Equal(SelectionTips.SplitPairText, SelectionTips.Split(true, hand, iLead: true, 1, 7).Text);
        hand[1].bSelect = true;
        Assert.True(SelectionTips.Split(true, hand, iLead: true, 1, 7).Remove);
        // Following, a half-raised pair changes nothing.
        hand[1].bSelect = false;
        Assert.Equal(SelectionTips.Bubble.Unchanged, SelectionTips.Split(true, hand, iLead: false, 1, 7));
    }

    [Fact]
    public void A_lead_raising_part_of_a_tractor_is_warned_even_beside_a_split_pair()
    {
        // Hearts 5-5-4-4-3-3 and a clubs pair of nines; two of the heart pairs and one club nine are raised.
        UpCard[] hand = Raise(Hand(0x25, 0x25, 0x24, 0x24, 0x23, 0x23, 0x39, 0x39), 0, 1, 2, 3, 6);
        Assert.Equal(SelectionTips.SplitTractorText, SelectionTips.Split(true, hand, iLead: true, 1, 7).Text);
        Assert.Equal(SelectionTips.Bubble.Unchanged, SelectionTips.Split(false, hand, iLead: true, 1, 7));
    }

    [Fact]
    public void The_beat_bubble_compares_a_legal_follow_with_the_best_play()
    {
        Assert.Equal(SelectionTips.BeatsText, SelectionTips.Beat(true, true, [0x2D], [0x29], 1, 7).Text);
        Assert.Equal(SelectionTips.LosesText, SelectionTips.Beat(true, true, [0x23], [0x29], 1, 7).Text);
        Assert.True(SelectionTips.Beat(false, true, [0x2D], [0x29], 1, 7).Remove);
        Assert.True(SelectionTips.Beat(true, false, [0x2D], [0x29], 1, 7).Remove);
    }

    [Fact]
    public void The_trumps_left_after_the_bury_are_the_unraised_ones()
    {
        // Eight trumps (spades, sevens and a joker) among other cards; three of them raised.
        UpCard[] hand = Raise(Hand(0x11, 0x12, 0x13, 0x14, 0x15, 0x27, 0x37, 0x0F, 0x29, 0x3A, 0x4B), 0, 5, 7);
        Assert.Equal(5, SelectionTips.TrumpLeft(hand, 1, 7));
    }
}
