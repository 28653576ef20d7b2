/*
 * Forwards each call unchanged to the adapter classes, which take cards either as ints or as
 * IUpCard objects, and adds no checks or conversion of its own. The nested classes group the calls
 * by subject: whole tables, suit classes, single deals with their tips, and dealer order. Calls
 * share nothing here, so a caller must pass the same trump suit, level and options to all calls
 * about one round.
 */
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules;

/// <summary>
/// Entry of the ShengJi rules engine. Every call converts the caller's cards anew for the trump suit
/// (0 none, 1-4) and level point (1 ace to 13 king) it is given; the engine keeps no state.
/// </summary>
public static class Facade
{
    public static class Table
    {
        /// <summary>
        /// The signature admits null for the whole table and for a single play; both go on as they
        /// are, so the adapter settles what they mean.
        /// </summary>
        public static DealsInfo Deals(int[]?[]? plays, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Table.Deals(plays, trumpShp, trumpPt, options);

        /// <summary>
        /// The array type alone picks between the two overloads, so a bare null literal is
        /// ambiguous and needs a cast.
        /// </summary>
        public static DealsInfo Deals(IUpCard?[]?[]? plays, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Table.Deals(plays, trumpShp, trumpPt, options);
    }

    public static class Info
    {
        public static AShape Shape(int[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Info.Shape(cards, trumpShp, trumpPt, options);

        public static AShape Shape(IUpCard?[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Info.Shape(cards, trumpShp, trumpPt, options);

        /// <summary>
        /// Shape works out its class from the trump and options, so a class taken from it should be
        /// tested here with those same values.
        /// </summary>
        public static bool Include(int[]? cards, AShape ashape, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Info.Include(cards, ashape, trumpShp, trumpPt, options);

        public static bool Include(IUpCard?[]? cards, AShape ashape, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Info.Include(cards, ashape, trumpShp, trumpPt, options);
    }

    public static class Deal
    {
        public static DealType Type(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.Type(play, trumpShp, trumpPt, options);

        public static DealType Type(IUpCard?[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.Type(play, trumpShp, trumpPt, options);

        /// <summary>
        /// A second array of the same kind selects this form, which looks at a follow against the
        /// lead instead of one play alone.
        /// </summary>
        public static DealType Type(int[]? first, int[]? follow, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.Type(first, follow, trumpShp, trumpPt, options);

        public static DealType Type(IUpCard?[]? first, IUpCard?[]? follow, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.Type(first, follow, trumpShp, trumpPt, options);

        public static List<Pattern> GetPatterns(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.GetPatterns(play, trumpShp, trumpPt, options);

        public static Cards GetCards(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.GetCards(play, trumpShp, trumpPt, options);

        /// <summary>
        /// One array means a lead, so the check goes to Lead and needs no earlier play.
        /// </summary>
        public static bool Valid(int[]? selected, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Validity.Deal.Lead(selected, trumpShp, trumpPt, options);

        public static bool Valid(IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Validity.Deal.Lead(hand, trumpShp, trumpPt, options);

        /// <summary>
        /// Three arrays mean a follow. They have the same type, so swapping hand and selected still
        /// compiles; keep the order first, hand, selected.
        /// </summary>
        public static bool Valid(int[]? first, int[]? hand, int[]? selected, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
            Adapter.Validity.Deal.Follow(first, hand, selected, trumpShp, trumpPt, options);

        /// <summary>
        /// There is no selected array here because IUpCard has its own bSelect flag, while a plain
        /// int has no room for one.
        /// </summary>
        public static bool Valid(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Validity.Deal.Follow(first, hand, trumpShp, trumpPt, options);

        public static bool IsKill(int[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.IsKill(previous, selection, trumpShp, trumpPt, options);

        /// <summary>
        /// Mixed form for callers that hold the earlier plays as card objects but the selection as
        /// ints.
        /// </summary>
        public static bool IsKill(IUpCard?[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.IsKill(previous, selection, trumpShp, trumpPt, options);

        /// <summary>
        /// Takes the hand in the place where the other two forms take a selection.
        /// </summary>
        public static bool IsKill(IUpCard?[]?[]? previous, IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.IsKill(previous, hand, trumpShp, trumpPt, options);

        public static bool IsSelectedAllFuzhu(IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) => Adapter.Analyze.Deal.IsSelectedAllFuzhu(hand, trumpShp, trumpPt, options);

        public static class Tip
        {
            /// <summary>
            /// The result comes back only through count; options stands after it because optional
            /// parameters must follow the required ones.
            /// </summary>
            public static void Force(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt, out int count, RuleOptions? options = null) =>
                Adapter.Tip.Deal.Force(first, hand, trumpShp, trumpPt, out count, options);

            /// <summary>
            /// The lead comes as ints but the hand as card objects, and index is a position in that
            /// hand array. Nothing is returned, so a result can reach the caller only through those
            /// objects.
            /// </summary>
            public static void Select(int[]? first, IUpCard?[]? hand, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
                Adapter.Tip.Select.Single(first, hand, index, trumpShp, trumpPt, options);
        }
    }

    public static class Dealer
    {
        /// <summary>
        /// Needs no cards or trump, so it skips the adapter. The Analyze prefix is required, since
        /// plain Dealer would mean this nested class.
        /// </summary>
        public static int CompareSequence(int a, int b, int firstDealer) => Analyze.Dealer.CompareSequence(a, b, firstDealer);
    }
}
