using BenchmarkDotNet.Attributes;
using FolvikGame.SingleGame;

namespace FolvikGame.Bench;

/// <summary>The robot's choice of the bottom from 33 cards, and a whole offline hand from the deal to the bury.</summary>
[MemoryDiagnoser]
public class OfflineGameBench
{
    private readonly GameData _data = new();
    private int[] _hand = [];

    [GlobalSetup]
    public void Setup()
    {
        _data.InitHand();
        _data.OrderShape = 2;
        ShuffleCards.Shuffle(_data, 7, out int[][] hands, out int[] bottom);
        _hand = GameDataFunc.SortHand(_data, [.. hands[0], .. bottom]);
    }

    [Benchmark]
    public int[] RobotBury() => SingleGame.Robots.CKBottomConfirm.RobCKBottomAndSort(_data, _hand);

    /// <summary>24 seconds of 40 frames a second: the deal, the robots' calls, the calling time and a robot's bury.</summary>
    [Benchmark]
    public int DealToBury()
    {
        var players = new PlayerManager(new GameData { Dice = new Dice(new Random(2)) });
        players.OnPanelToData(StateEnum.GameStart, null);
        for (int i = 0; i < 960; i++)
        {
            players.Update(0.025f, 0.025f);
        }
        return players.Journal.Count;
    }
}
