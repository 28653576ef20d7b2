using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cross state of one partnership.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class CrossStatus
{
    public short nStage;
    public short nTimer;
    [Default(-1)] public short nSeatID;
}
