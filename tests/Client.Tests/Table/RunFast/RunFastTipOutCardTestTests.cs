/*
 * Hands the hint aid a fixed list of three solutions and checks which hand positions each StartTip
 * raises. The aid is found under the table and shares the screen's Data, while the raised cards
 * are read back through View.Selected.
 */
using FolvikGame.Logic;
using FolvikGame.Logic.Hint;
using FolvikGame.Model;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The hint-walking aid under the RunFast view raises given solutions in turn in the dealt hand.</summary>
public sealed class RunFastTipOutCardTestTests : RunFastScreenTestBase
{
    /// <summary>
    /// Only the face byte differs between the cards built here; the other two arguments are
    /// constant.
    /// </summary>
    private static List<Card> Faces(params UpCard[] cards) => [.. cards.Select(static c => new Card(UpCardTools.CardToByte(c), AShape.TRUMP, 0))];

    [Fact]
    public void Each_start_raises_the_next_solution_in_place_of_the_raised_cards_and_wraps_and_enabling_starts_over()
    {
        var aid = Table.Transform.Find(RunFastTipOutCardTest.NodePath)!.Owner;
        RunFastTipOutCardTest test = aid.GetComponent<RunFastTipOutCardTest>()!;
        Assert.Same(Data, test.Data);
        // Nothing to walk: the hand is left alone.
        test.StartTip();
        Assert.Empty(View.Selected);

        Sit();
        Assert.True(RunUntil(() => View.MyCards.Length == 16), "the hand was never dealt");
        UpCard[] hand = View.MyCards;
        var solutions = new Solutions(10);
        // Named in the order 3, 0, but selections are sorted before comparison, hence [0, 3]
        // below.
        solutions.Add(Faces(hand[3], hand[0]));
        solutions.Add(Faces(hand[5]));
        // A face named twice that the hand holds once raises its one card.
        solutions.Add(Faces(hand[9], hand[9]));
        test.solutions = solutions;
        // Raised by hand first: the first start must lower card 7, or seen[0] would be [0, 3, 7].
        View.Toggle(7);

        int[][] seen = new int[5][];
        for (int i = 0; i < seen.Length; i++)
        {
            test.StartTip();
            seen[i] = [.. View.Selected.Order()];
            Assert.All(seen[i], s => Assert.True(View.MyCards[s].bSelect, "a raised card is not drawn raised"));
        }

        Assert.Equal([0, 3], seen[0]);
        Assert.Equal([5], seen[1]);
        Assert.Equal([9], seen[2]);
        Assert.Equal([0, 3], seen[3]);
        Assert.Equal([5], seen[4]);
        // The id points at the solution to raise next: five starts over three solutions leave 5
        // mod 3 = 2.
        Assert.Equal(2, test.currentSolutionId);

        // Going on from id 2 would raise [9]; switching the aid off and on resets it to 0, so [0,
        // 3] comes again.
        aid.SetActive(false);
        aid.SetActive(true);
        Assert.Equal(0, test.currentSolutionId);
        test.StartTip();
        Assert.Equal([0, 3], View.Selected.Order());
    }
}
