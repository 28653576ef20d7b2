using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Another player became the owner of the room.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ROOM_OWNER_CHANGE
{
    public short nNewOwner;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
