using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The item id of the room-entry card.</summary>
[TabrelRecord]
public partial class TEnterRoomCardInfo
{
    public uint dwItemID;
}
