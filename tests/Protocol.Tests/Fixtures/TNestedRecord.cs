using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>Nested record, record arrays, a fixed scalar array and defaults, table style.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TNestedRecord
{
    [Default(-1)] public int iSeat;
    [Fixed(4)] public int[] aiScore;
    public FolvikGameSo.TRewardItem stItem;
    public byte bCount;
    [Counted(nameof(bCount), 3)] public FolvikGameSo.TRewardItem[] astItems;
    [Text(16)] public string szNote;
    public float fRate;
}
