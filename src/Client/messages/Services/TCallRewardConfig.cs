/*
 * Groups the reward steps; unlike TCallReward.astReward, astCallReward declares no fixed element
 * count.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the call-back reward configuration: steps</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TCallRewardConfig
{
    public int iCallRewardNum;
    public TCallReward[] astCallReward;
}
