/*
 * Packs to 52 bytes, with the id list inline between its count and the version.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>customised-configuration items by id (RequestCustomizedConfig)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgCustomizeConfig
{
    public int cmdId;
    public int iConfigNum;
    /// <summary>
    /// The ten slots always take 40 bytes, which puts confVersion at offset 48.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public int[] iConfigIDs;
    public int confVersion;
}
