namespace FolvikGame.SingleGame.Players;

/// <summary>The end of a hand: the bank and the level for the next one.</summary>
public sealed class Balance : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        ChangeBankerTrumpNum(owner.Data);
        owner.RaiseBalance();
    }

    public static void ChangeBankerTrumpNum(GameData data)
    {
        int banker = data.WhoIsBanker;
        if (data.IsMySelfWin)
        {
            data.BankerTrumpNumber = data.OurLevel;
            data.WhoIsBanker = banker == 1 ? 3 : 1;
        }
        else
        {
            data.BankerTrumpNumber = data.OtherLevel;
            // A losing local side hands the bank on in play order; a winning other side keeps it, to the partner.
            data.WhoIsBanker = banker is 1 or 3 ? (banker + 3) % 4 : (banker + 2) % 4;
        }
        data.OurLastLevel = data.OurLevel;
        data.OtherLastLevel = data.OtherLevel;
    }
}
