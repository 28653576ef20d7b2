/*
 * Pairs a server and a command number with up to 32 type-length-value units, nTLVNum of them in
 * use.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the match-information exchange.</summary>
[TabrelRecord]
public partial class CReqSyncMatchInfo
{
    public TSvrInfo stServerInfo;
    public int iCmd;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TLVUNIT[]? astTLVs;
}
