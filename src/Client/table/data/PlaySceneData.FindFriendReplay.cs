/*
 * Rebuilds a find-friend table from the server's snapshot when the player returns in mid-hand.
 * NotifyReplayInfoSF copies the snapshot into the fields the live messages fill, then hands cards
 * and units to ReconnectResetData. RestorePhaseClockSf follows for the phases whose countdown that
 * routine does not restore. A table that has not started is reset instead, and in both cases
 * ReconnectSF is raised last.
 */
using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// Coming back to a find-friend table: its own snapshot, restored through the shared reconnection routine.
public sealed partial class PlaySceneData
{
    public TCMD_NOTIFY_REPLAY_INFO_SF? m_sfReplayInfo { get; private set; }

    /// <summary>Seconds the phase had in all when the snapshot was taken.</summary>
    public float reconnectStatusTotalTime;

    public void NotifyReplayInfoSF(TCMD_NOTIFY_REPLAY_INFO_SF info)
    {
        m_sfReplayInfo = info;
        int units = Math.Clamp((int)info.nTLVNum, 0, info.astTLVInfo.Length);
        if (m_RelayInfo is null)
        {
            // Views read the replay's units from the classic record; this one carries only those.
            var carrier = new TCMD_NOTIFY_REPLAY_INFO { nTLVNum = (short)units };
            for (int i = 0; i < units; i++)
            {
                carrier.astTLVInfo[i] = info.astTLVInfo[i];
            }

            m_RelayInfo = carrier;
        }

        GameStatus = (GAME_STATUS)info.dwGame_status;
        whoisorder = whoisbanker = info.iBanker;
        whoisonturn = info.iOnTurn;
        whoisfirst = info.iFirstTurn;
        lastPublicMultiple = publicMultiple;
        m_OrderShape = (info.iTrumpCard >> 4) & 15;
        m_OrderValue = info.iTrumpCard & 15;
        m_OrderCardNum = 1;
        // Card 0 means no trump has been chosen yet, so the trump number already known is kept.
        if (info.iTrumpCard != 0)
        {
            bTrumpNumber = m_OrderValue;
        }

        m_FriendOrderShape = (info.iSetFriendCard >> 4) & 15;
        m_FriendOrderValue = info.iSetFriendCard & 15;
        Beneath_BeneathCards = Take(info.BeneathCards, info.iBeneathCardsLen);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        CurrLastRoundCards = info.astLastRoundCards;
        CurrRoundCards = info.astCurRoundCards;
        m_nOrderScoreDouble = info.nOrderScoreDouble;
        m_nOrderScoreQuad = info.nOrderScoreQuad;
        reconnectTimeLeft = TableTimers.Clamp(info.iLeftSecond);
        reconnectStatusTotalTime = TableTimers.Clamp(info.iTotalSecond);
        m_nNonBankerTotalScore = (short)info.iNonBankerTotalScore;
        m_nFriendSeatID = (short)info.iFriend;
        // Seat 0 is a valid friend; a negative seat means the card has not been shown.
        m_bFriendAppear = (short)info.iFriend >= 0;
        m_nScore = (short)info.iOrderScore;
        // Starts at 0, not at the -1 that hides a score, so a seat missing from the snapshot shows
        // 0 points.
        m_PlayerScore = new int[4];
        for (int local = 0; local < 4; local++)
        {
            if (TableSeats.TryGet(info.PlayerScore, GetServerSeatFrom(local), out int score))
            {
                m_PlayerScore[local] = score;
            }
        }

        TotalScore = 0;
        Logger.Log("PlaySceneData NotifyReplayInfoSF GameStatus={0} whoIsBanker={1} whoisOnTurn={2} whoIsFirst={3}", GameStatus, whoIsBanker, whoisOnTurn, whoIsFirst);
        if (GameStatus != GAME_STATUS.GS_NOSTART)
        {
            // The shared restore runs first and the phase clock after it, so the countdown started
            // there is the one that stays.
            ReconnectResetData(reconnectTimeLeft, info.PlayerCards, info.iPlayerCardsLen, [], 0, units, info.astTLVInfo);
            RestorePhaseClockSf();
        }
        else
        {
            // The hand reset clears the trump too; a table not started shows level 2 with no trump suit.
            InitNextRoundData();
            whoisorder = whoisonturn = whoisfirst = TableSeats.None;
            m_OrderShape = 0;
            m_OrderValue = 2;
            m_OrderCardNum = 0;
        }

        Raise(DataLayerMessage.ReconnectSF);
    }

    /// <summary>The clock of a bidding, trump or friend-card phase, which the shared restore does not know.</summary>
    private void RestorePhaseClockSf()
    {
        switch (GameStatus)
        {
            case GAME_STATUS.GS_ORDER_SCORE when whoisonturn != TableSeats.None:
                // The full time is kept for later bidders while the current one gets what is left:
                // with 7 of 20 seconds remaining, this turn runs 7 and the next 20.
                m_nOrderScoreTime = reconnectStatusTotalTime;
                m_nNextSeatID = (short)whoisonturn;
                StartCountdown(reconnectTimeLeft, GamingTimerType.ORDER_SCORE_TIME);
                break;
            case GAME_STATUS.GS_ORDER_TRUMP:
                StartCountdown(reconnectTimeLeft, GamingTimerType.ORDER_TRUMP_TIME);
                break;
            // The banker gets no countdown here, matching NotifySetFriendStart; the others reuse
            // the trump timer type for the wait.
            case GAME_STATUS.GS_SET_FRIEND when !IsMine(whoisbanker):
                StartCountdown(reconnectTimeLeft, GamingTimerType.ORDER_TRUMP_TIME);
                break;
        }
    }
}
