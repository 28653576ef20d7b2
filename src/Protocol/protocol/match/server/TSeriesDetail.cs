/*
 * Describes a match series: its bonuses, texts, re-buy and add-on settings, and point arrays. Each
 * count stands directly before the array it sizes, with one later array reusing an earlier count.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TSeriesDetail.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TSeriesDetail
{
    public int iId;
    public int iMatchId;
    public int iHasRank;
    public sbyte chIsHot;
    public int iInterval;
    public short nBonusLevelListLen;
    [Counted(nameof(nBonusLevelListLen), 100)] public TBonusGroup[]? astBonusLevelList;
    public short nDescLen;
    [Counted(nameof(nDescLen), 1024)] public byte[]? szDesc;
    public short nRoleLen;
    [Counted(nameof(nRoleLen), 1024)] public byte[]? szRole;
    public short nBonusDescLen;
    [Counted(nameof(nBonusDescLen), 128)] public byte[]? szBonusDesc;
    public int iStartPoint;
    public int iReBuyTimes;
    public int iAddOnTimes;
    public int iPointRadixGrowInterval;
    public short nDieoutArrayLen;
    [Counted(nameof(nDieoutArrayLen), 64)] public int[]? DieoutArray;
    public short nPointRadixArrayLen;
    [Counted(nameof(nPointRadixArrayLen), 64)] public int[]? PointRadixArray;
    /// <summary>
    /// The four begin and end indexes default to -1, which keeps an unset index apart from position
    /// 0.
    /// </summary>
    [Default(-1)] public int iReBuyArrayBegIndex;
    [Default(-1)] public int iReBuyArrayEndIndex;
    [Default(-1)] public int iAddOnArrayBegIndex;
    [Default(-1)] public int iAddOnArrayEndIndex;
    public short nBonusInfoListLen;
    [Counted(nameof(nBonusInfoListLen), 100)] public TBonusGroupNew[]? astBonusInfoList;
    public int iShowJoinGameStyle;
    /// <summary>
    /// This array has no count of its own: nBonusInfoListLen sizes it as well as astBonusInfoList,
    /// so 5 entries there require 5 here.
    /// </summary>
    [Counted(nameof(nBonusInfoListLen), 100)] public TBonusGroupEx[]? astBonusInfoListEx;
    public int iPlayType;
    public int iGid;
    /// <summary>
    /// Unlike the description texts above, this one is a bounded string and needs no count field.
    /// </summary>
    [Text(256)] public string szIConUrl;
}
