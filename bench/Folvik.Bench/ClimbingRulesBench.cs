/*
 * Measures how long the hint searches of two climbing card games take, and what they allocate, on
 * fixed hands. Setup builds each hand once, sorted by that game's own rules, together with the
 * plays to be beaten. The benchmarks then pass these to GetOutCards and return the number of
 * hints, which keeps the result in use. The GuanDan cases vary the wild-card switch and whether
 * the working buffers are kept, so their figures can be read against each other.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using RunFastRules = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Bench;

/// <summary>Follow hints of the climbing games for a full hand.</summary>
[MemoryDiagnoser, MinColumn, MedianColumn, Config(typeof(ClientRuntimeConfig))]
public class ClimbingRulesBench
{
    private const int Level = 2;

    private UpCard[] _guanDanHand = [];
    private List<UpCard> _guanDanPair = [];
    private List<UpCard> _guanDanStraight = [];
    private UpCard[] _runFastHand = [];
    private UpCard[] _runFastSingle = [];
    private UpCard[] _runFastStraight = [];
    /// <summary>
    /// Kept for the life of the instance, so the Reused benchmarks show the search without the cost
    /// of new buffers on each call.
    /// </summary>
    private readonly GuanDanHintBuffers _buffers = new();

    [GlobalSetup]
    public void Setup()
    {
        // 27 cards with both wild cards, a natural four, pairs, triples and a run.
        _guanDanHand = GuanDanCardRulesManage.SortCard(
        [
            Card(0, 15), Card(0, 14), Card(2, 2), Card(2, 2), Card(1, 2),
            Card(2, 1), Card(4, 1), Card(3, 13), Card(2, 12), Card(1, 12),
            Card(1, 11), Card(4, 11), Card(2, 10), Card(2, 9), Card(4, 9),
            Card(3, 9), Card(1, 9), Card(4, 8), Card(3, 8), Card(4, 7),
            Card(4, 6), Card(3, 6), Card(3, 5), Card(2, 4), Card(1, 4),
            Card(1, 3), Card(4, 3),
        ]);
        // The plays to beat are a pair of threes and a run from 3 to 7 in mixed shapes, both low
        // enough to leave the search many answers.
        _guanDanPair = [Card(1, 3), Card(3, 3)];
        _guanDanStraight = [Card(1, 3), Card(3, 4), Card(1, 5), Card(4, 6), Card(1, 7)];

        // Sixteen cards, made without the level mark that Card sets, since Level serves the
        // GuanDan hand alone.
        _runFastHand = RunFastRules.SortCard(
        [
            new UpCard(1, 2), new UpCard(2, 1), new UpCard(3, 1), new UpCard(1, 13),
            new UpCard(2, 12), new UpCard(3, 12), new UpCard(1, 11), new UpCard(2, 10),
            new UpCard(3, 9), new UpCard(4, 8), new UpCard(1, 7), new UpCard(2, 7),
            new UpCard(1, 6), new UpCard(1, 5), new UpCard(2, 5), new UpCard(3, 5),
        ]);
        _runFastSingle = [new UpCard(4, 4)];
        _runFastStraight = [new UpCard(1, 3), new UpCard(2, 4), new UpCard(1, 5), new UpCard(3, 6), new UpCard(1, 7)];
    }

    /// <summary>
    /// Marks the card when its number equals Level, so here the three twos of the hand carry
    /// isTump. Changing Level moves the mark to other cards and so changes what is measured.
    /// </summary>
    private static UpCard Card(byte shape, byte number) => new(shape, number) { isTump = number == Level };

    [Benchmark]
    public int GuanDanHintsAgainstPairWithWild() =>
        GuanDanCardRulesManage.GetOutCards(_guanDanHand, _guanDanPair, true, (int)DealType.Pair).Count;

    /// <summary>
    /// Same hand and pair as the benchmark above; the switch alone differs, so the gap between them
    /// is the cost of searching with wild cards.
    /// </summary>
    [Benchmark]
    public int GuanDanHintsAgainstPairNoWild() =>
        GuanDanCardRulesManage.GetOutCards(_guanDanHand, _guanDanPair, false, (int)DealType.Pair).Count;

    [Benchmark]
    public int GuanDanHintsAgainstStraightWithWild() =>
        GuanDanCardRulesManage.GetOutCards(_guanDanHand, _guanDanStraight, true, (int)DealType.Straight).Count;

    // The same searches with the table's buffers kept from one hint to the next.
    [Benchmark]
    public int GuanDanHintsAgainstPairWithWildReused() =>
        GuanDanCardRulesManage.GetOutCards(_guanDanHand, _guanDanPair, true, (int)DealType.Pair, _buffers).Count;

    [Benchmark]
    public int GuanDanHintsAgainstStraightWithWildReused() =>
        GuanDanCardRulesManage.GetOutCards(_guanDanHand, _guanDanStraight, true, (int)DealType.Straight, _buffers).Count;

    [Benchmark]
    public int RunFastHintsAgainstSingle() => RunFastRules.GetOutCards(_runFastHand, _runFastSingle).Count;

    [Benchmark]
    public int RunFastHintsAgainstStraight() => RunFastRules.GetOutCards(_runFastHand, _runFastStraight).Count;
}
