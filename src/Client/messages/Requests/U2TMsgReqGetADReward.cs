/*
 * Packs three integers into 12 bytes, iConfigID at offset 4 and iSettleCoin at 8.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>claim a rewarded-ad reward (ReqGetADReward)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqGetADReward
{
    public int cmdId;
    public int iConfigID;
    public int iSettleCoin;
}
