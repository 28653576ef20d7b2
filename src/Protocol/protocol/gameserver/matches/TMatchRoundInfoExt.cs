using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The extension of the round state: remaining time, round texts and the promotion-waiting board. nUpgradeWaitingMsgNum counts both the board's texts and, later, its statuses.</summary>
[TabrelRecord]
public partial class TMatchRoundInfoExt
{
    public sbyte chShowRemainTime;
    public int iRemainTime;
    public short nClientTipsLen;
    [Counted(nameof(nClientTipsLen), 256)] public sbyte[]? szClientTips;
    /// <summary>The board line to show; unchecked on the wire, so read it through TryGetCurrentBoardLine.</summary>
    public short nCurUpgradeWaitingMsgIdx;
    public short nRoundTopStringLen;
    [Counted(nameof(nRoundTopStringLen), 256)] public sbyte[]? szRoundTopString;
    public short nUpgradeWaitingMsgNum;
    [Counted(nameof(nUpgradeWaitingMsgNum), 5)] public TUpgradeWaitingMsg[]? astUpgradeWaitingMsg;
    public int iRank32;
    public int iLuckyPlayer32;
    public int iCountDownTime;
    public short nRoundCenterStringLen;
    [Counted(nameof(nRoundCenterStringLen), 256)] public sbyte[]? szRoundCenterString;
    public short nMatchRoundIdxInfoLen;
    [Counted(nameof(nMatchRoundIdxInfoLen), 128)] public sbyte[]? szMatchRoundIdxInfo;
    [Counted(nameof(nUpgradeWaitingMsgNum), 5)] public TUpgradeWaitingStatus[]? astUpgradeWaitingStatus;

    /// <summary>The board lines that arrived whole: texts and status of each, within the count.</summary>
    public int BoardLineCount => Math.Clamp(
        (int)nUpgradeWaitingMsgNum, 0,
        Math.Min(astUpgradeWaitingMsg?.Length ?? 0, astUpgradeWaitingStatus?.Length ?? 0));

    /// <summary>A board line by its index from the wire, checked against the lines that arrived.</summary>
    public bool TryGetBoardLine(int index, out TUpgradeWaitingMsg line, out TUpgradeWaitingStatus status)
    {
        if (index < 0 || index >= BoardLineCount)
        {
            line = null!;
            status = null!;
            return false;
        }

        line = astUpgradeWaitingMsg![index];
        status = astUpgradeWaitingStatus![index];
        return true;
    }

    /// <summary>The line the server marks current, when its index names one that arrived.</summary>
    public bool TryGetCurrentBoardLine(out TUpgradeWaitingMsg line, out TUpgradeWaitingStatus status) =>
        TryGetBoardLine(nCurUpgradeWaitingMsgIdx, out line, out status);
}
