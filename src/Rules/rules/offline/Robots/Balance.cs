namespace FolvikGame.SingleGame.Robots;

/// <summary>Nothing for a robot to do at the end of a hand; not registered.</summary>
public sealed class Balance : StateBase<Player>
{
}
