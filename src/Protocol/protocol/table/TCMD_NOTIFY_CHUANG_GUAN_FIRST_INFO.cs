/*
 * Describes a run by its card list, current trump, life stars and counters; the card list, the
 * recent card and the sharer data are nested records, and up to 16 counted units close it.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The opening state of a breakthrough run.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CHUANG_GUAN_FIRST_INFO
{
    public TCardList stCardList;
    public short nCurTrump;
    public short nLifeStar;
    public int iTonGuanCount;
    public short nRoundCount;
    public short nReShuffleCount;
    public TCardInfo stRecentCard;
    public sbyte chIsChallenge;
    public TSharerInfo stSharerInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
