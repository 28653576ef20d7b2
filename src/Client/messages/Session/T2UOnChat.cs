using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>207 OnNotifyChat: table talk of a player (source player, table, talk type and id, the text bytes and their length, destination player)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UOnChat
{
    public int playerId;
    public short tableId;
    public short type;
    public short talkId;
    public short talktextLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] TalkText;
    public int iDstPlayerId;
}
