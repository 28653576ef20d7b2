using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>217 OnNotifyCustomizeConfig: result and up to 10 configuration items (each text at most 16,382 bytes); while the items are copied, the struct is also dispatched under 236 OnNotifyBrokeShopConfig each time an item with id 2 has been copied</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UCustomizeConfig
{
    public int result;
    public short configNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public T2UCustomizeConfigContent[] customizeConfigContents;
}
