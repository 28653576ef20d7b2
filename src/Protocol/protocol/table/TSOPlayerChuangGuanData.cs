/*
 * Combines run counters, card lists, the best record, the recent hand and the sharer's details in
 * one record.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's whole breakthrough state.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TSOPlayerChuangGuanData
{
    public short nLifeStar;
    public short nCurCardListIndex;
    public short nCardListNum;
    /// <summary>
    /// At most 20 lists, each with its own count of up to 14 level cards, give 280 level cards at
    /// most.
    /// </summary>
    [Counted(nameof(nCardListNum), 20)] public partial TCardList[] astCardList { get; set; }
    public int iTonGuanCount;
    public short nRoundCount;
    public short nCurTrump;
    public TBestChuanGuanRecord stBestChuanGuanRecord;
    public short nReShuffleCount;
    public TCardInfo stRecentCard;
    public sbyte chIsChallenge;
    public TSharerInfo stSharerInfo;
}
