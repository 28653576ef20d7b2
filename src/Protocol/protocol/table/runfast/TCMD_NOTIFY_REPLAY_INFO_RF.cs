using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The snapshot of a RunFast table after a reconnection.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REPLAY_INFO_RF
{
    public uint dwGame_status;
    public int iTotalSecond;
    public int iLeftSecond;
    public short nTrustTotalSecond;
    public int iTicketCost;
    public int iScoreToMoney;
    public int iMaxWinLose;
    [Fixed(3)] public byte[] szUserOffine;
    [Fixed(3)] public byte[] szBTrust;
    public TRFDoubleReplayInfo stDoubleInfo;
    public TRFPlayReplayInfo stPlayInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    private static readonly string[] StepNames =
        ["phase", "countdown", "terms", "doubling", "new lead", "seats", "multiplier", "turn", "hand", "card records"];

    /// <summary>
    /// Rebuilds a RunFast table from this replay through the data layer's steps. Every value that indexes
    /// something is bounded first: seats outside 0 to 2 become none, the hand and the trick lists stop at
    /// their arrays. The first step that throws ends the restore and is logged; the target then hears of a
    /// partial restore that names the step, never of a restored table.
    /// </summary>
    public TableRestoreResult Restore(IRunFastRestoreTarget target, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Action[] steps =
        [
            () => target.SetPhase(dwGame_status),
            () =>
            {
                if (iLeftSecond > 0)
                {
                    target.StartCountdown(TableTimers.Clamp(iLeftSecond));
                }
            },
            () => target.SetTerms(iTicketCost, iScoreToMoney, iMaxWinLose),
            () => target.SetDoubling(stDoubleInfo.iMinDoubleDoner, stDoubleInfo.iPublicRatio),
            () => target.BeginNewLead(unchecked((short)iTotalSecond)),
            () =>
            {
                for (int s = 0; s < FolvikGameSoMacros.SJ_RF_PLAYER_NUM; s++)
                {
                    CardInfo onTable = stPlayInfo.astLastRoundCards[s];
                    target.SetSeat(new RunFastSeatRestore(
                        s,
                        stDoubleInfo.SuperDoubleCardNumber[s],
                        stDoubleInfo.DoubleRatio[s],
                        szBTrust[s] == 1,
                        (SJ_USER_STATE_RF)stPlayInfo.szUserPlayState[s],
                        First(onTable.Cards, onTable.nCardsLength),
                        stPlayInfo.PlayersCardsLen[s]));
                }
            },
            target.RecomputeMultiplier,
            () => target.SetTurn(SeatOrNone(stPlayInfo.iPrevTurn), SeatOrNone(stPlayInfo.iOnTurn)),
            () => target.SetHand(First(stPlayInfo.PlayerCards, stPlayInfo.iPlayerCardsLen)),
            () =>
            {
                if (TableTlvTail.First(nTLVNum, astTLVInfo, TLV_TYPE.EM_DOWN_TLV_NOTIFY_CARDS_RECORDS)?.stValue.stCardsRecords is { } records
                    && records.astRecords is { Length: >= FolvikGameSoMacros.SJ_RF_PLAYER_NUM })
                {
                    target.SetCardRecords(records);
                }
            },
        ];

        TableRestoreResult result = TableRestoreResult.Complete;
        for (int i = 0; i < steps.Length; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception ex)
            {
                log?.Invoke($"RunFast restore stopped at step {i + 1} ({StepNames[i]}): {ex}");
                result = new TableRestoreResult(i + 1, StepNames[i], ex);
                break;
            }
        }

        target.Restored(result);
        return result;
    }

    private static int SeatOrNone(int seat) => (uint)seat < FolvikGameSoMacros.SJ_RF_PLAYER_NUM ? seat : -1;

    private static T[] First<T>(T[]? items, int count) =>
        items is null || count <= 0 ? [] : items.AsSpan(0, Math.Min(count, items.Length)).ToArray();
}
