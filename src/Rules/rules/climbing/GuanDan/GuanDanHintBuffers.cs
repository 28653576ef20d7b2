using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>
/// Working lists of the hint search, lent for one step and taken back together, so the search makes them once.
/// Hold one per table to reuse them from one hint to the next; not for two searches at once.
/// </summary>
public sealed class GuanDanHintBuffers
{
    private readonly List<List<UpCard>> _cards = new();
    private readonly List<List<List<UpCard>>> _groups = new();
    private int _cardsLent;
    private int _groupsLent;

    // Runs found by one type test, kept past its own lists' return until the next candidate is tested.
    private readonly List<List<UpCard>> _runCards = new();
    private readonly List<List<List<UpCard>>> _runGroups = new();
    private int _runCardsLent;
    private int _runGroupsLent;

    // The play types of one search's hints, by hint.
    internal List<int> HintTypes { get; } = new();

    // The play types of the hand's groups where the search knows them, by group.
    internal List<int> GroupTypes { get; } = new();

    internal (int Cards, int Groups) Mark() => (_cardsLent, _groupsLent);

    /// <summary>Takes back every list lent since <paramref name="mark"/>.</summary>
    internal void Release((int Cards, int Groups) mark)
    {
        _cardsLent = mark.Cards;
        _groupsLent = mark.Groups;
    }

    /// <summary>Takes back every list and forgets the types, for a new search.</summary>
    internal void Reset()
    {
        _cardsLent = 0;
        _groupsLent = 0;
        ReleaseRuns();
        HintTypes.Clear();
        GroupTypes.Clear();
    }

    /// <summary>Takes back every run lent by <see cref="RunCards"/> and <see cref="RunGroups"/>.</summary>
    internal void ReleaseRuns()
    {
        _runCardsLent = 0;
        _runGroupsLent = 0;
    }

    /// <summary>An empty list for one run's cards, good until <see cref="ReleaseRuns"/>; a new one without buffers.</summary>
    internal static List<UpCard> RunCards(GuanDanHintBuffers? buffers, int capacity)
    {
        if (buffers == null)
        {
            return new List<UpCard>(capacity);
        }
        if (buffers._runCardsLent == buffers._runCards.Count)
        {
            buffers._runCards.Add(new List<UpCard>(Math.Max(capacity, 8)));
        }
        List<UpCard> list = buffers._runCards[buffers._runCardsLent++];
        list.Clear();
        return list;
    }

    /// <summary>An empty list of runs, good until <see cref="ReleaseRuns"/>; a new one without buffers.</summary>
    internal static List<List<UpCard>> RunGroups(GuanDanHintBuffers? buffers)
    {
        if (buffers == null)
        {
            return new List<List<UpCard>>();
        }
        if (buffers._runGroupsLent == buffers._runGroups.Count)
        {
            buffers._runGroups.Add(new List<List<UpCard>>(8));
        }
        List<List<UpCard>> list = buffers._runGroups[buffers._runGroupsLent++];
        list.Clear();
        return list;
    }

    /// <summary>An empty card list: a lent one, or a new one without buffers.</summary>
    internal static List<UpCard> Cards(GuanDanHintBuffers? buffers, int capacity)
    {
        if (buffers == null)
        {
            return new List<UpCard>(capacity);
        }
        if (buffers._cardsLent == buffers._cards.Count)
        {
            buffers._cards.Add(new List<UpCard>(Math.Max(capacity, 8)));
        }
        List<UpCard> list = buffers._cards[buffers._cardsLent++];
        list.Clear();
        return list;
    }

    /// <summary>An empty list of combinations: a lent one, or a new one without buffers.</summary>
    internal static List<List<UpCard>> Groups(GuanDanHintBuffers? buffers)
    {
        if (buffers == null)
        {
            return new List<List<UpCard>>();
        }
        if (buffers._groupsLent == buffers._groups.Count)
        {
            buffers._groups.Add(new List<List<UpCard>>(16));
        }
        List<List<UpCard>> list = buffers._groups[buffers._groupsLent++];
        list.Clear();
        return list;
    }
}
