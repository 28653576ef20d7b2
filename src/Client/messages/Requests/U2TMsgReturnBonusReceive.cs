/*
 * Packs three integers into 12 bytes, adding the task id to a command id and uniqueID.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>claim a returning-player gift task (RequestReturnBonusAction)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReturnBonusReceive
{
    public int cmdId;
    public int uniqueID;
    public int taskID;
}
