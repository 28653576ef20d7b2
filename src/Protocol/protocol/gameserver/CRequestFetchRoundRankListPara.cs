using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CRequestFetchRoundRankListPara.</summary>
[TabrelRecord]
public partial class CRequestFetchRoundRankListPara
{
    public short nRoomID;
    [Default(-1)] public short nTableID;
}
