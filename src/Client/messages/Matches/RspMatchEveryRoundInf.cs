/*
 * Takes 130 bytes when marshalled (2 + 128); RspMatchRoundInf embeds five in a row, so resizing it
 * moves the statuses behind them.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspMatchRoundInf: one waiting message text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchEveryRoundInf
{
    public short nUpgradeWaitingMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szUpgradeWaitingMsg;
}
