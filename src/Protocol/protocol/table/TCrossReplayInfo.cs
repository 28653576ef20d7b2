/*
 * Restores the cross phase much as TChangeReplayInfo does for the card change, but adds a skip
 * reason and a count of matched players.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cross phase as a rejoining player finds it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCrossReplayInfo
{
    [Default(1)] public int iRatio;
    public short nGiveCardSecond;
    public short nReceiveCardSecond;
    public short nSkipReason;
    public short nPlayerStatus;
    public short nQuitPlayerNum;
    public short nMatchPlayerNum;
    public CrossStatus stACCrossStatus;
    public CrossStatus stBDCrossStatus;
    public int iGivedCardNum;
    [Counted(nameof(iGivedCardNum), 5)] public int[] GivedCards;
    public int iReceivedCardNum;
    /// <summary>
    /// Each list has its own count and a limit of 5, lower than the 25 that TCMD_REQUEST_SET_CROSS
    /// declares for its cards.
    /// </summary>
    [Counted(nameof(iReceivedCardNum), 5)] public int[] ReceivedCards;
}
