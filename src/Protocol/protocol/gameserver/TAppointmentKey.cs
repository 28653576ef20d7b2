using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The appointment key of a friend room: bytes 0-1 the room key, 2-17 the room id.</summary>
[TabrelRecord]
public partial class TAppointmentKey
{
    public short nAppointmentKeyLen;
    [Secret, Counted(nameof(nAppointmentKeyLen), 128)] public byte[]? szAppointmentKey;
}
