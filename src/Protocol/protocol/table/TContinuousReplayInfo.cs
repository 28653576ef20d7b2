using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The state of continuous play between two hands.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TContinuousReplayInfo
{
    public int iCurStatus;
}
