using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A bomb's settlement: the winner and each seat's change and reason.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_BOMB_SETTLE_RF
{
    public int iScoreToMoney;
    public short nWinner;
    public short nChargeSecond;
    [Fixed(3)] public int[] DonerChange;
    [Fixed(3)] public int[] DonerSettleReason;
    public short nPreChargeSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
