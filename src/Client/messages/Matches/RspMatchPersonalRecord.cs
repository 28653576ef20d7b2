using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>413 OnNotifyPersonalRecord: championships, matches, wins, finals, knock-outs of the player</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchPersonalRecord
{
    public int iChampionTimes;
    public int iMatchTimes;
    public int iWinTimes;
    public int iFinalTimes;
    public int iOutOfOpponentsTimes;
    public uint uUin;
}
