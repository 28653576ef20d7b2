using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table's game setting.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class SJGameSetting
{
    public int iSetofCards;
    public int iBaseTrumpNumber;
    public int iFinalTrumpNumber;

    /// <summary>A plain int16: no units follow it.</summary>
    public short nTLVNum;
}
