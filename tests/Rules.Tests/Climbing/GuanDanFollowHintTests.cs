/*
 * Pins the hint lists that GuanDanCardRulesManage.GetOutCards returns for a hand and the play it
 * must answer: which hints, in which order, with which cards. GuanDanTable turns card text into a
 * sorted hand and an arranged play at level 2, the search runs, and CardText turns the lists back
 * into text, so a moved hint fails just as a wrong one does. Further tests compare searches with
 * and without lent buffers, and run the hint sort on items whose order forms a cycle.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

public class GuanDanFollowHintTests
{
    private const string Hand = "BJ SJ W AH AD KC QH QS JS 9H 9D 9C 9S 8D 6D 5C 4H 4S 3S";

    [Theory]
    [InlineData(false, "4H 4S|QH QS|AH AD|9H 9D 9C 9S|9H 9D")]
    [InlineData(true, "4H 4S|QH QS|AH AD|9H 9D 9C 9S|9H 9D|9H 9D 9C 9S W|5C W|6D W|8D W|JS W|KC W")]
    public void Hints_against_a_pair_come_in_their_order(bool isChange, string expected)
    {
        (List<UpCard> play, int type) = GuanDanTable.Play("3S 3D");
        // With isChange false no hint uses W. With true the same five hints come first, then the
        // wild ones: the bomb of five nines and W beside a lone card, from 5C W up to KC W.
        List<List<UpCard>> hints = GuanDanCardRulesManage.GetOutCards(GuanDanTable.Hand(Hand), play, isChange, type);
        Assert.Equal(expected, CardText.Full(hints));
    }

    [Theory]
    [InlineData("9S 9D 9C 9H", "9H 9D 9C 9S W")]
    [InlineData("SJ SJ BJ BJ", "")]
    [InlineData("3S 3D 3C 3H", "9H 9D 9C 9S|9H 9D 9C 9S W")]
    public void Against_a_bomb_only_stronger_bombs(string contrast, string expected)
    {
        (List<UpCard> play, int type) = GuanDanTable.Play(contrast);
        // Four threes leave both nine bombs, four nines leave just the one lengthened by W, and
        // four jokers leave nothing, which reads as empty text.
        List<List<UpCard>> hints = GuanDanCardRulesManage.GetOutCards(GuanDanTable.Hand(Hand), play, true, type);
        Assert.Equal(expected, CardText.Full(hints));
    }

    [Fact]
    public void Reused_buffers_give_the_hints_of_a_fresh_search_and_never_change_earlier_hints()
    {
        // Working lists lent by one search must neither end up in its hints nor be written over by the next search.
        var buffers = new GuanDanHintBuffers();
        (string Hand, string Play)[] searches =
        [
            (Hand, "3S 3D"),
            ("3S 4S 5S 6S 7S 9H 9D 9C 9S 8D 8C 8H 8S 8D W KC KD JS", "4C 4D"),
            ("W W 3S 4D 5C 6H 8S 9S 9D 10H 10C 10D JS QS KH AD", "3H 4H 5C 6S 7D"),
            ("W 3S 3D 4C 4H 5S 5D 7C 7H 7S 8D 8S 8C", "3C 3H 3S 4D 4S 4H"),
            ("W 9H 9D 9C KC KD KS 5C 5D AH", "4S 4D 4C 6H 6C"),
            (Hand, ""),
        ];
        var earlier = new List<(List<List<UpCard>> Hints, string Text)>();
        foreach ((string hand, string contrast) in searches)
        {
            (List<UpCard> play, int type) = contrast.Length == 0 ? (new List<UpCard>(), 0) : GuanDanTable.Play(contrast);
            string fresh = CardText.Full(GuanDanCardRulesManage.GetOutCards(GuanDanTable.Hand(hand), play, true, type));
            List<List<UpCard>> reused = GuanDanCardRulesManage.GetOutCards(GuanDanTable.Hand(hand), play, true, type, buffers);
            Assert.Equal(fresh, CardText.Full(reused));
            earlier.Add((reused, fresh));
        }
        // Read again after the last search, since the check inside the loop would still pass if a
        // later search overwrote these lists.
        Assert.All(earlier, e => Assert.Equal(e.Text, CardText.Full(e.Hints)));
    }

    [Fact]
    public void Wild_hints_follow_the_others_even_with_a_straight_flush_among_bombs()
    {
        // A straight flush, bombs and hints that break them: the hint order compares these inconsistently.
        UpCard[] hand = GuanDanTable.Hand("3S 4S 5S 6S 7S 9H 9D 9C 9S 8D 8C 8H 8S 8D W KC KD JS");
        (List<UpCard> play, int type) = GuanDanTable.Play("4C 4D");
        List<List<UpCard>> hints = GuanDanCardRulesManage.GetOutCards(hand, play, true, type);

        Assert.NotEmpty(hints);
        // Distinct compares lists by reference, so this catches one list returned twice, not two
        // lists with equal cards.
        Assert.Equal(hints.Count, hints.Distinct().Count());
        int firstWild = hints.FindIndex(GuanDanCardTypeManage.IsChangeCard);
        // FindIndex gives -1 when no hint is wild, so this demands a wild hint and at least one
        // plain hint before it.
        Assert.True(firstWild > 0);
        Assert.All(hints.Skip(firstWild), h => Assert.True(GuanDanCardTypeManage.IsChangeCard(h)));
        Assert.Contains(hints, h => CardText.Full(h) == "3S 4S 5S 6S 7S");
        Assert.All(hints, h => Assert.True(GuanDanCardRulesManage.IsOutCard(h, play, type)));
    }

    [Fact]
    public void A_cycle_in_the_hint_order_loses_and_repeats_no_hint()
    {
        // The straight flush sorts before the bomb (400 against 405), the bomb before the broken four (405 against 409)
        // and the broken four before the straight flush (409 against 603).
        UpCard[] hand = GuanDanTable.Hand("3S 4S 5S 6S 7S 5H 5D 5C 5S 9H 9D 9C 9S");
        List<UpCard> flush = [.. hand.Where(c => c.m_Shape == 1 && c.m_Number is >= 3 and <= 7).OrderBy(c => c.m_Number)];
        List<UpCard> bomb = [.. hand.Where(c => c.m_Number == 5 && c.m_Shape != 1)];
        // This is the same 5S object that sits in the flush, so the two hints compete for one
        // card.
        bomb.Add(hand.First(c => c.m_Number == 5 && c.m_Shape == 1));
        List<UpCard> pair = [.. hand.Where(c => c.m_Number == 9).Take(2)];
        List<List<UpCard>> same = GuanDanCardTypeManage.GetSame(hand, 0, false, true);

        List<UpCard>[] items = [flush, bomb, pair];
        // With a cycle the result may depend on the starting order, so all six are tried. No final
        // order is asserted, just that each list survives once, by reference.
        foreach (int[] order in new[] { new[] { 0, 1, 2 }, [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0] })
        {
            List<List<UpCard>> hints = [.. order.Select(i => items[i])];
            GuanDanCardRulesManage.OutCardsSort(hints, same);
            Assert.Equal(3, hints.Count);
            Assert.All(items, item => Assert.Single(hints, h => ReferenceEquals(h, item)));
        }
    }
}
