using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Tip;

/// <summary>
/// First-generation tap selection while following a pair or tractor lead: one tap raises the smallest
/// fitting part of the tractor the card belongs to. The hand is sorted before it is read.
/// </summary>
public static class Select
{
    public struct Range
    {
        public int lbb;
        public int ubb;
    }

    public static SelectBehavior[] Single(List<Card>? first, List<Card> hand, bool[] already_selected, int index) =>
        SelectCore.Single(first, new SortedHand(hand), already_selected, index);

    /// <summary>Reads the flags from the cards, selects and writes the answer back into <c>bSelect</c>.</summary>
    public static void SingleEx(int[]? first, IUpCard?[]? hand, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        SelectCore.SingleEx<Card>(first, hand, index, trumpShp, trumpPt, options, (h, s, p) => Adapter.Input.UpCard.CardList(h, s, p, options), Single);

    public static SelectBehavior[] Untouched(List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.Untouched(index, already_selected, unselected_behavior);

    public static SelectBehavior[] MinimalTractorByRange(Range range, int pairs_required, List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.MinimalTractorByRange(range.lbb, range.ubb, pairs_required, index, already_selected, unselected_behavior);

    public static Range GetRange(List<Card> hand, Pattern patt)
    {
        (int lbb, int ubb) = SelectCore.GetRange<Card, Pattern>(hand, patt);
        return new Range { lbb = lbb, ubb = ubb };
    }

    public static List<Card> Filter(List<Card> cards, bool[] critiria, bool reversed) => SelectCore.Filter(cards, critiria, reversed);

    public static SelectBehavior[] ByPattern(Pattern patt, List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.ByPattern<Card, Pattern>(patt, hand, index, already_selected, unselected_behavior);

    public static bool ContainsSingle(List<Pattern> patts) => SelectCore.ContainsSingle<Card, Pattern>(patts);

    public static bool AllUnselected(bool[] already_selected) => SelectCore.AllUnselected(already_selected);

    /// <summary>Sorts and groups the hand in place; the tapped card is found by its position in the caller's array.</summary>
    private sealed class SortedHand(List<Card> hand) : ITapHand<Card, Pattern>
    {
        private Cards? _groups;

        public Card? Group(int index)
        {
            _groups = new Cards(hand, true);
            return hand.Find(c => c.Index == index);
        }

        public Pattern PatternWith(AShape ashape, Card tapped) => _groups!.Shape[(int)ashape].GetPatternWithCard(tapped);
    }
}
