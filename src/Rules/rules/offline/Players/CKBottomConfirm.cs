namespace FolvikGame.SingleGame.Players;

/// <summary>The local caller buries the 8 cards it chose (the dealt bottom when it chose none) and play begins.</summary>
public sealed class CKBottomConfirm : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        if (owner.Data.WhoIsOrder != owner.SeatId)
        {
            return;
        }
        int[] chosen = StateParam.Cards(param);
        int n = owner.Data.BeneathCardsNum;
        chosen = chosen.Length >= n ? chosen[..n] : owner.Data.BeneathCards ?? [];
        if (GameDataFunc.Bury(owner.Data, owner, chosen))
        {
            owner.ChangeState(StateEnum.StartGiveCard, null);
        }
    }
}
