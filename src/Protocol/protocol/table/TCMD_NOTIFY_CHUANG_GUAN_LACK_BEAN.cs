using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A breakthrough seat lacks beans: the seat, the seconds to buy and the minimum.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN
{
    [Default(-1)] public short nSeatID;
    [Default(5)] public short nBuySecond;
    public int iMinBean;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
