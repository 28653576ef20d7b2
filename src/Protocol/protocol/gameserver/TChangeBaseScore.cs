using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A change of the table's base score.</summary>
[TabrelRecord]
public partial class TChangeBaseScore
{
    public int iBaseScore;
}
