using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>211 BroadcastMissionStatus: one mission condition's progress, decoded from the mission-status push (hall message 7320)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMissionProgress
{
    public uint m_uiUin;
    public short m_shGameID;
    public short m_shMissionID;
    public short m_shMissionStatus;
    public short m_shPeriodFinishCount;
    public short m_shConditionID;
    public short m_shConditionIdx;
    public long m_i64ConditionValue;
}
