using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A watcher asks to take a seat.</summary>
[TabrelRecord]
public partial class CRequestSitDownFromView
{
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
}
