namespace FolvikGame.SingleGame.Players;

/// <summary>The end of a hand: the bank and the level for the next one.</summary>
public sealed class Balance : StateBase<Player>
{
    public override void Enter(Player owner, StateParam? param)
    {
        ChangeBankerTrumpNum();
        owner.RaiseBalance();
    }

    public static void ChangeBankerTrumpNum()
    {
        int banker = GameData.WhoIsBanker;
        if (GameData.IsMySelfWin)
        {
            GameData.BankerTrumpNumber = GameData.OurLevel;
            GameData.WhoIsBanker = banker == 1 ? 3 : 1;
        }
        else
        {
            GameData.BankerTrumpNumber = GameData.OtherLevel;
            // A losing local side hands the bank on in play order; a winning other side keeps it, to the partner.
            GameData.WhoIsBanker = banker is 1 or 3 ? (banker + 3) % 4 : (banker + 2) % 4;
        }
        GameData.OurLastLevel = GameData.OurLevel;
        GameData.OtherLastLevel = GameData.OtherLevel;
    }
}
