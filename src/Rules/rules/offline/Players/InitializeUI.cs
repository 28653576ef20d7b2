namespace FolvikGame.SingleGame.Players;

/// <summary>The table opens: the panels show the names and scores.</summary>
public sealed class InitializeUI : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param) => owner.RaiseInitlizeUI();
}
