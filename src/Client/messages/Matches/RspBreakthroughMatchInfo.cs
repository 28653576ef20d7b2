using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>419 OnNotifyBreakthroughMatchInfo: the player's breakthrough state (card level, life stars, rounds, breakthroughs)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspBreakthroughMatchInfo
{
    public int iResult;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public short nCardLevel;
    public short nLifeStar;
    public short nRoundCount;
    public int iTonGuanCount;
}
