/*
 * Holds five arrays sized by two byte counts: bBetPosNum covers two, bLuckyUinNum three. Arrays
 * under one count run in parallel, so fill them to equal length.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The guess-double state: both counts travel among the leading fields, ahead of their arrays.</summary>
[TabrelRecord]
public partial class CResponseQuintarGuessDoubleQueryInfo
{
    public int iResult;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public byte bLastWinType;
    public byte bOpenStatus;
    public byte bBetPosNum;
    public byte bLuckyUinNum;
    [Counted(nameof(bBetPosNum), 10)] public int[]? BetPosMoney;
    [Counted(nameof(bBetPosNum), 10)] public int[]? PlayerBetMoney;
    /// <summary>
    /// Signed, unlike dwUin: 4000000000 appears here as -294967296, so cast to uint before
    /// comparing.
    /// </summary>
    [Counted(nameof(bLuckyUinNum), 10)] public int[]? LuckyPlayerUin;
    [Counted(nameof(bLuckyUinNum), 10)] public int[]? LuckyPlayerBetMoney;
    [Counted(nameof(bLuckyUinNum), 10)] public int[]? LuckyPlayerAccountType;
}
