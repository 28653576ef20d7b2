using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>417 OnNotifyMatchPlayerStatus and 420 OnNotifyMatchRankInGame: result and up to 32 ranked players</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchRankData
{
    public short nResultID;
    public int iPlayerNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public RspMatchPlayerRankInfo[] playerData;
}
