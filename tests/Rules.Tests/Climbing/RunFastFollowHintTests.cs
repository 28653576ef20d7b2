/*
 * Pins the RunFast hints from CardRulesManage.GetOutCards, their order included, for one fixed
 * hand against many plays and for short hands that may go out at once. The last test calls the
 * sort behind such lists directly, with the groups from GetSame as its context.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.RunFast;

namespace FolvikGame.Tests.Climbing;

public class RunFastFollowHintTests
{
    /// <summary>
    /// The four fives are the only bomb, while A, Q, 7 and 3 are pairs, so hints can either keep or
    /// break a group.
    /// </summary>
    private const string Hand = "2 A A K Q Q J 10 9 8 7 7 6 5 5 5 5 4 3 3";

    /// <summary>
    /// Against a 4 the lone cards come first, then the bomb, then singles torn from the fives and
    /// the pairs. Four sixes leave no hint, as the fives are lower.
    /// </summary>
    [Theory]
    [InlineData("4", "6|8|9|10|J|K|2|5 5 5 5|5|7|Q|A")]
    [InlineData("6 6", "5 5 5 5|7 7|Q Q|A A")]
    [InlineData("4 4 4 3", "5 5 5 5|5 5 5 4|5 5 5 3")]
    [InlineData("4 4 4 9 9", "5 5 5 5|5 5 5 6 4|5 5 5 3 3")]
    [InlineData("3 4 5 6 7", "5 5 5 5|10 9 8 7 6|J 10 9 8 7|Q J 10 9 8|K Q J 10 9|8 7 6 5 4|9 8 7 6 5|A K Q J 10")]
    [InlineData("9 9 10 10", "5 5 5 5")]
    [InlineData("6 6 6 6", "")]
    [InlineData("4 4 4 4", "5 5 5 5")]
    [InlineData("", "5 5 5 5")]
    public void Hints_of_the_hand_come_in_their_order(string contrast, string expected)
    {
        UpCard[] hand = CardText.Parse(Hand);
        List<UpCard[]> hints = CardRulesManage.GetOutCards(hand, CardText.Parse(contrast));
        Assert.Equal(expected, CardText.Numbers(hints));
        // Hints hold the hand's own card objects.
        Assert.All(hints.SelectMany(h => h), card => Assert.Contains(hand, c => ReferenceEquals(c, card)));
    }

    /// <summary>
    /// Where the whole hand is a legal play it is the sole hint. The rows starting with four sixes
    /// and four fives may not go out whole and get other hints.
    /// </summary>
    [Theory]
    [InlineData("9 9 9 8 7", "4 4 4 3 3", "9 9 9 8 7")]
    [InlineData("6 6 6 6 3 3 3 4 4 4 8 9 10 J", "", "6 6 6 6")]
    [InlineData("5 5 5 5 4", "3 3", "5 5 5 5|5 5")]
    [InlineData("3 4 5 6 7", "", "3 4 5 6 7")]
    public void A_hand_that_may_go_out_whole_is_the_hint(string hand, string contrast, string expected)
    {
        Assert.Equal(expected, CardText.Numbers(CardRulesManage.GetOutCards(CardText.Parse(hand), CardText.Parse(contrast))));
    }

    [Fact]
    public void Ties_in_value_put_a_bomb_first_then_lower_cards()
    {
        UpCard[] hand = CardText.Parse("9 9 9 9 8 7 7 3");
        List<UpCard[]> same = CardRulesManage.GetSame(hand, 0);
        List<UpCard[]> list =
        [
            [hand[0], hand[5]],
            [hand[0], hand[1], hand[2], hand[3]],
            [hand[0], hand[4]],
        ];
        // Sorts the list in place. The 8 is a lone card and the 7 belongs to a pair; 9 8 is
        // expected ahead of 9 7.
        CardRulesManage.DealCardSort(list, (int)DealType.None, same);
        Assert.Equal("9 9 9 9|9 8|9 7", CardText.Numbers(list));
    }
}
