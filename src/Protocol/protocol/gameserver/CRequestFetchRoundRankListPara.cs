using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the rank list of a private table.</summary>
[TabrelRecord]
public partial class CRequestFetchRoundRankListPara
{
    public short nRoomID;
    [Default(-1)] public short nTableID;
}
