namespace FolvikGame.SingleGame.Players;

/// <summary>
/// The calling time: 9 seconds, then the call is settled, the caller takes the bottom (the local player only when
/// it holds the call) and the bury begins.
/// </summary>
public sealed class CallOrder : StateBase<Player>
{
    private float _leftTime;

    public override float SecondsLeft => LeftOf(_leftTime);

    public override void Enter(Player owner, StateParam? param) => _leftTime = GameData.GAIN_BANKER_TIME_Value;

    public override void Excute(Player owner, float deltaTime)
    {
        if (!CountDown(ref _leftTime, deltaTime))
        {
            return;
        }
        owner.Data.GameStatus = StateEnum.CKBottomConfirm;
        GameDataFunc.OnCKBottomConfirm(owner.Data);
        if (owner.Data.WhoIsOrder == owner.SeatId)
        {
            GameDataFunc.GiveBeneathTo(owner.Data, owner);
        }
        owner.RaiseCKBottomStart();
    }
}
