namespace FolvikGame.SingleGame.Players;

/// <summary>The local player's play: the entry's cards, when it is on turn and holds them; an entry without cards plays nothing.</summary>
public sealed class GiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param) => GameDataFunc.DealGiveCardData(owner.Data, owner, param);
}
