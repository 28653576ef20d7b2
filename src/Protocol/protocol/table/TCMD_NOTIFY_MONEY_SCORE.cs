using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Every seat's result of the hand, in points or in beans.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_MONEY_SCORE
{
    public int iIs_score_or_money;
    [Fixed(4)] public int[] m_score;
    [Fixed(4)] public int[] m_money;
    [Fixed(4)] public byte[] szM_bDoubleScore;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
