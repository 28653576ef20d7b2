namespace FolvikGame.SingleGame.Players;

/// <summary>The local caller buries the 8 cards it chose (the dealt bottom when it chose none) and play begins.</summary>
public sealed class CKBottomConfirm : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        if (GameData.WhoIsOrder != owner.SeatId)
        {
            return;
        }
        int[] chosen = StateParam.Cards(param);
        int n = GameData.BeneathCardsNum;
        chosen = chosen.Length >= n ? chosen[..n] : GameData.BeneathCards ?? [];
        if (GameDataFunc.Bury(owner, chosen))
        {
            owner.ChangeState(StateEnum.StartGiveCard, null);
        }
    }
}
