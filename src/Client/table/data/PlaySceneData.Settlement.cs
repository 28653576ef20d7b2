using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// The end of a hand, the levels it leaves, continuous play between hands, and the base information.
public sealed partial class PlaySceneData
{
    public static RunState State => ClientRoot.Current.Get<RunState>();

    /// <summary>Whether the run shows fuzzy ranks after a hand.</summary>
    public sealed class RunState
    {
        /// <summary>Whether the hall's fuzzy rank is asked for after a hand; the client functions switch it.</summary>
        public Func<bool> FuzzyRankEnabled { get; set; } = static () => false;
    }

    /// <summary>Seconds from the settlement to the reset for the next hand.</summary>
    public const float NextHandResetSeconds = 3f;

    public void NotifyMoneyScore(TCMD_NOTIFY_MONEY_SCORE info)
    {
        m_IsMoneyScene = info.iIs_score_or_money == 2;
        int[] source = m_IsMoneyScene ? info.m_money : info.m_score;
        for (int local = 0; local < 4; local++)
        {
            m_ScoreMoney[local] = TableSeats.TryGet(source, GetServerSeatFrom(local), out int v) ? v : 0;
        }
    }

    public void NotifyNewRound(TCMD_NOTIFY_NEW_ROUND info)
    {
        // The last trick's pause ends first, so the view clears the table before the results.
        if (IsFinishThisLound && IsInvoking(NextTrickCall))
        {
            NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        ScoreBaseNumber = info.iScoreToBean;
        GameBaseNumber = info.iGameScore;
        MatchScoreRatio = info.iMatchScoreRatio;
        ScoreRangeStart = info.iScoreRangeStart;
        ScoreRangeEnd = info.iScoreRangeEnd;
        Logger.Log("PlaySceneData NotifyNewRound ScoreBaseNumber={0} GameBaseNumber={1} ScoreRangeStart={2} ScoreRangeEnd={3} MatchScoreRatio{4}",
            ScoreBaseNumber, GameBaseNumber, info.iScoreRangeStart, info.iScoreRangeEnd, MatchScoreRatio);
        MatchScore = new int[4];
        MatchTicket = info.iTicket;
        for (int local = 0; local < 4; local++)
        {
            int s = GetServerSeatFrom(local);
            SettleReason[local] = TableSeats.TryGet(info.SettleReason, s, out int reason) ? reason : 0;
            MatchScore[local] = TableSeats.TryGet(info.MatchScore, s, out int score) ? score : 0;
        }

        m_IsInGameing = false;
        whopreviousbanker = whoisbanker;
        UpdateOurOtherLevel();
        ourLastLevel = ourLevel;
        otherLastLevel = otherLevel;
        Beneath_BeneathCards = Take(info.beneathcards, info.iBeneathcardnum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        ResultMultyOfBeneathScore = info.iNMultyOfBeneathScore;
        bTrumpNumber = info.iBankerTrumpNum;
        otherTrumpNumber = info.iOtherTrumpNum;
        whoisbanker = info.iWhoisbanker;
        IsReachLianDaLever = info.iBBeReachLever == 1;
        if (isBreakthroughRoom && TableSeats.IsSeat(MyServerSeat))
        {
            int m = MyServerSeat;
            var progress = LocalStorage.Current.chuangGuanPlayerInfo;
            progress.myLifeStar = info.LifStar[m];
            progress.myRoundCount = info.ChuanGuanRoundCount[m];
            LocalStorage.Current.chuangGuanPlayerInfo = progress;
            _breakthroughMatchResult = info.ChuanGuanResult[m];
            m_MyChuanGuanReward = info.astChuanGuanReward[m];
        }

        GameStatus = GAME_STATUS.GS_SETTLE;
        StopCountdown();
        m_ResultBeneathCardsList = Beneath_BeneathCards.Select(c => (byte)c).ToList();
        BeneathScore = GetThisRoundScore(m_ResultBeneathCardsList);
        m_ResultBeneathCardsList.Clear();
        Raise(DataLayerMessage.Balance);

        Makelvl();
        UpdateOurOtherLevel();
        Invoke(NextHandCall, InitNextRoundData, NextHandResetSeconds);
        PlayerExceedPercent = -1;
        if (!isFriendRoom && State.FuzzyRankEnabled() && LiveWrapperOrNull() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<T2UFuzzyRank>(HubrixToGame.OnNotifyFuzzyRank, true, (_, reply) =>
            {
                if (reply.result == 0)
                {
                    PlayerExceedPercent = reply.percent;
                }
            });
            wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFuzzyRank });
        }

        SettlePlayerData = playerDataMgr.M_PlayerData.ToArray();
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
                if (info.iChair == MyServerSeat)
                {
                    ContinueSelCionBeansLack = true;
                }

                WaitTimeForBuyBeans = Value(1);
                break;
            case 2:
                ContinuousEventCoin = Value(0);
                whoisescape = info.iChair;
                EscapeAwardOtherCoin = Value(0);
                OtherEscaped = true;
                break;
            case 3:
                ContinuousEventCoin = Value(0);
                whoisgameovercontinue = info.iChair;
                break;
            case 4:
                ContinuousEventCoin = Value(0);
                EscapeAwardOtherCoin = Value(0);
                break;
        }

        Raise(DataLayerMessage.ContinuousEvent);
    }

    public void GameExecuteContinusReady() => gameMsgCenter?.requestContinusPlay();

    /// <summary>Our side's and the opponents' levels from the banker and the two numbers.</summary>
    public void UpdateOurOtherLevel()
    {
        int banker = Local(whoisbanker);
        Logger.Log("PlaySceneData UpdateOurOtherLevel whoIsBanker=" + banker + " bankerTrumpNumber=" + bankerTrumpNumber + " otherTrumpNumber=" + otherTrumpNumber);
        bool bankerIsOurs = banker >= 4 || banker == 1 || banker == 3;
        if (bankerIsOurs)
        {
            ourLevel = bankerTrumpNumber;
            otherLevel = otherTrumpNumber;
        }
        else
        {
            ourLevel = otherTrumpNumber;
            otherLevel = bankerTrumpNumber;
        }

        if (isBreakthroughRoom)
        {
            var progress = LocalStorage.Current.chuangGuanPlayerInfo;
            progress.myCardLevel = ourLevel;
            LocalStorage.Current.chuangGuanPlayerInfo = progress;
        }
    }

    public void NotifyBaseInfo(TCMD_NOTIFY_BASE_INFO info)
    {
        m_BaseInfo = info;
        var setting = info.stM_server_setting;
        bTrumpNumber = setting.iBaseTrumpNumber;
        otherTrumpNumber = setting.iBaseTrumpNumber;
        m_SetofCards = setting.iSetofCards;
        ourLevel = bankerTrumpNumber;
        otherLevel = otherTrumpNumber;
        gameMsgCenter?.requestGetSceneTableID();
        UpdateOurOtherLevel();
        Logger.Log("PlaySceneData  NotifyBaseInfo bankerTrumpNumber=" + bankerTrumpNumber + " otherTrumpNumber=" + otherTrumpNumber);
    }

    /// <summary>The card-counter records: each seat's played cards, in play order.</summary>
    public void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo)
    {
        var unit = cardInfo.FirstOrDefault(u => u is { nType: 10004 });
        if (unit?.stValue.stCardsRecords?.astRecords is not { Length: 4 } records)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            var cards = new List<int>();
            var record = records[s];
            int plays = Math.Clamp(record?.iGiveCount ?? 0, 0, record?.astGiveCards?.Length ?? 0);
            for (int p = 0; p < plays; p++)
            {
                cards.AddRange(Take(record!.astGiveCards[p]?.Cards, record.astGiveCards[p]?.iCardsNum ?? 0));
            }

            switch (Local(s))
            {
                case 0:
                    m_RightRemeberCards = [.. cards];
                    break;
                case 1:
                    m_MyselfRemeberCards = [.. cards];
                    break;
                case 2:
                    m_LeftRemeberCards = [.. cards];
                    break;
                case 3:
                    m_PartnerRemeberCards = [.. cards];
                    break;
            }
        }

        Raise(DataLayerMessage.RemeberCardInfoList);
    }

    private static HubrixWrapper? LiveWrapperOrNull() =>
        GameManager.GetHubrixManager() is { IsAlive: true } registered ? registered
        : HubrixWrapper.Current is { IsAlive: true } current ? current : null;
}
