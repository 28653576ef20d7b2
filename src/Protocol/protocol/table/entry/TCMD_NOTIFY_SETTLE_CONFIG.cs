using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The money terms of the games at this table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SETTLE_CONFIG
{
    public int iTicket;
    public int iScoreToMoney;
    public int iMaxWinLose;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
