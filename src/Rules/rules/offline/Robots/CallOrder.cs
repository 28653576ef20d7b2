namespace FolvikGame.SingleGame.Robots;

/// <summary>
/// A robot waits 3 to 8 whole seconds, then decides once: it calls the first open call whose suit it holds at
/// least five other cards of, or a joker pair; otherwise it passes.
/// </summary>
public sealed class CallOrder : StateBase<Player>
{
    private readonly bool[] _canCall = new bool[5];
    private readonly int[] _masterNumAll = new int[6];
    private readonly int[,] _deputyShapeNum = new int[4, 1];
    private float _leftTime;

    public float LeftTime => _leftTime;

    public override void Enter(Player owner, StateParam? param)
    {
        Array.Clear(_canCall);
        Array.Clear(_masterNumAll);
        Array.Clear(_deputyShapeNum);
        foreach (int card in owner.MySelfCards ?? [])
        {
            GameDataFunc.UpdateMasterNum(_masterNumAll, card);
            GameDataFunc.UpdateDeputyShapeNum(_deputyShapeNum, card);
        }
        _leftTime = Dice.Next(3, 9);
        PlayerManager.Current?.Record(owner.SeatId, "delay", (int)_leftTime, []);
    }

    public override void Excute(Player owner, float deltaTime)
    {
        if (!CountDown(ref _leftTime, deltaTime))
        {
            return;
        }
        _leftTime = 0;
        GameDataFunc.JudgeCall(_canCall, _masterNumAll, GameData.WhoIsOrder == owner.SeatId);
        for (int i = 0; i < 5; i++)
        {
            if (_canCall[i] && (i == 4 || _deputyShapeNum[i, 0] > 4) && !GameData.CallSettled)
            {
                GameDataFunc.ExecuteOrder(_canCall, _masterNumAll, i, owner.SeatId);
                PlayerManager.Current?.Record(owner.SeatId, "call", i, Shown());
                owner.RaiseCallOrder();
                return;
            }
        }
        PlayerManager.Current?.Record(owner.SeatId, "pass", 0, []);
    }

    private static int[] Shown()
    {
        var shown = new int[GameData.OrderCardNum];
        Array.Fill(shown, GameDataFunc.GetCardValueFromShapeAndNum((byte)GameData.OrderShape, (byte)GameData.OrderValue));
        return shown;
    }
}
