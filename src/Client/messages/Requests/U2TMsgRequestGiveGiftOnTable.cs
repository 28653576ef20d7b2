using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: the hall service manager's table gift (shMsgID 15852, destination entity 160)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestGiveGiftOnTable
{
    public int cmd;
    public uint targetUin;
    public short tableId;
    public int itemId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] nickName;
}
