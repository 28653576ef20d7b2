/*
 * Enter tallies the hand into counters and draws a delay; Excute counts that down, has
 * GameDataFunc.JudgeCall mark the open calls in _canCall, and takes the lowest index that
 * qualifies. The delay and the outcome, call or pass, go into the table's journal.
 */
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

    public override float SecondsLeft => LeftOf(_leftTime);

    public float LeftTime => _leftTime;

    public override void Enter(Player owner, StateParam? param)
    {
        // This state object is reused for later hands, so old counts must go before the new cards
        // are added.
        Array.Clear(_canCall);
        Array.Clear(_masterNumAll);
        Array.Clear(_deputyShapeNum);
        foreach (int card in owner.MySelfCards ?? [])
        {
            GameDataFunc.UpdateMasterNum(owner.Data, _masterNumAll, card);
            GameDataFunc.UpdateDeputyShapeNum(owner.Data, _deputyShapeNum, card);
        }
        _leftTime = owner.Data.Dice.Next(3, 9);
        owner.Table.Record(owner.SeatId, "delay", (int)_leftTime, []);
    }

    public override void Excute(Player owner, float deltaTime)
    {
        if (!CountDown(ref _leftTime, deltaTime))
        {
            return;
        }
        _leftTime = 0;
        GameDataFunc.JudgeCall(owner.Data, _canCall, _masterNumAll, owner.Data.WhoIsOrder == owner.SeatId);
        for (int i = 0; i < 5; i++)
        {
            // Index 4 has no row in _deputyShapeNum, so it is tested first to skip the lookup; a
            // suit count of 4 fails, 5 passes.
            if (_canCall[i] && (i == 4 || _deputyShapeNum[i, 0] > 4) && !owner.Data.CallSettled)
            {
                GameDataFunc.ExecuteOrder(owner.Data, _canCall, _masterNumAll, i, owner.SeatId);
                // Comes after ExecuteOrder because Shown builds the cards from the order held in
                // the shared record.
                owner.Table.Record(owner.SeatId, "call", i, Shown(owner.Data));
                owner.RaiseCallOrder();
                return;
            }
        }
        owner.Table.Record(owner.SeatId, "pass", 0, []);
    }

    private static int[] Shown(GameData data)
    {
        var shown = new int[data.OrderCardNum];
        Array.Fill(shown, GameDataFunc.GetCardValueFromShapeAndNum((byte)data.OrderShape, (byte)data.OrderValue));
        return shown;
    }
}
