/*
 * Gathers clocks, roles, trump, bid, points and cards in one message, so the table can be rebuilt
 * without the earlier notifies. Per-seat arrays have four entries for server seats 0 to 3, while
 * each variable card list is bounded by the count field just before it.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The whole find-friend hand in progress, for a player who comes back to the table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REPLAY_INFO_SF
{
    public uint dwGame_status;
    public int iTotalSecond;
    public int iLeftSecond;
    public short nTrustTotalSecond;
    public sbyte chIsTestRoom;
    public int iTicketCost;
    [Fixed(4)] public byte[] szUserOffine;
    public int iBanker;
    public int iFriend;
    public int iSetFriendCard;
    public int iOnTurn;
    public int iFirstTurn;
    public int iMaxPlayer;
    public int iTrumpCard;
    public int iOrderScore;
    public int iOrderRatio;
    public short nOrderScoreDouble;
    public short nOrderScoreQuad;
    public int iNonBankerTotalScore;
    [Fixed(4)] public int[] PlayerScore;
    public int iPlayerCardsLen;
    /// <summary>
    /// Only the first iPlayerCardsLen entries are cards, at most 32; the count and the array must
    /// be set together.
    /// </summary>
    [Counted(nameof(iPlayerCardsLen), 32)] public int[] PlayerCards;
    public int iBeneathCardsLen;
    [Counted(nameof(iBeneathCardsLen), 8)] public int[] BeneathCards;
    [Fixed(4)] public partial CardInfo[] astLastRoundCards { get; set; }
    [Fixed(4)] public partial CardInfo[] astCurRoundCards { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
