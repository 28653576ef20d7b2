using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A list of level cards with its score.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardList
{
    public int iLevelCardNum;
    [Counted(nameof(iLevelCardNum), 14)] public partial TLevelCard[] astLevelCard { get; set; }
    public int iScore;
}
