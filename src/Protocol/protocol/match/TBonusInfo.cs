using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One prize item.</summary>
[TabrelRecord]
public partial class TBonusInfo
{
    /// <summary>A BONUS_TYPE value.</summary>
    public int iType;
    public int iId;
    public int iNum;
}
