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

    public void NotifyMoneyScore(TCMD_NOTIFY_MONEY_SCORE info)
    {
        m_IsMoneyScene = info.iIs_score_or_money == 2;
        int[] source = m_IsMoneyScene ? info.m_money : info.m_score;
        for (int local = 0; local < 4; local++)
        {
            Table.m_ScoreMoney[local] = TableSeats.TryGet(source, Table.GetServerSeatFrom(local), out int v) ? v : 0;
        }
    }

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
        Logger.Log("PlaySceneData NotifyNewRound ScoreBaseNumber={0} GameBaseNumber={1} ScoreRangeStart={2} ScoreRangeEnd={3} MatchScoreRatio{4}",
            ScoreBaseNumber, GameBaseNumber, info.iScoreRangeStart, info.iScoreRangeEnd, MatchScoreRatio);
        Table.MatchScore = new int[4];
        MatchTicket = info.iTicket;
        for (int local = 0; local < 4; local++)
        {
            int s = Table.GetServerSeatFrom(local);
            Table.SettleReason[local] = TableSeats.TryGet(info.SettleReason, s, out int reason) ? reason : 0;
            Table.MatchScore[local] = TableSeats.TryGet(info.MatchScore, s, out int score) ? score : 0;
        }

        Table.m_IsInGameing = false;
        Table.whopreviousbanker = Table.whoisbanker;
        Table.UpdateOurOtherLevel();
        Table.ourLastLevel = Table.ourLevel;
        Table.otherLastLevel = Table.otherLevel;
        Table.Beneath_BeneathCards = PlaySceneData.Take(info.beneathcards, info.iBeneathcardnum);
        Table.Beneath_BeneathCardsNum = Table.Beneath_BeneathCards.Length;
        Table.ResultMultyOfBeneathScore = info.iNMultyOfBeneathScore;
        Table.bTrumpNumber = info.iBankerTrumpNum;
        Table.otherTrumpNumber = info.iOtherTrumpNum;
        Table.whoisbanker = info.iWhoisbanker;
        Table.IsReachLianDaLever = info.iBBeReachLever == 1;
        if (Table.isBreakthroughRoom && TableSeats.IsSeat(Table.MyServerSeat))
        {
            int m = Table.MyServerSeat;
            var progress = LocalStorage.Current.chuangGuanPlayerInfo;
            progress.myLifeStar = info.LifStar[m];
            progress.myRoundCount = info.ChuanGuanRoundCount[m];
            LocalStorage.Current.chuangGuanPlayerInfo = progress;
            Table.m_MyBreakthroughMatchResult = info.ChuanGuanResult[m];
            Table.m_MyChuanGuanReward = info.astChuanGuanReward[m];
        }

        Table.GameStatus = GAME_STATUS.GS_SETTLE;
        PlaySceneData.StopCountdown();
        Table.m_ResultBeneathCardsList = Table.Beneath_BeneathCards.Select(c => (byte)c).ToList();
        Table.BeneathScore = PlaySceneData.GetThisRoundScore(Table.m_ResultBeneathCardsList);
        Table.m_ResultBeneathCardsList.Clear();
        Table.Raise(DataLayerMessage.Balance);

        Table.Makelvl();
        Table.UpdateOurOtherLevel();
        Table.Invoke(PlaySceneData.NextHandCall, Table.InitNextRoundData, PlaySceneData.NextHandResetSeconds);
        Table.PlayerExceedPercent = -1;
        if (!Table.isFriendRoom && PlaySceneData.State.FuzzyRankEnabled() && PlaySceneData.LiveWrapperOrNull() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<T2UFuzzyRank>(HubrixToGame.OnNotifyFuzzyRank, true, (_, reply) =>
            {
                if (reply.result == 0)
                {
                    Table.PlayerExceedPercent = reply.percent;
                }
            });
            wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFuzzyRank });
        }

        Table.SettlePlayerData = Table.playerDataMgr.M_PlayerData.ToArray();
    }

    public void NotifyContinousEvent(TCMD_NOTIFY_CONTINUOUS_EVENT info)
    {
        Logger.Log("PlaySceneData NotifyContinousEvent, Event ID={0}", info.nEventID);
        ContinuousEventChair = info.iChair;
        ContinuousEventID = info.nEventID;
        short Value(int i) => i < Math.Clamp((int)info.nValueNum, 0, info.Value.Length) ? info.Value[i] : (short)0;
        switch (info.nEventID)
        {
            case 1:
                if (info.iChair == Table.MyServerSeat)
                {
                    Table.ContinueSelCionBeansLack = true;
                }

                Table.WaitTimeForBuyBeans = Value(1);
                break;
            case 2:
                ContinuousEventCoin = Value(0);
                Table.whoisescape = info.iChair;
                EscapeAwardOtherCoin = Value(0);
                Table.OtherEscaped = true;
                break;
            case 3:
                ContinuousEventCoin = Value(0);
                Table.whoisgameovercontinue = info.iChair;
                break;
            case 4:
                ContinuousEventCoin = Value(0);
                EscapeAwardOtherCoin = Value(0);
                break;
        }

        Table.Raise(DataLayerMessage.ContinuousEvent);
    }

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

    public void NotifySettleResuleSF(TCMD_NOTIFY_SETTLE_RESULT_SF info)
    {
        Table.playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        Table.GameStatus = GAME_STATUS.GS_SETTLE_SF;
        Table.m_nNonBankerTotalScore = info.nNonBankerScore;
        m_sfResultData = info;
        m_nSfWinner = info.nWinner;
        Table.m_IsInGameing = false;
        Table.whopreviousbanker = Table.whoisbanker;
        if (!Table.m_bFriendAppear)
        {
            // Nobody showed the friend card: the banker played alone.
            Table.m_nFriendSeatID = (short)Table.whoisbanker;
            Table.m_bFriendAppear = true;
        }

        m_LoseDoubleRatio = new int[4];
        for (int i = 0; i < 4; i++)
        {
            int s = Table.playerDataMgr.GetServerSeatFrom(i);
            if (s < 0 || s >= 4)
            {
                continue;
            }

            Table.SettleReason[i] = info.DonerSettleReason[s];
            Table.m_DonerChange[i] = info.DonerChange[s];
            m_LoseDoubleRatio[i] = info.LoseDoubleRatio[s];
            Table.m_ScoreMoney[i] = Table.m_DonerChange[i];
        }

        PlaySceneData.StopCountdown();
        Table.InitNextRoundData();
        Table.Raise(DataLayerMessage.SettleResuleSF);
    }

    public void NotifySettleConfigSf(TCMD_NOTIFY_SETTLE_CONFIG_SF info)
    {
        m_iTicketSf = info.iTicket;
        m_iScoreToMoney = info.iScoreToMoney;
        m_iMaxWinLose = info.iMaxWinLose;
        Table.Raise(DataLayerMessage.SettleConfig);
    }
}
