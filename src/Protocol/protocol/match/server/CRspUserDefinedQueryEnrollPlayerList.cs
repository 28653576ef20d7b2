/*
 * Returns a page of at most 50 enrolled players: iPlayerlistNum counts the entries here, and
 * iCurEnrollPlayerNum is kept separately from that page count.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the enrolled-player exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedQueryEnrollPlayerList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public int iCurEnrollPlayerNum;
    public int iCurPos;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 50)] public TEnrollPlayerData[]? astPlayerlist;
    public int iGameStatus;
}
