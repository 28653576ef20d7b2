using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The card-change state of one partnership.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class ChangeStatus
{
    public short nStage;
    public short nTimer;
    [Default(-1)] public short nSeatID;
}
