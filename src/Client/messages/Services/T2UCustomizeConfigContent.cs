using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UCustomizeConfig: result, id, length and text of the configuration, rule id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UCustomizeConfigContent
{
    public int result;
    public int iID;
    public int configLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16384)]
    public byte[] configContent;
    public int iRuleID;
}
