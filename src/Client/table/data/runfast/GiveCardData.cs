using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Table.Data.RunFast;

/// <summary>The trick of a RunFast hand: seats of the last action and of the turn (server seats), each seat's last play.</summary>
public sealed class GiveCardData(ClientRoot root)
{
    public TCMD_NOTIFY_GIVE_CARD_RF GiveCardStart = new();
    public int WhoIsGiveThisCards = -1;
    public int WhoisOnTurn = -1;

    /// <summary>The server seat whose play stands on the trick; -1 while the trick is open. A pass never moves it.</summary>
    public int PlayToBeatSeat = -1;
    public bool IsFirst = true;
    public int[]?[] CurrentOutCards = new int[]?[3];
    public UpCard[]?[] OutCards = new UpCard[]?[3];

    /// <summary>A new trick: nothing to beat, and no seat's play of an earlier trick stays to be read as one.</summary>
    public void NewTrick()
    {
        IsFirst = true;
        PlayToBeatSeat = -1;
        Array.Clear(CurrentOutCards);
        Array.Clear(OutCards);
    }

    /// <summary>Keeps a seat's play; cards that make no RunFast play keep the shown play as it was.</summary>
    public void UpdateOutCards(int seatId, short[] cards, int cardLen)
    {
        int len = (short)cardLen;
        if (len <= 0 || seatId < 0 || seatId >= CurrentOutCards.Length)
        {
            return;
        }

        int[] codes = cards.Take(Math.Min(len, cards.Length)).Select(c => (int)c).ToArray();
        CurrentOutCards[seatId] = codes;
        UpCard[] sorted = RF.SortCard(RunFastPlaySceneData.ToCards(codes));
        List<UpCard[]> arranged = RF.GetDealTypeCrad(sorted, sorted);
        if (arranged.Count > 0)
        {
            OutCards[seatId] = arranged[0];
            Logger.Log(root, seatId + "玩家出的牌：" + string.Join(",", arranged[0].Select(c => c.m_Number)));
        }
        else
        {
            Logger.Log(root, seatId + "玩家出的不合理牌：" + string.Join(",", sorted.Select(c => c.m_Number)));
        }
    }
}
