using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>lottery state of an activity (ReqQueryLotteryInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqQueryLotteryInfo
{
    public int cmdId;
    public int iActivityID;
}
