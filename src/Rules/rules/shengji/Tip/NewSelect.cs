using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Tip;

/// <summary>
/// Second-generation tap selection while following a pair or tractor lead: the hand is read in the
/// caller's order, so a tractor's pairs stand at consecutive positions of a hand shown high to low.
/// </summary>
public static class NewSelect
{
    public struct Range
    {
        public int lbb;
        public int ubb;
    }

    public static SelectBehavior[] Single(List<Card>? first, List<NewCard> hand, bool[] already_selected, int index) =>
        SelectCore.Single(first, new ShownHand(hand), already_selected, index);

    /// <summary>Reads the flags from the cards, selects and writes the answer back into <c>bSelect</c>.</summary>
    /// <param name="options">The table's rules, for the lead's first-generation cards.</param>
    public static void SingleEx(int[]? first, IUpCard?[]? hand, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        SelectCore.SingleEx<NewCard>(first, hand, index, trumpShp, trumpPt, options, Adapter.Input.NewUpCard.CardList, Single);

    public static SelectBehavior[] Untouched(List<NewCard> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.Untouched(index, already_selected, unselected_behavior);

    public static SelectBehavior[] MinimalTractorByRange(Range range, int pairs_required, List<NewCard> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.MinimalTractorByRange(range.lbb, range.ubb, pairs_required, index, already_selected, unselected_behavior);

    public static Range GetRange(List<NewCard> hand, NewPattern patt)
    {
        (int lbb, int ubb) = SelectCore.GetRange<NewCard, NewPattern>(hand, patt);
        return new Range { lbb = lbb, ubb = ubb };
    }

    public static List<NewCard> Filter(List<NewCard> cards, bool[] critiria, bool reversed) => SelectCore.Filter(cards, critiria, reversed);

    public static SelectBehavior[] ByPattern(NewPattern patt, List<NewCard> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior) =>
        SelectCore.ByPattern<NewCard, NewPattern>(patt, hand, index, already_selected, unselected_behavior);

    public static bool ContainsSingle(List<NewPattern> patts) => SelectCore.ContainsSingle<NewCard, NewPattern>(patts);

    public static bool AllUnselected(bool[] already_selected) => SelectCore.AllUnselected(already_selected);

    /// <summary>Groups the hand in the caller's order, so the tapped position indexes it directly.</summary>
    private sealed class ShownHand(List<NewCard> hand) : ITapHand<NewCard, NewPattern>
    {
        private NewCards? _groups;

        public NewCard? Group(int index)
        {
            _groups = new NewCards(hand);
            return index < hand.Count ? hand[index] : null;
        }

        public NewPattern PatternWith(AShape ashape, NewCard tapped) => _groups!.Shape[(int)ashape].GetPatternWithCard(tapped);
    }
}
