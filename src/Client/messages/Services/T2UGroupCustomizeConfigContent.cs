using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UGroupCustomizeConfig: result, id, MD5 text, configuration text, valid time</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UGroupCustomizeConfigContent
{
    public int iRet;
    public int iID;
    public short nMd5Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public byte[] szMd5;
    public int iCfgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30000)]
    public byte[] szCfg;
    public int iValidTime;
}
