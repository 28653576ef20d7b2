using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The changing part of an exchange offer: what is left overall and per player; -1 where no limit was sent.</summary>
[TabrelRecord]
public partial class TExchangeDynamicCfg
{
    [Default(-1)] public int iLimitRemain;
    [Default(-1)] public int iLimitTotal;
    [Default(-1)] public int iPersonRemain;
    [Default(-1)] public int iPersonTotal;
    [Default(-1)] public int iPersonDuration;
    [Default(-1)] public int iLimitDuration;
    [Default(0)] public short nReserveNum;
    [Counted(nameof(nReserveNum), 8)] public int[]? Reserve;
}
