/*
 * Times one hint call on arrays of card codes. Setup parses the fixed hand and the current lead
 * before timing starts, so FollowHint measures no text parsing; it runs again for each Lead value.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Logic;
using FolvikGame.Logic.Hint;

namespace FolvikGame.Bench;

/// <summary>The multiple follow hint of a full 25-card hand against a four-card lead.</summary>
[MemoryDiagnoser, MinColumn, MedianColumn, Config(typeof(ClientRuntimeConfig))]
public class ShengJiHintBench
{
    private const string HandText = "RR rr H2 S2 HA HA HK H9 H5 SA SQ SQ SJ SJ S9 S6 S6 S3 CK C8 C8 C4 DT D7 D3";

    private int[] _hand = [];
    private int[] _lead = [];

    [Params("S8 S8 S7 S7", "SK SK ST S5", "C9 C9 C7 C5", "D9 D9 D8 D8")]
    public string Lead { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _hand = Codes(HandText);
        _lead = Codes(Lead);
    }

    [Benchmark]
    public Solutions FollowHint() => Adapter.Hint_Follow_Multiple(_hand, 2, 2, _lead);

    private static int[] Codes(string cards) => cards.Split(' ').Select(c =>
    {
        // Both jokers return early: the arithmetic below would turn rr into 66, not 14.
        if (c == "rr")
        {
            return 14;
        }
        if (c == "RR")
        {
            return 15;
        }
        int number = c[1] switch
        {
            'A' => 1,
            'T' => 10,
            'J' => 11,
            'Q' => 12,
            'K' => 13,
            _ => c[1] - '0',
        };
        // Suits count from 1 in the order S, H, C, D, so HK gives 2 * 16 + 13 = 45, or 0x2D.
        return ("SHCD".IndexOf(c[0]) + 1) * 16 + number;
    }).ToArray();
}
