/*
 * Carries up to 20 places of a rank list per package.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>A lucky-money rank list, perhaps one of several packages.</summary>
[TabrelRecord]
public partial class CRspQuintarFetchLuckyMoneyRank
{
    [Default(0)] public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    [Default(0)] public int iResult;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 256)] public sbyte[]? szResultStr;
    [Default(0)] public uint dwUin;
    [Default(0)] public int iRankType;
    /// <summary>
    /// Defaults to 1, so a reply that leaves this unset counts as complete; with 0, a reader
    /// gathering packages would wait for another.
    /// </summary>
    [Default(1)] public int iIsLastPackage;
    [Default(0)] public short nRankNum;
    [Counted(nameof(nRankNum), 20)] public TRankNodeInfo[]? astRankList;
}
