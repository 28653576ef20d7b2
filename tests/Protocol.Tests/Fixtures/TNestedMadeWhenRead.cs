using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>The fields of <see cref="TNestedRecord"/>, its record array made when read.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TNestedMadeWhenRead
{
    [Default(-1)] public int iSeat;
    [Fixed(4)] public int[] aiScore;
    public FolvikGameSo.TRewardItem stItem;
    public byte bCount;
    [Counted(nameof(bCount), 3)] public partial FolvikGameSo.TRewardItem[] astItems { get; set; }
    [Text(16)] public string szNote;
    public float fRate;
}
