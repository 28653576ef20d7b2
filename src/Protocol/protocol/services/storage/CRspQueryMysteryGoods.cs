/*
 * Describes one mystery goods ID for a player: its status, its use against a maximum, and up to
 * 256 items.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the mystery-goods query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspQueryMysteryGoods
{
    public int iResult;
    public int iGoodsID;
    public int iStatus;
    [Default(1)] public uint dwUin;
    public int iConsumeTime;
    public int iMaxTime;
    public uint dwLastConsumeTime;
    public short nItemcOUNT;
    [Counted(nameof(nItemcOUNT), 256)] public TMysteryItemInfo[]? astMysteryItem;
    /// <summary>
    /// A string limited to 1024 with no count field, unlike the counted byte arrays.
    /// </summary>
    [Text(1024)] public string szRuleDesc;
}
