using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A seated player asks for another seat.</summary>
[TabrelRecord]
public partial class CRequestChangeSeatFGPara
{
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public int iFlag;
}
