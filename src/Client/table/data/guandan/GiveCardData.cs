using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Table.Data.GuanDan;

/// <summary>The trick of a GuanDan hand and its highest play; seats of the last action and of the turn are server seats.</summary>
public sealed class GiveCardData(ClientRoot root)
{
    public TCMD_NOTIFY_GIVE_CARD_GD GiveCardStart = new();
    public int WhoIsGiveThisCards = -1;
    public int WhoisOnTurn = -1;
    public bool IsFirst = true;
    public bool IsAcceptTurn;
    public int[] OutCardResult = new int[4];
    public int[]?[] CurrentOutCards = new int[]?[4];
    public UpCard[]?[] OutCards = new UpCard[]?[4];
    public UpCard[]? MaxOutCard;
    public int MaxSeatId;
    public int OutCardType;

    public void Init()
    {
        CurrentOutCards = new int[]?[4];
        OutCards = new UpCard[]?[4];
        OutCardResult = new int[4];
        MaxOutCard = null;
        MaxSeatId = -1;
        OutCardType = 0;
    }

    /// <summary>Keeps a seat's play; a recognised play becomes the trick's highest, cards that make no play of their type keep the shown plays.</summary>
    public void UpdateOutCards(int seatId, short[] cards, int cardLen, int type, int trump)
    {
        int len = (short)cardLen;
        if (len <= 0 || seatId is < 0 or >= 4)
        {
            return;
        }

        Logger.Log(root, "GuanDanPlaySceneData cards.length=" + cards.Length + " cardLen=" + cardLen + " type=" + type);
        int[] codes = cards.Take(Math.Min(len, cards.Length)).Select(c => (int)c).ToArray();
        CurrentOutCards[seatId] = codes;
        UpCard[] sorted = GD.SortCard([.. GuanDanPlaySceneData.ToCards(codes, trump)]);
        int playType = GT.IsSameType(sorted, type) ? type : GT.GetDealType(sorted);
        Logger.Log(root, "GuanDanPlaySceneData UpdateOutCards type =" + playType);
        UpCard[] arranged = sorted;
        if (sorted.Length >= 2)
        {
            List<List<UpCard>> found = GT.GetDealTypeCrad(sorted, playType, true);
            if (found.Count == 0)
            {
                Logger.Log(root, seatId + "玩家出的不合理牌：" + string.Join(",", sorted.Select(c => c.m_Number)));
                return;
            }

            if (found.Count > 1)
            {
                GD.DealCardSort(found);
            }

            arranged = [.. found[^1]];
        }

        OutCards[seatId] = arranged;
        MaxOutCard = arranged;
        MaxSeatId = seatId;
        OutCardType = playType;
        Logger.Log(root, seatId + "玩家出的牌：" + string.Join(",", arranged.Select(c => c.m_Number)));
    }

    /// <summary>After a replay: the last actor's play, or the nearest earlier one, that is not the seat on turn and not out.</summary>
    public void UpdateMaxOutCard(Func<int, int> toLocal)
    {
        int onTurn = WhoisOnTurn < 0 ? -1 : toLocal(WhoisOnTurn);
        int start = WhoIsGiveThisCards < 0 ? 3 : WhoIsGiveThisCards;
        for (int k = 0; k < 4; k++)
        {
            int s = ((start - k) % 4 + 4) % 4;
            int l = toLocal(s);
            if (l is < 0 or >= 4 || OutCards[l] is not { Length: > 0 } play || l == onTurn || OutCardResult[l] != 0)
            {
                continue;
            }

            MaxOutCard = play;
            MaxSeatId = l;
            OutCardType = GT.GetDealType(play);
            Logger.Log(root, "GuanDanPlaySceneData UpdateMaxOutCard " + l);
            return;
        }
    }
}
