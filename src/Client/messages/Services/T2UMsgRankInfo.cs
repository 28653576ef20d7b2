using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgRelationRankInfo: rank, uin, value, open id and the player's extra data</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRankInfo
{
    public int nRankIndex;
    public uint unUin;
    public uint nValue;
    public short shOpenIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 40)]
    public byte[] szOpenID;
    public T2UMsgFriendPlayerExData playerExData;
}
