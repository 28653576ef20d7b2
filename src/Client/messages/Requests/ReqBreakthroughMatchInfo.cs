/*
 * Marshals to 20 bytes, five four-byte fields in declaration order; the last four recur in that
 * order in RspBreakthroughMatchInfo after iResult.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>breakthrough-match state of a player (ReqBreakthroughMatchInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqBreakthroughMatchInfo
{
    public int cmdId;
    public uint dwGameUin;
    public int iGameId;
    public int iAccountType;
    public int iClientType;
}
