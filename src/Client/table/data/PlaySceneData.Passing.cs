/*
 * Passes the server's card-passing notices on to the Crossing and CardChange phases and sends the
 * player's own choices through gameMsgCenter. Stages, seconds, set cards and quit counts are read
 * straight from the phases, while the skip reason, the matched-player number and the player's own
 * status are kept here. On a restore, the values kept here are updated before the phase gets its
 * snapshot, because its stillIn flag is worked out from that status.
 */
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// Partner card passing: the five-trump crossing and the five-card change, one flow (PassingPhase) over two kinds.
public sealed partial class PlaySceneData
{
    /// <summary>Crossing stage of each seat, by local seat.</summary>
    public SJ_CROSS_STAGE[] CrossStage => Crossing.Stage;

    /// <summary>Change stage of each seat, by local seat.</summary>
    public SJ_CHANGE_STAGE[] ChangeCrossStage => CardChange.Stage;

    public int WhoIsCross { get; set; }
    /// <summary>
    /// Zero means that the crossing takes place; any other value marks it as skipped.
    /// </summary>
    public short CrossSkipReason { get; set; }
    public short CrossGiveCardSecond => Crossing.GiveSeconds;
    public short CrossReceiveCardSecond => Crossing.ReceiveSeconds;
    public short ChangeGiveCardSecond => CardChange.GiveSeconds;
    public short ChangeReceiveCardSecond => CardChange.ReceiveSeconds;
    public int[]? CrossSetCards => Crossing.SetCards;
    public int[]? ChangeSetCards => CardChange.SetCards;
    public short QuitPlayerNum => Crossing.QuitPlayerNum;
    public short MatchPlayerNum { get; set; }
    public short ChangeQuitPlayerNum => CardChange.QuitPlayerNum;
    public CROSS_PLAYER_STATUS SelfCrossStage { get; set; }
    public CHANGE_PLAYER_STATUS SelfChangeStage { get; set; }

    /// <summary>
    /// The reason is stored first because the skipped flag is derived from it. CrossTips is raised
    /// only for a skipped crossing, after the phase has been started.
    /// </summary>
    public void NotifyCrossStart(TCMD_NOTIFY_CROSS_START cmd)
    {
        CrossSkipReason = cmd.nSkipReason;
        Crossing.Start(cmd.nGiveCardSecond, cmd.nReceiveCardSecond, skipped: CrossSkipReason != 0);
        if (CrossSkipReason != 0)
        {
            Raise(DataLayerMessage.CrossTips);
        }
    }

    /// <summary>
    /// MatchPlayerNum lives outside the phase, so it is set through a callback that Quit receives.
    /// </summary>
    public void NotifyQuitCross(TCMD_NOTIFY_QUIT_CROSS cmd) =>
        Crossing.Quit(cmd.iSeatID, cmd.nQuitPlayerNum, countOutOfTurn: false, () => MatchPlayerNum = cmd.nMatchPlayerNum);

    public void NotifySetCross(TCMD_NOTIFY_SET_CROSS cmd) => Crossing.Passed(cmd.iRatio, cmd.iSeatID, (SJ_CROSS_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum);

    /// <summary>
    /// Sends the stage of local seat 1 along with the cards. Without a gameMsgCenter nothing is
    /// sent.
    /// </summary>
    public void GameExecuteSetCross(int[] cards) => gameMsgCenter?.requestSetCross((int)CrossStage[1], cards);

    public void GameExecuteQuitCross() => gameMsgCenter?.requestQuitCross();

    /// <summary>
    /// A change notice has no skip reason here, so the phase is started as not skipped.
    /// </summary>
    public void NotifyChangeStart(TCMD_NOTIFY_CHANGE_START cmd) => CardChange.Start(cmd.nGiveCardSecond, cmd.nReceiveCardSecond, skipped: false);

    public void NotifyQuitChanges(TCMD_NOTIFY_QUIT_CHANGE cmd) => CardChange.Quit(cmd.iSeatID, cmd.nQuitPlayerNum, countOutOfTurn: true);

    public void NotifyChangesCard(TCMD_NOTIFY_CHANGE_CARD cmd) => CardChange.Passed(cmd.iRatio, cmd.iSeatID, (SJ_CHANGE_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum);

    public void ChangeCard(int[] cards) => gameMsgCenter?.requestChangeCard((int)ChangeCrossStage[1], cards);

    public void QuitChange() => gameMsgCenter?.requestQuitChange();

    /// <summary>
    /// Takes the first unit of type 10005. Without one the kept values stay as they were and the
    /// phase receives null instead of a snapshot.
    /// </summary>
    internal void RestoreCross(TSOTLVUNIT[] units)
    {
        var info = units.FirstOrDefault(u => u.nType == 10005)?.stValue.stCrossReplayInfo;
        if (info is not null)
        {
            CrossSkipReason = info.nSkipReason;
            SelfCrossStage = (CROSS_PLAYER_STATUS)info.nPlayerStatus;
            MatchPlayerNum = info.nMatchPlayerNum;
        }

        // The snapshot lists stage, seat and timer for the AC pair, then the same three for the BD
        // pair; keep that order when editing.
        Crossing.Restore(info is null ? null : new PassingSnapshot(info.iRatio, info.nGiveCardSecond, info.nReceiveCardSecond, info.nQuitPlayerNum,
            info.stACCrossStatus.nStage, info.stACCrossStatus.nSeatID, info.stACCrossStatus.nTimer,
            info.stBDCrossStatus.nStage, info.stBDCrossStatus.nSeatID, info.stBDCrossStatus.nTimer, info.ReceivedCards, info.iReceivedCardNum),
            stillIn: SelfCrossStage != CROSS_PLAYER_STATUS.STATUS_QUITED);
    }

    /// <summary>
    /// Works like RestoreCross with unit type 10015, but only the player's status is kept outside
    /// the phase.
    /// </summary>
    internal void RestoreChange(TSOTLVUNIT[] units)
    {
        var info = units.FirstOrDefault(u => u.nType == 10015)?.stValue.stChangeReplayInfo;
        if (info is not null)
        {
            SelfChangeStage = (CHANGE_PLAYER_STATUS)info.iPlayerStatus;
        }

        CardChange.Restore(info is null ? null : new PassingSnapshot(info.iRatio, info.nGiveCardSecond, info.nReceiveCardSecond, info.nQuitPlayerNum,
            info.stACChangeStatus.nStage, info.stACChangeStatus.nSeatID, info.stACChangeStatus.nTimer,
            info.stBDChangeStatus.nStage, info.stBDChangeStatus.nSeatID, info.stBDChangeStatus.nTimer, info.ReceivedCards, info.iReceivedCardNum),
            stillIn: SelfChangeStage != CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED);
    }
}
