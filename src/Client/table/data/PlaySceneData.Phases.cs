using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// The table by phase: each phase module (phases/) holds its own state and handlers; the classic and find-friend
// hands are two lists of them. The reads and calls the views use are forwarded here.
public sealed partial class PlaySceneData
{
    public CallingPhase Calling => field ??= new(this);
    public BottomPhase Bottom => field ??= new(this);
    public CounterBuryPhase CounterBury => field ??= new(this);
    public DoublingPhase Doubling => field ??= new(this);
    public PlayPhase Play => field ??= new(this);
    public SettlementPhase Settlement => field ??= new(this);
    public BiddingPhase Bidding => field ??= new(this);
    public TrumpPhase Trump => field ??= new(this);
    public FriendCardPhase FriendCard => field ??= new(this);
    public FriendRoomTable FriendRoom => field ??= new(this);
    public ReconnectionPhase Reconnection => field ??= new(this);

    public PassingPhase<SJ_CROSS_STAGE> Crossing => field ??= PassingPhase.Crossing(this);
    public PassingPhase<SJ_CHANGE_STAGE> CardChange => field ??= PassingPhase.CardChange(this);

    /// <summary>The phases of a classic hand, in the order they come.</summary>
    public IReadOnlyList<ShengJiPhase> ClassicPhases => field ??= [Calling, Bottom, CounterBury, Crossing, CardChange, Doubling, Play, Settlement];

    /// <summary>The phases of a find-friend hand; play and settlement are the classic ones.</summary>
    public IReadOnlyList<ShengJiPhase> FindFriendPhases => field ??= [Bidding, Trump, Bottom, FriendCard, Play, Settlement];

    // Calling.
    public void JudgeCall() => Calling.JudgeCall();
    public void UpdateMasterAllNum(int[]? cards) => Calling.UpdateMasterAllNum(cards);
    public void UpdateDeputyShapeNum(int[]? cards) => Calling.UpdateDeputyShapeNum(cards);
    public void UpdateMasterNumAndJudgeCall(int cardValue) => Calling.UpdateMasterNumAndJudgeCall(cardValue);
    public void UpdateMasterNum(int cardValue) => Calling.UpdateMasterNum(cardValue);
    public void UpdateDeputyShapeNum(int cardValue) => Calling.UpdateDeputyShapeNum(cardValue);
    public void ClearMasterNum() => Calling.ClearMasterNum();
    public void ClearCanCall() => Calling.ClearCanCall();
    public void ResetDeputyShapeNum() => Calling.ResetDeputyShapeNum();
    public bool[] GetCanCall() => Calling.GetCanCall();
    public void GameExecuteOrder(int indexCanCall, int chair) => Calling.GameExecuteOrder(indexCanCall, chair);
    public int[,] deputyShapeNum { get => Calling.deputyShapeNum; set => Calling.deputyShapeNum = value; }

    // Bottom.
    public short[] m_BeneathCardList { get => Bottom.m_BeneathCardList; set => Bottom.m_BeneathCardList = value; }
    public short m_nBeneathCardLen { get => Bottom.m_nBeneathCardLen; set => Bottom.m_nBeneathCardLen = value; }
    public void NotifySetBeneathStart(TCMD_NOTIFY_SET_BENEATH_START info) => Bottom.NotifySetBeneathStart(info);

    // Doubling.
    public int MultipleState { get => Doubling.MultipleState; set => Doubling.MultipleState = value; }
    public int multiplePointLimit { get => Doubling.multiplePointLimit; set => Doubling.multiplePointLimit = value; }
    public int SuperDoubleCardsNum { get => Doubling.SuperDoubleCardsNum; set => Doubling.SuperDoubleCardsNum = value; }
    public int MultipleWaitTime { get => Doubling.MultipleWaitTime; set => Doubling.MultipleWaitTime = value; }
    public int multipleRespondTime { get => Doubling.multipleRespondTime; set => Doubling.multipleRespondTime = value; }
    public bool isMultipleTimeOut { get => Doubling.isMultipleTimeOut; set => Doubling.isMultipleTimeOut = value; }
    public int PlayerMultipleState { get => Doubling.PlayerMultipleState; set => Doubling.PlayerMultipleState = value; }
    public int MultipleSeatID { get => Doubling.MultipleSeatID; set => Doubling.MultipleSeatID = value; }
    public int multipleResult { get => Doubling.multipleResult; set => Doubling.multipleResult = value; }
    public int lastPublicMultiple { get => Doubling.lastPublicMultiple; set => Doubling.lastPublicMultiple = value; }
    public int publicMultiple { get => Doubling.publicMultiple; set => Doubling.publicMultiple = value; }
    public int[] MultipleNumList => Doubling.MultipleNumList;
    public int[] isHasDouble => Doubling.isHasDouble;
    public void GameExecuteMultiple(int multipleType) => Doubling.GameExecuteMultiple(multipleType);
    public void NotifyMulitiple(TCMD_NOTIFY_DOUBLE_RESULT cmd) => Doubling.NotifyMulitiple(cmd);

    // Play.
    public void NotifyGiveCardSfStart(TCMD_NOTIFY_GIVE_CARD_SF_START info) => Play.NotifyGiveCardSfStart(info);
    public void NotifyGiveCardSf(TCMD_NOTIFY_GIVE_CARD_SF info) => Play.NotifyGiveCardSf(info);
    public void NotifyGiveCards(TCMD_NOTIFY_GIVE_CARDS info) => Play.NotifyGiveCards(info);
    public void NotifyTrust(TCMD_NOTIFY_TRUST info) => Play.NotifyTrust(info);
    public void NewGiveRoundInit(float playCardTimerValue) => Play.NewGiveRoundInit(playCardTimerValue);
    public void DaPaiMarkCalc(int[] bigRealCards, int[] currentRealCard, int whoiscurrent) => Play.DaPaiMarkCalc(bigRealCards, currentRealCard, whoiscurrent);
    public void CalcUnableToChoose() => Play.CalcUnableToChoose();
    public bool GetIsLastTurn() => Play.GetIsLastTurn();
    public int GetCurrentScore() => Play.GetCurrentScore();

    // Settlement.
    public TCMD_NOTIFY_SETTLE_RESULT_SF m_sfResultData { get => Settlement.m_sfResultData; set => Settlement.m_sfResultData = value; }
    public int[] m_LoseDoubleRatio { get => Settlement.m_LoseDoubleRatio; set => Settlement.m_LoseDoubleRatio = value; }
    public void NotifySettleResuleSF(TCMD_NOTIFY_SETTLE_RESULT_SF info) => Settlement.NotifySettleResuleSF(info);
    public void NotifySettleConfigSf(TCMD_NOTIFY_SETTLE_CONFIG_SF info) => Settlement.NotifySettleConfigSf(info);
    public int m_iTicketSf { get => Settlement.m_iTicketSf; set => Settlement.m_iTicketSf = value; }
    public int m_iScoreToMoney { get => Settlement.m_iScoreToMoney; set => Settlement.m_iScoreToMoney = value; }
    public int m_iMaxWinLose { get => Settlement.m_iMaxWinLose; set => Settlement.m_iMaxWinLose = value; }
    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG cmd) => Settlement.NotifySettleConfig(cmd);
    public int ScoreBaseNumber { get => Settlement.ScoreBaseNumber; set => Settlement.ScoreBaseNumber = value; }
    public int GameBaseNumber { get => Settlement.GameBaseNumber; set => Settlement.GameBaseNumber = value; }
    public int ScoreRangeStart { get => Settlement.ScoreRangeStart; set => Settlement.ScoreRangeStart = value; }
    public int ScoreRangeEnd { get => Settlement.ScoreRangeEnd; set => Settlement.ScoreRangeEnd = value; }
    public int MatchScoreRatio { get => Settlement.MatchScoreRatio; set => Settlement.MatchScoreRatio = value; }
    public int ContinuousEventID { get => Settlement.ContinuousEventID; set => Settlement.ContinuousEventID = value; }
    public int ContinuousEventCoin { get => Settlement.ContinuousEventCoin; set => Settlement.ContinuousEventCoin = value; }

    // Bidding.
    public float m_nOrderScoreTime { get => Bidding.m_nOrderScoreTime; set => Bidding.m_nOrderScoreTime = value; }
    public short m_nStartSeatID { get => Bidding.m_nStartSeatID; set => Bidding.m_nStartSeatID = value; }
    public short m_nCurSeatID { get => Bidding.m_nCurSeatID; set => Bidding.m_nCurSeatID = value; }
    public short m_nNextSeatID { get => Bidding.m_nNextSeatID; set => Bidding.m_nNextSeatID = value; }
    public short m_nScore { get => Bidding.m_nScore; set => Bidding.m_nScore = value; }
    public short m_nOrderScoreDouble { get => Bidding.m_nOrderScoreDouble; set => Bidding.m_nOrderScoreDouble = value; }
    public short m_nOrderScoreQuad { get => Bidding.m_nOrderScoreQuad; set => Bidding.m_nOrderScoreQuad = value; }
    public int m_iEachReward { get => Bidding.m_iEachReward; set => Bidding.m_iEachReward = value; }
    public short OrderScoreButtonValue(int button) => Bidding.OrderScoreButtonValue(button);
    public bool OrderScoreButtonOffered(int button) => Bidding.OrderScoreButtonOffered(button);
    public bool GameExecuteOrderScore(int button) => Bidding.GameExecuteOrderScore(button);
    public void NotifySendCardsSF(TCMD_NOTIFY_SEND_CARDS_SF info)
    {
        // A new hand: the lucky bag counts the hands since it last showed.
        Store.FuDaiModel.AddGameRecordCount();
        Bidding.NotifySendCardsSF(info);
    }
    public void NotifyOrderScoreStart(TCMD_NOTIFY_ORDER_SCORE_START info) => Bidding.NotifyOrderScoreStart(info);
    public void NotifyOrderScore(TCMD_NOTIFY_ORDER_SCORE info) => Bidding.NotifyOrderScore(info);
    public void NotifyQuitOrderScore(TCMD_NOTIFY_QUIT_ORDER_SCORE info) => Bidding.NotifyQuitOrderScore(info);

    // Trump.
    public void NotifyOrderTrumpStart(TCMD_NOTIFY_ORDER_TRUMP_START info) => Trump.NotifyOrderTrumpStart(info);
    public void NotifyOrderTrump(TCMD_NOTIFY_ORDER_TRUMP info) => Trump.NotifyOrderTrump(info);

    // FriendCard.
    public short[] m_SetFriendCardList { get => FriendCard.m_SetFriendCardList; set => FriendCard.m_SetFriendCardList = value; }
    public short m_nSetFriendCardLen { get => FriendCard.m_nSetFriendCardLen; set => FriendCard.m_nSetFriendCardLen = value; }
    public short m_nSetFriendTotalSecond { get => FriendCard.m_nSetFriendTotalSecond; set => FriendCard.m_nSetFriendTotalSecond = value; }
    public int m_FriendOrderShape { get => FriendCard.m_FriendOrderShape; set => FriendCard.m_FriendOrderShape = value; }
    public int m_FriendOrderValue { get => FriendCard.m_FriendOrderValue; set => FriendCard.m_FriendOrderValue = value; }
    public bool m_bFriendAppear { get => FriendCard.m_bFriendAppear; set => FriendCard.m_bFriendAppear = value; }
    public bool m_bPoAnimationIsShow { get => FriendCard.m_bPoAnimationIsShow; set => FriendCard.m_bPoAnimationIsShow = value; }
    public short m_nTotalScore { get => FriendCard.m_nTotalScore; set => FriendCard.m_nTotalScore = value; }
    public short m_nSeatID { get => FriendCard.m_nSeatID; set => FriendCard.m_nSeatID = value; }
    public short m_nAddScore { get => FriendCard.m_nAddScore; set => FriendCard.m_nAddScore = value; }
    public short m_nBankLose { get => FriendCard.m_nBankLose; set => FriendCard.m_nBankLose = value; }
    public short m_nNonBankerTotalScore { get => FriendCard.m_nNonBankerTotalScore; set => FriendCard.m_nNonBankerTotalScore = value; }
    public short m_nFriendSeatID { get => FriendCard.m_nFriendSeatID; set => FriendCard.m_nFriendSeatID = value; }
    public int[] m_PlayerScore { get => FriendCard.m_PlayerScore; set => FriendCard.m_PlayerScore = value; }
    public void NotifySetFriendStart(TCMD_NOTIFY_SET_FRIEND_START info) => FriendCard.NotifySetFriendStart(info);
    public void NotifySetFriend(TCMD_NOTIFY_SET_FRIEND info) => FriendCard.NotifySetFriend(info);
    public void NotifyAddScoreSF(TCMD_NOTIFY_ADD_SCORE_SF info) => FriendCard.NotifyAddScoreSF(info);
    public void NotifyFriendAppearSF(TCMD_NOTIFY_FRIEND_APPEAR_SF info) => FriendCard.NotifyFriendAppearSF(info);

    // FriendRoom.
    public bool isClickSitDown { get => FriendRoom.isClickSitDown; set => FriendRoom.isClickSitDown = value; }
    public PlayerDataVO? friendRoomPlayerDataItem { get => FriendRoom.friendRoomPlayerDataItem; set => FriendRoom.friendRoomPlayerDataItem = value; }
    public void NotifyEndGame(TCMD_NOTIFY_REQUEST_END_GAME cmd) => FriendRoom.NotifyEndGame(cmd);

    // Reconnection.
    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO info) => Reconnection.NotifyReplayInfo(info);
}
