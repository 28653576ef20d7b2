using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The state of a breakthrough run.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChuanGuanInfo
{
    public short nLifeStar;
    public short nRoundCount;
}
