using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The GuanDan play as a rejoining player finds it, the partner's hand included; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TGDPlayReplayInfo
{
    public int iTrump;
    public int iPrevTurn;
    public int iOnTurn;
    public int iPlayerCardsLen;
    [Counted(nameof(iPlayerCardsLen), 30)] public int[] PlayerCards;
    [Fixed(4)] public byte[] szUserPlayState;
    [Fixed(4)] public byte[] szRank;
    [Fixed(4)] public partial CardInfoGD[] astLastRoundCards { get; set; }
    [Fixed(4)] public int[] PlayersCardsLen;
    public int iBombRatio;
    public int iPartnerCardsLen;
    [Counted(nameof(iPartnerCardsLen), 30)] public int[] PartnerCards;
}
