using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>112 NotifyAppointmentKey: the friend room's number and key from the game server's information</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UAppointmentKey
{
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] roomId;
    public short roomIdLength;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] roomKey;
    public short roomKeyLength;
}
