using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Renews an appointment by its key, for the table it plays at.</summary>
[TabrelRecord]
public partial class CReqReNewDate
{
    public int iAppointmentkeyLen;
    [Counted(nameof(iAppointmentkeyLen), 128), Secret] public byte[]? szAppointmentkey;
    public uint dwUin;
    public int iServerID;
    public int iRoomID;
    public int iTableID;
}
