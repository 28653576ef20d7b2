using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The appointment key of a friend room: bytes 0-1 the room key, 2-17 the room id.</summary>
[TabrelRecord]
public partial class TAppointmentKey
{
    public const int RoomKeyLength = 2;
    public const int RoomIdLength = 16;

    public short nAppointmentKeyLen;
    [Secret, Counted(nameof(nAppointmentKeyLen), 128)] public byte[]? szAppointmentKey;

    /// <summary>
    /// The room key and room id of the key; false, with nothing read, when the key holds fewer than the
    /// 18 bytes they need (by its count or by its array).
    /// </summary>
    public bool TryGetRoom(out byte[] roomKey, out byte[] roomId)
    {
        roomKey = [];
        roomId = [];
        byte[]? key = szAppointmentKey;
        if (key is null || nAppointmentKeyLen < RoomKeyLength + RoomIdLength || key.Length < RoomKeyLength + RoomIdLength)
        {
            return false;
        }

        roomKey = key[..RoomKeyLength];
        roomId = key[RoomKeyLength..(RoomKeyLength + RoomIdLength)];
        return true;
    }
}
