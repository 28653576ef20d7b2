using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2URelationRankExInfo: uin, account and client type, data bytes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RankExInfo
{
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public short nDataLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szData;
}
