/*
 * Turns the server's end-of-hand messages into results the views can read, mostly by local seat.
 * NotifyNewRound closes a classic hand: it raises the result while the old levels stand, then
 * works out the new ones and schedules the table's reset. NotifySettleResuleSF closes a
 * find-friend hand and resets the table before it raises, so its listeners must take results from
 * the fields here. Score or money, settle terms and the events between hands arrive in messages of
 * their own, and the rebuild after a reconnect writes some of these fields too.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Rules.Adapter;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

/// <summary>The end of a hand in both modes, the room's settle terms, and continuous play between hands.</summary>
public sealed class SettlementPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>
    /// By local seat. Holds points or money in classic play, as m_IsMoneyScene tells, and a copy of
    /// m_DonerChange in find-friend play.
    /// </summary>
    public int[] m_ScoreMoney { get; set; } = new int[4];
    /// <summary>The result's multiplier of the bottom's points.</summary>
    public int ResultMultyOfBeneathScore { get; set; }
    /// <summary>The points in the bottom at the result.</summary>
    public int BeneathScore { get; set; }
    /// <summary>Scratch list of the bottom cards the result counts; empty between results.</summary>
    public List<byte> m_ResultBeneathCardsList { get; set; } = new();
    public int[] SettleReason { get; set; } = new int[4];
    /// <summary>
    /// Null until the first classic result, then a new array for each.
    /// </summary>
    public int[]? MatchScore { get; set; }
    public PlayerDataVO[] SettlePlayerData { get; set; } = new PlayerDataVO[4];
    /// <summary>
    /// Set to -1 at each classic result and filled when a rank reply with result 0 arrives, so
    /// readers must accept -1 as unknown.
    /// </summary>
    public int PlayerExceedPercent { get; set; }
    public int[] m_DonerChange { get; set; } = new int[4];
    /// <summary>
    /// Goes true with event 2 and stays so until EscapeBonusShown clears it.
    /// </summary>
    public bool OtherEscaped { get; set; }
    public bool ContinueSelCionBeansLack { get; set; }
    public short ContinueSelCionBeansLackSeatID { get; set; } = -1;
    /// <summary>
    /// Seconds, 10 until event 1 or a reconnect gives another number.
    /// </summary>
    public int WaitTimeForBuyBeans { get; set; } = 10;
    public TChuanGuanReward? m_MyChuanGuanReward { get; set; }
    public int m_iChuangGuanArrangeSecond { get; set; }
    /// <summary>
    /// A server seat, as the event sends it, unlike the per-seat arrays here, which go by local
    /// seat.
    /// </summary>
    public int whoisescape { get; set; } = TableSeats.None;
    public int whoisgameovercontinue { get; set; } = TableSeats.None;
    /// <summary>
    /// The level of the banker's side, while otherTrumpNumber is the other side's;
    /// UpdateOurOtherLevel is called after they change to refresh ourLevel and otherLevel.
    /// </summary>
    public int bTrumpNumber { get; set; } = 2;
    public int otherTrumpNumber { get; set; }
    public int ourLevel { get; set; } = 2;
    public int otherLevel { get; set; } = 2;
    /// <summary>
    /// The level the finished hand was played at, copied before the result's new numbers are taken.
    /// </summary>
    public int ourLastLevel { get; set; } = 2;
    public int otherLastLevel { get; set; } = 2;
    /// <summary>
    /// Has two sources: the result's own flag, or on a classic replay the higher of both levels
    /// compared with the minimum.
    /// </summary>
    public bool IsReachLianDaLever { get; set; }
    public TCMD_NOTIFY_BASE_INFO? m_BaseInfo { get; set; }
    public int m_SetofCards { get; set; }

    /// <summary>The player's own breakthrough result of the last hand (1 passed); 0 before one came.</summary>
    public int m_MyBreakthroughMatchResult { get; internal set; }

    // Settlement; per-seat arrays by local seat.
    public bool m_IsMoneyScene;

    public int ScoreBaseNumber;
    public int GameBaseNumber;
    public int ScoreRangeStart;
    public int ScoreRangeEnd;
    public int MatchScoreRatio;
    public int MatchTicket;

    // Continuous play and breakthrough.
    public int ContinuousEventID;

    public int ContinuousEventChair;
    public int ContinuousEventCoin;
    public int EscapeAwardOtherCoin;

    /// <summary>The escape bonus has been shown with its result; the next hands show their small result again.</summary>
    public void EscapeBonusShown()
    {
        // Flag and amount are cleared together, so an old bonus cannot appear beside a later
        // result; whoisescape is left alone.
        OtherEscaped = false;
        EscapeAwardOtherCoin = 0;
    }

    /// <summary>
    /// A mode of 2 picks the money array and any other value the score array. Seats are turned from
    /// server to local order, and one that cannot be found gets 0.
    /// </summary>
    public void NotifyMoneyScore(TCMD_NOTIFY_MONEY_SCORE info)
    {
        m_IsMoneyScene = info.iIs_score_or_money == 2;
        int[] source = m_IsMoneyScene ? info.m_money : info.m_score;
        for (int local = 0; local < 4; local++)
        {
            m_ScoreMoney[local] = TableSeats.TryGet(source, Table.GetServerSeatFrom(local), out int v) ? v : 0;
        }
    }

    /// <summary>
    /// The order of steps matters here: the old banker and levels are saved, the result's values
    /// replace them, Balance is raised, and then the new levels are worked out.
    /// </summary>
    public void NotifyNewRound(TCMD_NOTIFY_NEW_ROUND info)
    {
        // The last trick's pause ends first, so the view clears the table before the results.
        if (Table.IsFinishThisLound && Table.IsInvoking(PlaySceneData.NextTrickCall))
        {
            Table.NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        Table.playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        ScoreBaseNumber = info.iScoreToBean;
        GameBaseNumber = info.iGameScore;
        MatchScoreRatio = info.iMatchScoreRatio;
        ScoreRangeStart = info.iScoreRangeStart;
        ScoreRangeEnd = info.iScoreRangeEnd;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyNewRound ScoreBaseNumber={0} GameBaseNumber={1} ScoreRangeStart={2} ScoreRangeEnd={3} MatchScoreRatio{4}",
            ScoreBaseNumber, GameBaseNumber, info.iScoreRangeStart, info.iScoreRangeEnd, MatchScoreRatio);
        MatchScore = new int[4];
        MatchTicket = info.iTicket;
        for (int local = 0; local < 4; local++)
        {
            int s = Table.GetServerSeatFrom(local);
            SettleReason[local] = TableSeats.TryGet(info.SettleReason, s, out int reason) ? reason : 0;
            MatchScore[local] = TableSeats.TryGet(info.MatchScore, s, out int score) ? score : 0;
        }

        Table.Presence.m_IsInGameing = false;
        // Saved before the message's banker overwrites whoisbanker below.
        Table.Presence.whopreviousbanker = Table.whoisbanker;
        // Brings our and the other side's level up to date from the old numbers, to be kept as the
        // last levels. A side that played at 5 and rises to 7 ends with a last level of 5 and a
        // level of 7.
        Table.UpdateOurOtherLevel();
        ourLastLevel = ourLevel;
        otherLastLevel = otherLevel;
        Table.Bottom.Beneath_BeneathCards = PlaySceneData.Take(info.beneathcards, info.iBeneathcardnum);
        Table.Bottom.Beneath_BeneathCardsNum = Table.Bottom.Beneath_BeneathCards.Length;
        ResultMultyOfBeneathScore = info.iNMultyOfBeneathScore;
        bTrumpNumber = info.iBankerTrumpNum;
        otherTrumpNumber = info.iOtherTrumpNum;
        Table.Presence.whoisbanker = info.iWhoisbanker;
        IsReachLianDaLever = info.iBBeReachLever == 1;
        // The breakthrough arrays are indexed straight by the player's server seat, so the seat
        // must be known before they are read.
        if (Table.isBreakthroughRoom && TableSeats.IsSeat(Table.MyServerSeat))
        {
            int m = Table.MyServerSeat;
            var progress = Table.Loop.Root.Storage.chuangGuanPlayerInfo;
            progress.myLifeStar = info.LifStar[m];
            progress.myRoundCount = info.ChuanGuanRoundCount[m];
            // Stored back, so the changes reach the storage even if the property hands out a copy.
            Table.Loop.Root.Storage.chuangGuanPlayerInfo = progress;
            m_MyBreakthroughMatchResult = info.ChuanGuanResult[m];
            m_MyChuanGuanReward = info.astChuanGuanReward[m];
        }

        Table.Status.Set(GAME_STATUS.GS_SETTLE);
        Table.StopCountdown();
        m_ResultBeneathCardsList = Table.Bottom.Beneath_BeneathCards.Select(c => (byte)c).ToList();
        // The plain points of the bottom; the multiplier is kept apart in
        // ResultMultyOfBeneathScore.
        BeneathScore = PlaySceneData.GetThisRoundScore(m_ResultBeneathCardsList);
        m_ResultBeneathCardsList.Clear();
        // The result is told with the levels the hand was played at; the new ones follow it.
        Table.Raise(DataLayerMessage.Balance);

        Table.Makelvl();
        Table.UpdateOurOtherLevel();
        // The reset is delayed, so the finished hand's data stays readable while the result is on
        // show.
        Table.Invoke(PlaySceneData.NextHandCall, Table.InitNextRoundData, PlaySceneData.NextHandResetSeconds);
        // Cleared before the request, so the last hand's percentage is not taken for this one's.
        PlayerExceedPercent = -1;
        if (!Table.isFriendRoom && Table.Loop.Root.Get<PlaySceneData.RunState>().FuzzyRankEnabled(Table.Loop.Root) && Table.LiveWrapperOrNull() is { } wrapper)
        {
            // The handler is registered before the request is sent, so the reply finds it in
            // place. A result other than 0 leaves the percentage at -1.
            wrapper.RegisterMessageHandler<T2UFuzzyRank>(HubrixToGame.OnNotifyFuzzyRank, true, (_, reply) =>
            {
                if (reply.result == 0)
                {
                    PlayerExceedPercent = reply.percent;
                }
            });
            wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFuzzyRank });
        }

        // A new array, so later changes to the manager's list of players do not alter who is
        // listed in the result.
        SettlePlayerData = Table.playerDataMgr.M_PlayerData.ToArray();
    }

    /// <summary>
    /// Stores seat and event number first, then what the event carries, and raises one message for
    /// all. An unknown number changes nothing more but is still raised.
    /// </summary>
    public void NotifyContinousEvent(TCMD_NOTIFY_CONTINUOUS_EVENT info)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyContinousEvent, Event ID={0}", info.nEventID);
        ContinuousEventChair = info.iChair;
        ContinuousEventID = info.nEventID;
        // Reads a value as 0 when the message does not carry it: with nValueNum at 1, Value(0) is
        // the first entry and Value(1) is 0. The count is held to the array's length.
        short Value(int i) => i < Math.Clamp((int)info.nValueNum, 0, info.Value.Length) ? info.Value[i] : (short)0;
        switch (info.nEventID)
        {
            case 1:
                // The lack of beans is flagged for the player's own seat alone, while the waiting
                // time below is taken whichever seat it concerns.
                if (info.iChair == Table.MyServerSeat)
                {
                    ContinueSelCionBeansLack = true;
                }

                WaitTimeForBuyBeans = Value(1);
                break;
            case 2:
                ContinuousEventCoin = Value(0);
                whoisescape = info.iChair;
                // The same first value serves as the event's amount and as the bonus, which is
                // kept until EscapeBonusShown.
                EscapeAwardOtherCoin = Value(0);
                OtherEscaped = true;
                break;
            case 3:
                ContinuousEventCoin = Value(0);
                whoisgameovercontinue = info.iChair;
                break;
            case 4:
                ContinuousEventCoin = Value(0);
                // Sets the bonus amount as event 2 does, but names no escaped seat and leaves
                // OtherEscaped as it is.
                EscapeAwardOtherCoin = Value(0);
                break;
        }

        Table.Raise(DataLayerMessage.ContinuousEvent);
    }

    /// <summary>
    /// Does nothing when the table has no message center.
    /// </summary>
    public void GameExecuteContinusReady() => Table.gameMsgCenter?.requestContinusPlay();
    public int m_iTicketSf { get; set; }
    public int m_iScoreToMoney { get; set; }
    public int m_iMaxWinLose { get; set; }

    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG cmd)
    {
        m_iTicketSf = cmd.iTicket;
        m_iScoreToMoney = cmd.iScoreToMoney;
        m_iMaxWinLose = cmd.iMaxWinLose;
        Table.Raise(DataLayerMessage.SettleConfig);
    }

    public short m_nSfWinner;
    public TCMD_NOTIFY_SETTLE_RESULT_SF m_sfResultData = new();
    public int[] m_LoseDoubleRatio = new int[4];

    /// <summary>
    /// Seat results are copied into local order before the reset and the raise. The status changes
    /// first, so listeners already see the hand as settled.
    /// </summary>
    public void NotifySettleResuleSF(TCMD_NOTIFY_SETTLE_RESULT_SF info)
    {
        Table.playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        Table.Status.Set(GAME_STATUS.GS_SETTLE_SF);
        Table.FriendCard.m_nNonBankerTotalScore = info.nNonBankerScore;
        m_sfResultData = info;
        m_nSfWinner = info.nWinner;
        Table.Presence.m_IsInGameing = false;
        Table.Presence.whopreviousbanker = Table.whoisbanker;
        if (!Table.m_bFriendAppear)
        {
            // Nobody showed the friend card: the banker played alone.
            Table.FriendCard.m_nFriendSeatID = (short)Table.whoisbanker;
            Table.FriendCard.m_bFriendAppear = true;
        }

        // A new array, so a seat skipped below shows 0.
        m_LoseDoubleRatio = new int[4];
        for (int i = 0; i < 4; i++)
        {
            int s = Table.playerDataMgr.GetServerSeatFrom(i);
            // A local seat without a server seat is skipped, because the message's arrays are
            // indexed directly.
            if (s < 0 || s >= 4)
            {
                continue;
            }

            SettleReason[i] = info.DonerSettleReason[s];
            m_DonerChange[i] = info.DonerChange[s];
            m_LoseDoubleRatio[i] = info.LoseDoubleRatio[s];
            // Copied to the shared field too, so readers of m_ScoreMoney get this mode's change as
            // well.
            m_ScoreMoney[i] = m_DonerChange[i];
        }

        Table.StopCountdown();
        // Runs at once, not after a delay as in classic play, so the raise below finds the table
        // already reset.
        Table.InitNextRoundData();
        Table.Raise(DataLayerMessage.SettleResuleSF);
    }

    /// <summary>
    /// Fills the same three terms and raises the same message as the classic config, so one
    /// listener serves both modes.
    /// </summary>
    public void NotifySettleConfigSf(TCMD_NOTIFY_SETTLE_CONFIG_SF info)
    {
        m_iTicketSf = info.iTicket;
        m_iScoreToMoney = info.iScoreToMoney;
        m_iMaxWinLose = info.iMaxWinLose;
        Table.Raise(DataLayerMessage.SettleConfig);
    }
}
