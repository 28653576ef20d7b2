/*
 * Packs a claimed award into 1,090 bytes, with one whole mission embedded between the counters and
 * the result text.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>208 OnNotifyMissionAward: a claimed mission award with its result text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMissionAward
{
    public short resultID;
    public short transparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] transparent;
    public uint uin;
    public int accountType;
    public int gameID;
    public int missionRewardNum;
    public int missionNum;
    /// <summary>
    /// A nested struct, not an array: its 548 bytes start at offset 280, so a change to
    /// T2UMissionInfo moves resultInfoLen and all that follows.
    /// </summary>
    public T2UMissionInfo missionInfo;
    public short resultInfoLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] resultInfo;
    public int reserver;
}
