using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>401 OnNotifyEnterPrivateGame: the date service refused to create the friend room; its result code and its reason as UTF-8</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UCreateRoomRefused
{
    public short nResultID;
    public short nReasonLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szReason;
}
