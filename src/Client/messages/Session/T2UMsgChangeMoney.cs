using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>103 NotifyChangeMoney: a player's money changed at the table (reason, change, new value)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgChangeMoney
{
    public int playerId;
    public short tableId;
    public short seatId;
    public short moneyChgReason;
    public long moneyChangeValue;
    public long moneyCurValue;
}
