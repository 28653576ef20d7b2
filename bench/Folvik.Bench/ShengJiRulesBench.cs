using BenchmarkDotNet.Attributes;
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;

namespace FolvikGame.Bench;

/// <summary>Trick analysis of four four-card plays through the rules facade, as the table screen calls it.</summary>
[MemoryDiagnoser, MinColumn, MedianColumn, Config(typeof(ClientRuntimeConfig))]
public class ShengJiRulesBench
{
    private const byte TrumpSpade = 1;
    private const byte Level = 2;

    // Heart tractor K K Q Q led; a lower heart tractor, a trump tractor that kills, a joker-led re-kill.
    private readonly int[][] _tractorTrick =
    [
        [0x2D, 0x2D, 0x2C, 0x2C],
        [0x29, 0x29, 0x28, 0x28],
        [0x17, 0x17, 0x16, 0x16],
        [0x0F, 0x0F, 0x0E, 0x0E],
    ];

    // Heart throw A, K K, 9; a same-structure follow, a mixed follow, a trump follow that kills.
    private readonly int[][] _throwTrick =
    [
        [0x21, 0x2D, 0x2D, 0x29],
        [0x21, 0x2C, 0x2C, 0x23],
        [0x25, 0x34, 0x43, 0x28],
        [0x1A, 0x1B, 0x1B, 0x13],
    ];

    [Benchmark]
    public DealsInfo TractorTrick() => Facade.Table.Deals(_tractorTrick, TrumpSpade, Level);

    [Benchmark]
    public DealsInfo ThrowTrick() => Facade.Table.Deals(_throwTrick, TrumpSpade, Level);
}
