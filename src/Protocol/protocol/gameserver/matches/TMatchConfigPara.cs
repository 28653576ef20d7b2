using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The configuration of a match. nRoundNum counts both the round types and the round policies.</summary>
[TabrelRecord]
public partial class TMatchConfigPara
{
    [Default(0)] public short nMatchNameStrLen;
    [Counted(nameof(nMatchNameStrLen), 256)] public sbyte[]? szMatchNameStr;
    [Default(3)] public short nSeatNumOnTable;
    [Default(0)] public int iPlayerLowerLimit;
    [Default(0)] public int iPlayerUpperLimit;
    [Default(0)] public int iStartPoint;
    [Default(0)] public int iStartPointRadix;
    [Default(0)] public int iStartCurrencyRadix;
    [Default(0)] public short nRoundNum;
    [Counted(nameof(nRoundNum), 5)] public short[]? RoundType;
    [Counted(nameof(nRoundNum), 5)] public short[]? RoundPolicyIdx;
    [Default(0)] public short nRewardStrLen;
    [Counted(nameof(nRewardStrLen), 256)] public sbyte[]? szRewardStr;
    [Default(0)] public short nRewardPolicyIdx;
    [Default(0)] public short nMatchType;
    [Default(0)] public int iReserved0;
    [Default(0)] public int iStartPlayerNum;
    [Default(0)] public int iSecondsLimitToBuyBean;
    [Default(0)] public int iCurrencyLowerLimit;
    [Default(0)] public int iShowRuleTipPlayerNum;
    [Default(0)] public int iReserved2;
    [Default(0)] public int iReserved3;
    [Default(0)] public int iReserved4;
}
