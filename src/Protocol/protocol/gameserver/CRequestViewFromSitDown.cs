using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A seated player asks to become a watcher.</summary>
[TabrelRecord]
public partial class CRequestViewFromSitDown
{
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
}
