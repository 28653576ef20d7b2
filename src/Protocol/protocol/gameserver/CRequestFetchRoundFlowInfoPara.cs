using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a page of the finished rounds of a private table.</summary>
[TabrelRecord]
public partial class CRequestFetchRoundFlowInfoPara
{
    public short nRoomID;
    [Default(-1)] public short nTableID;
    public int iStartIdx;
    public short nReqNum;
}
