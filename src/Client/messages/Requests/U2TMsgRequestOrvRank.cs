/*
 * Packs to 88 bytes: six integers, then the nickname in a fixed inline buffer.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the sports-brand match ranking, global and by city (RequestOrvRank)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestOrvRank
{
    public int cmdId;
    public int iRankStart;
    public int nTopCount;
    public int cityKey;
    public int rankId;
    public int nickNameLen;
    /// <summary>
    /// Being last, these 64 bytes can be resized without moving another field, though the total
    /// size changes.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] nickName;
}
