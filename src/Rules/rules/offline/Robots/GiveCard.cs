namespace FolvikGame.SingleGame.Robots;

/// <summary>A robot on turn chooses its play with the hint engine and plays it.</summary>
public sealed class GiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        owner.Data.GameStatus = StateEnum.GiveCard;
        // The screen takes the game as far as the bury: play waits until every player has entered it.
        if (owner.Data.WhoIsOnTurn != owner.SeatId || owner.Table.AllInPlay() != true)
        {
            return;
        }
        int[] cards = owner.OutCardAi.SelectOutCardValues();
        if (GameDataFunc.DealGiveCardData(owner.Data, owner, StateParam.Of(cards)))
        {
            owner.Table.Record(owner.SeatId, "play", 0, cards);
        }
    }
}
