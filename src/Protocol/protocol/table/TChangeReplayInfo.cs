/*
 * Restores the change phase from its ratio, time limits, two pair states and the cards already
 * given and received.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The card-change phase as a rejoining player finds it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChangeReplayInfo
{
    /// <summary>
    /// Starts at 1, not the zero that an int otherwise has.
    /// </summary>
    [Default(1)] public int iRatio;
    public int iPlayerStatus;
    public short nGiveCardSecond;
    public short nReceiveCardSecond;
    public short nQuitPlayerNum;
    public ChangeStatus stACChangeStatus;
    public ChangeStatus stBDChangeStatus;
    public int iGivedCardNum;
    [Counted(nameof(iGivedCardNum), 5)] public int[] GivedCards;
    public int iReceivedCardNum;
    /// <summary>
    /// Counted apart from GivedCards, so one list can hold five cards while the other is empty.
    /// </summary>
    [Counted(nameof(iReceivedCardNum), 5)] public int[] ReceivedCards;
}
