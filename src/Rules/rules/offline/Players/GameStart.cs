namespace FolvikGame.SingleGame.Players;

/// <summary>A new hand: the table record is reset, the hand dealt, and the deal runs for its 11 seconds.</summary>
public sealed class GameStart : StateBase<Player>
{
    private float _dealCardsTime;

    public override float SecondsLeft => LeftOf(_dealCardsTime);

    public override void Enter(Player owner, StateParam? param)
    {
        owner.Data.InitHand();
        GameDataFunc.UpdateOurOtherLevel(owner.Data);
        if (owner.Data.PlayerCardsList is { } hands && owner.SeatId < hands.Length)
        {
            owner.TakeHand(hands[owner.SeatId]);
        }
        _dealCardsTime = GameData.DEAL_CARD_TIME_Value;
        owner.RaiseGameStart();
    }

    public override void Excute(Player owner, float deltaTime)
    {
        if (CountDown(ref _dealCardsTime, deltaTime))
        {
            owner.ChangeState(StateEnum.CallOrder, null);
            owner.RaiseCallCountdown();
        }
    }
}
