namespace FolvikGame.SingleGame.Robots;

/// <summary>A robot on turn chooses its play with the hint engine and plays it.</summary>
public sealed class GiveCard : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        GameData.GameStatus = StateEnum.GiveCard;
        // The screen takes the game as far as the bury: play waits until every player has entered it.
        if (GameData.WhoIsOnTurn != owner.SeatId || PlayerManager.Current?.AllInPlay() != true)
        {
            return;
        }
        int[] cards = owner.OutCardAi.SelectOutCardValues();
        if (GameDataFunc.DealGiveCardData(owner, StateParam.Of(cards)))
        {
            PlayerManager.Current?.Record(owner.SeatId, "play", 0, cards);
        }
    }
}
