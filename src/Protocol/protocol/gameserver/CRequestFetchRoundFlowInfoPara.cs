using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CRequestFetchRoundFlowInfoPara.</summary>
[TabrelRecord]
public partial class CRequestFetchRoundFlowInfoPara
{
    public short nRoomID;
    [Default(-1)] public short nTableID;
    public int iStartIdx;
    public short nReqNum;
}
