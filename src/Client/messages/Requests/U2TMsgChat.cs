using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: SendChatMsg(type, talkId, TalkText, targetUin, 8000, 0); tableId, playerId and talktextLen are not passed on</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgChat
{
    public int cmdId;
    public short tableId;
    public int playerId;
    public short type;
    public short talkId;
    public short talktextLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] TalkText;
    public uint targetUin;
}
