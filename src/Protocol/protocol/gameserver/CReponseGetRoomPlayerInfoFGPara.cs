using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result and the list of a room's players.</summary>
[TabrelRecord]
public partial class CReponseGetRoomPlayerInfoFGPara
{
    [Default(0)] public short nResultID;
    [Default(0)] public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 1000)] public TRoomPlayerInfo[]? astPlayerInfoList;
}
