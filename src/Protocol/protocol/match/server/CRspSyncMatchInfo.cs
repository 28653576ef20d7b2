/*
 * Has the request's server, command and unit list, limited to 32 units, with a result code added.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the match-information exchange.</summary>
[TabrelRecord]
public partial class CRspSyncMatchInfo
{
    public short nResultID;
    public TSvrInfo stServerInfo;
    public int iCmd;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TLVUNIT[]? astTLVs;
}
