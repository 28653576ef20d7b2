using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRspGenerateDateDef: uin, game, account type, platform, open id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct UsrDateBaseInfo_def
{
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iPlatID;
    public short nOpenIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 92)]
    public byte[] szOpenID;
}
