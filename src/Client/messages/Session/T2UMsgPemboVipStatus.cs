using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>25 PemboVipReply: answered at once by the router to request 28 from the player's self information: isPemboVip true when bit 0 or bit 7 of cPemboVip is set, isSuperVip true when bit 1 of cPemboSuperVip is set</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgPemboVipStatus
{
    [MarshalAs(UnmanagedType.U1)]
    public bool isPemboVip;
    [MarshalAs(UnmanagedType.U1)]
    public bool isSuperVip;
}
