using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>15 RspGetMailNum: the number of mails</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgGetMailNum
{
    public ushort msgNum;
}
