/*
 * Shares NotifyStartGive with the local player's state; GiveCard comes last because its Enter
 * overwrites GameStatus.
 */
namespace FolvikGame.SingleGame.Robots;

/// <summary>Play begins: the banker leads.</summary>
public sealed class StartGiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        Players.StartGiveCard.NotifyStartGive(owner.Data);
        owner.RaiseStartGiveCard();
        owner.ChangeState(StateEnum.GiveCard, null);
    }
}
