/*
 * Points the table's shared turn fields at the banker, raises the panel event, then moves this
 * player straight on to GiveCard.
 */
namespace FolvikGame.SingleGame.Players;

/// <summary>Play begins: the banker leads.</summary>
public sealed class StartGiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        NotifyStartGive(owner.Data);
        owner.RaiseStartGiveCard();
        owner.ChangeState(StateEnum.GiveCard, null);
    }

    /// <summary>
    /// The robots' StartGiveCard calls this too, so either kind of seat opens play alike.
    /// </summary>
    internal static void NotifyStartGive(GameData data)
    {
        data.WhoIsOnTurn = data.WhoIsFirst = data.WhoIsGiveThisCard = data.WhoIsBanker;
        data.GameStatus = StateEnum.StartGiveCard;
    }
}
