using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>give a gift to a player of a ranking (RequestSendGiftOnRank)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestGiveGiftOnRank
{
    public int cmd;
    public uint sourceUin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] sourceNick;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] sourceAvatar;
    public int itemId;
    public uint targetUin;
}
