using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a configuration group with its items' MD5 texts (RequestGroupCuseomizedConfig)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgGroupCustomizeConfig
{
    public int cmdId;
    public int iConfigNum;
    public int confVersion;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 50)]
    public GroupConfigInfo[] configs;
}
