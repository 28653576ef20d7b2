using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The renewal's answer: its result, then the renewed appointment's key and table.</summary>
[TabrelRecord]
public partial class CRspReNewDate
{
    public int iResultID;
    public int iAppointmentkeyLen;
    [Counted(nameof(iAppointmentkeyLen), 128), Secret] public byte[]? szAppointmentkey;
    public uint dwUin;
    public int iServerID;
    public int iRoomID;
    public int iTableID;
}
