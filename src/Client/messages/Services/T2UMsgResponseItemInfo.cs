using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgResponseItemInfos: sequence, item id, count, buy time, start time, valid time</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgResponseItemInfo
{
    public int seq;
    public int iD;
    public int count;
    public int buyTime;
    public int startTime;
    public int validTime;
}
