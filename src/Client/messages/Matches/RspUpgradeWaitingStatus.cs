using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspMatchRoundInf: stage, type, phase, input and output counts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspUpgradeWaitingStatus
{
    public short nRoundStageIdx;
    public short nRoundType;
    public short nRoundPhase;
    public int iInputNum;
    public int iOutputNum;
}
