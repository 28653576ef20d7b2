using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using HintAdapter = FolvikGame.Logic.Adapter;
using HintFacade = FolvikGame.Logic.Facade;
using HintPattern = FolvikGame.Logic.Pattern;
using RulesFacade = FolvikGame.Rules.Facade;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The table's side of the card rules: what a seat may lead or follow, who takes a trick, whether a
/// throw stands, and what a seat that is played for puts down. Every judgement comes from the rules
/// and hint engines; the table only asks. The rule switches are those the hall's configuration opens, the same
/// the players' tables read. A find-friend table takes one card a play (<paramref name="singleCards"/>), as its
/// players' play button does: every lead is one card, and so every follow.
/// </summary>
public sealed class ShengJiJudge(byte trumpShape, byte trumpPoint, RuleOptions? rules = null, bool singleCards = false)
{
    public byte TrumpShape { get; } = trumpShape;

    public byte TrumpPoint { get; } = trumpPoint;

    public RuleOptions Rules { get; } = rules ?? RuleOptions.Off;

    /// <summary>Whether a lead is one card.</summary>
    public bool SingleCards { get; } = singleCards;

    public bool IsTrump(int code) => HintFacade.IsTrump(code, TrumpShape, TrumpPoint);

    /// <summary>0 for trumps, else the side suit.</summary>
    public int ClassOf(int code) => IsTrump(code) ? 0 : ShengJiCards.Suit(code);

    public bool LegalLead(int[] cards) => cards.Length > 0 && (!SingleCards || cards.Length == 1) && RulesFacade.Deal.Valid(cards, TrumpShape, TrumpPoint, Rules);

    public bool LegalFollow(int[] lead, int[] hand, int[] cards)
    {
        if (cards.Length != lead.Length || !ShengJiCards.Holds(hand, cards))
        {
            return false;
        }

        return RulesFacade.Deal.Valid(lead, hand, cards, TrumpShape, TrumpPoint, Rules);
    }

    /// <summary>Whether the seat may put these cards down: a lead of cards it holds the rules allow, or a legal follow.</summary>
    public bool LegalPlay(int[] hand, int[]? lead, int[] cards, int maxCards) => lead is null
        ? cards.Length > 0 && cards.Length <= maxCards && ShengJiCards.Holds(hand, cards) && LegalLead(cards)
        : LegalFollow(lead, hand, cards);

    /// <summary>What a seat that is played for buries: side suits before trumps, no points, its shortest suits, low cards first.</summary>
    public int[] AutoBury(IReadOnlyList<int> hand, int size) => hand
        .OrderBy(c => IsTrump(c) ? 1 : 0)
        .ThenBy(c => ShengJiCards.Points(c) > 0 ? 1 : 0)
        .ThenBy(c => hand.Count(x => ShengJiCards.Suit(x) == ShengJiCards.Suit(c)))
        .ThenBy(c => ShengJiCards.Number(c) == 1 ? 14 : ShengJiCards.Number(c))
        .Take(size)
        .ToArray();

    /// <summary>Index, in playing order, of the play that takes the trick.</summary>
    public int TrickWinner(int[][] playsInOrder) => RulesFacade.Table.Deals(playsInOrder.Cast<int[]?>().ToArray(), TrumpShape, TrumpPoint, Rules).HighestIndex;

    /// <summary>True when the later play beats the one holding the trick.</summary>
    public bool Beats(int[] holding, int[] later) => HintFacade.DealCompare(holding, later, TrumpShape, TrumpPoint) < 0;

    public bool IsThrow(int[] lead) => RulesFacade.Deal.Type(lead, TrumpShape, TrumpPoint, Rules) == DealType.SHUAI;

    /// <summary>
    /// For a throw: the cards really played when another seat can beat a part of it (the smallest part
    /// that fails), or null when the throw stands.
    /// </summary>
    public int[]? FailedThrow(int[] lead, IEnumerable<IReadOnlyList<int>> otherHands)
    {
        if (!IsThrow(lead))
        {
            return null;
        }

        int cls = ClassOf(lead[0]);
        List<HintPattern> parts = HintFacade.Patterns(lead, TrumpShape, TrumpPoint);
        var others = otherHands.Select(h => h.Where(c => ClassOf(c) == cls).ToArray()).Where(h => h.Length > 0).ToList();
        int[]? smallest = null;
        int smallestWeight = int.MaxValue;
        foreach (HintPattern part in parts)
        {
            int[] codes = part.Card.Select(c => c.CardToByte()).ToArray();
            if (!others.Any(same => CanBeat(codes, part.PairCount, same)))
            {
                continue;
            }

            // The smallest failing part: fewest cards first, then the weakest.
            int weight = codes.Length * 1000 + part.Card.Min(c => c.Weight);
            if (weight < smallestWeight)
            {
                smallestWeight = weight;
                smallest = codes;
            }
        }

        return smallest;
    }

    /// <summary>What a seat that is played for leads or follows: the hint engine's first fitting play, always legal.</summary>
    public int[] AutoPlay(int[] hand, int[]? lead, Random rng)
    {
        if (lead is null)
        {
            return AutoLead(hand);
        }

        try
        {
            var solutions = HintAdapter.Hint_Follow_Multiple(hand, TrumpShape, TrumpPoint, lead);
            foreach (var s in solutions.Solution)
            {
                int[] codes = s.Select(c => c.CardToByte()).ToArray();
                if (LegalFollow(lead, hand, codes))
                {
                    return codes;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The search below still finds a legal follow.
            FolvikGame.Engine.EngineLog.Warning($"follow hint failed: {e.Message}");
        }

        return SearchFollow(hand, lead, rng);
    }

    private int[] AutoLead(int[] hand)
    {
        try
        {
            var solutions = HintAdapter.Hint_Lead_Multiple(hand, TrumpShape, TrumpPoint);
            int[]? fallback = null;
            foreach (var s in solutions.Solution)
            {
                int[] codes = s.Select(c => c.CardToByte()).ToArray();
                if (!LegalLead(codes) || !ShengJiCards.Holds(hand, codes))
                {
                    continue;
                }

                // A seat played for throws nothing: a throw may fail and cost the side.
                if (!IsThrow(codes))
                {
                    return SingleCards ? [Strongest(codes)] : codes;
                }

                fallback ??= codes;
            }

            if (fallback is not null)
            {
                return [fallback.OrderBy(c => c).First()];
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            FolvikGame.Engine.EngineLog.Warning($"lead hint failed: {e.Message}");
        }

        return [hand.OrderBy(c => IsTrump(c) ? 1 : 0).ThenBy(c => ShengJiCards.Number(c)).First()];
    }

    // The card of a play that would take a trick from the rest of it: a pair of aces leads one ace.
    private int Strongest(int[] codes)
    {
        int best = codes[0];
        foreach (int c in codes)
        {
            if (Beats([best], [c]))
            {
                best = c;
            }
        }

        return best;
    }

    private int[] SearchFollow(int[] hand, int[] lead, Random rng)
    {
        int cls = ClassOf(lead[0]);
        var same = hand.Where(c => ClassOf(c) == cls).ToList();
        var rest = hand.Where(c => ClassOf(c) != cls).ToList();
        int n = lead.Length;
        for (int attempt = 0; attempt < 4000; attempt++)
        {
            var pick = new List<int>(n);
            if (same.Count >= n)
            {
                pick.AddRange(same.OrderBy(_ => rng.Next()).Take(n));
            }
            else
            {
                pick.AddRange(same);
                pick.AddRange(rest.OrderBy(_ => rng.Next()).Take(n - same.Count));
            }

            int[] codes = pick.ToArray();
            if (LegalFollow(lead, hand, codes))
            {
                return codes;
            }
        }

        throw new InvalidOperationException("No legal follow found for a seat that is played for.");
    }

    private bool CanBeat(int[] part, int pairCount, int[] sameClass)
    {
        if (sameClass.Length < part.Length)
        {
            return false;
        }

        if (pairCount <= 0)
        {
            return sameClass.Any(c => Beats(part, [c]));
        }

        foreach (HintPattern q in HintFacade.Patterns(sameClass, TrumpShape, TrumpPoint))
        {
            for (int j = 0; j + pairCount <= q.PairCount; j++)
            {
                int[] window = q.Card.Skip(2 * j).Take(2 * pairCount).Select(c => c.CardToByte()).ToArray();
                if (window.Length == part.Length && Beats(part, window))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
