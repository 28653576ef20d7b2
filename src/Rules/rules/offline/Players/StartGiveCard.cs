namespace FolvikGame.SingleGame.Players;

/// <summary>Play begins: the banker leads.</summary>
public sealed class StartGiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        NotifyStartGive();
        owner.RaiseStartGiveCard();
        owner.ChangeState(StateEnum.GiveCard, null);
    }

    internal static void NotifyStartGive()
    {
        GameData.WhoIsOnTurn = GameData.WhoIsFirst = GameData.WhoIsGiveThisCard = GameData.WhoIsBanker;
        GameData.GameStatus = StateEnum.StartGiveCard;
    }
}
