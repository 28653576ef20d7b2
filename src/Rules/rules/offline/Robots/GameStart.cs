namespace FolvikGame.SingleGame.Robots;

/// <summary>A robot takes its dealt hand and starts thinking about a call at once.</summary>
public sealed class GameStart : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        if (owner.Data.PlayerCardsList is { } hands && owner.SeatId < hands.Length)
        {
            owner.TakeHand(hands[owner.SeatId]);
        }
        owner.ChangeState(StateEnum.CallOrder, null);
    }
}
