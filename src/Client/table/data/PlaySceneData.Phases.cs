/*
 * Gives the views one front to the table: reads, calls and server messages are passed to the phase
 * module that holds the state, so very little is stored here. A module is created on first use and
 * receives the table itself, through which it can reach the others. Partner card passing has more
 * logic of its own: messages for the crossing and the change become calls on two PassingPhase
 * instances, and the player's choices go out through gameMsgCenter. RestoreCross and RestoreChange
 * rebuild those two from replay records. In the arrays by local seat the player sits at index 1.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// The table by phase: each phase module (phases/) holds its own state and handlers; the classic and find-friend
// hands are two lists of them. The reads and calls the views use are forwarded here.
public sealed partial class PlaySceneData
{
    /// <summary>Presence, the banker and the seats that left; no phase of its own.</summary>
    public TablePresence Presence { get; } = new();

    /// <summary>Where the hand stands; <see cref="GameStatus"/> reads it.</summary>
    public GameStatusPhase Status => field ??= new(this);

    /// <summary>
    /// Built on the first read and kept, so later reads give the same instance and its state lasts.
    /// An initializer like the one on Presence would not compile here, because a property
    /// initializer cannot use this.
    /// </summary>
    public CallingPhase Calling => field ??= new(this);
    /// <summary>
    /// Stands in both phase lists below. The cached property puts one and the same instance in
    /// both, so a change to its state shows in whichever list is walked.
    /// </summary>
    public BottomPhase Bottom => field ??= new(this);
    public CounterBuryPhase CounterBury => field ??= new(this);
    public DoublingPhase Doubling => field ??= new(this);
    public PlayPhase Play => field ??= new(this);
    public SettlementPhase Settlement => field ??= new(this);
    public BiddingPhase Bidding => field ??= new(this);
    public TrumpPhase Trump => field ??= new(this);
    public FriendCardPhase FriendCard => field ??= new(this);
    /// <summary>
    /// In neither phase list, as with Status and Reconnection, so code that walks ClassicPhases or
    /// FindFriendPhases does not reach it.
    /// </summary>
    public FriendRoomTable FriendRoom => field ??= new(this);
    public ReconnectionPhase Reconnection => field ??= new(this);

    /// <summary>
    /// Crossing and CardChange run the same generic flow. The factory method supplies what differs
    /// between them, and the type argument keeps the stage enum of one from being mixed with that
    /// of the other.
    /// </summary>
    public PassingPhase<SJ_CROSS_STAGE> Crossing => field ??= PassingPhase.Crossing(this);
    public PassingPhase<SJ_CHANGE_STAGE> CardChange => field ??= PassingPhase.CardChange(this);

    /// <summary>The phases of a classic hand, in the order they come.</summary>
    public IReadOnlyList<ShengJiPhase> ClassicPhases => field ??= [Calling, Bottom, CounterBury, Crossing, CardChange, Doubling, Play, Settlement];

    /// <summary>The phases of a find-friend hand; play and settlement are the classic ones.</summary>
    public IReadOnlyList<ShengJiPhase> FindFriendPhases => field ??= [Bidding, Trump, Bottom, FriendCard, Play, Settlement];

    // Calling.
    public void JudgeCall() => Calling.JudgeCall();
    public void UpdateMasterAllNum(int[]? cards) => Calling.UpdateMasterAllNum(cards);
    /// <summary>
    /// A literal null picks this overload, since the int version further down cannot take it.
    /// </summary>
    public void UpdateDeputyShapeNum(int[]? cards) => Calling.UpdateDeputyShapeNum(cards);
    public void UpdateMasterNumAndJudgeCall(int cardValue) => Calling.UpdateMasterNumAndJudgeCall(cardValue);
    public void UpdateMasterNum(int cardValue) => Calling.UpdateMasterNum(cardValue);
    public void UpdateDeputyShapeNum(int cardValue) => Calling.UpdateDeputyShapeNum(cardValue);
    public void ClearMasterNum() => Calling.ClearMasterNum();
    public void ClearCanCall() => Calling.ClearCanCall();
    public void ResetDeputyShapeNum() => Calling.ResetDeputyShapeNum();
    public bool[] GetCanCall() => Calling.GetCanCall();
    public void GameExecuteOrder(int indexCanCall, int chair) => Calling.GameExecuteOrder(indexCanCall, chair);
    public int[,] deputyShapeNum => Calling.deputyShapeNum;

    // Bottom.
    /// <summary>Find-friend: the bottom cards as the bury start handed them (server card codes).</summary>
    public short[] m_BeneathCardList => Bottom.m_BeneathCardList;
    /// <summary>Find-friend: how many bottom cards the bury start handed.</summary>
    public short m_nBeneathCardLen => Bottom.m_nBeneathCardLen;
    /// <summary>Find-friend: the bottom goes to the banker to bury.</summary>
    public void NotifySetBeneathStart(TCMD_NOTIFY_SET_BENEATH_START info) => Bottom.NotifySetBeneathStart(info);

    // Doubling.
    public int MultipleState => Doubling.MultipleState;
    /// <summary>
    /// Read through to the phase on each access. Nothing is cached on the table, so a view that
    /// needs a steady value over several steps has to keep its own copy.
    /// </summary>
    public int multiplePointLimit => Doubling.multiplePointLimit;
    public int SuperDoubleCardsNum => Doubling.SuperDoubleCardsNum;
    public int MultipleWaitTime => Doubling.MultipleWaitTime;
    public int multipleRespondTime => Doubling.multipleRespondTime;
    public bool isMultipleTimeOut => Doubling.isMultipleTimeOut;
    public int PlayerMultipleState => Doubling.PlayerMultipleState;
    public int MultipleSeatID => Doubling.MultipleSeatID;
    public int multipleResult => Doubling.multipleResult;
    public int lastPublicMultiple => Doubling.lastPublicMultiple;
    public int publicMultiple => Doubling.publicMultiple;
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

    public void CalcUnableToChooseSf() => Play.CalcUnableToChooseSf();
    public bool GetIsLastTurn() => Play.GetIsLastTurn();
    public int GetCurrentScore() => Play.GetCurrentScore();

    // Settlement.
    public TCMD_NOTIFY_SETTLE_RESULT_SF m_sfResultData => Settlement.m_sfResultData;
    public int[] m_LoseDoubleRatio => Settlement.m_LoseDoubleRatio;
    public void NotifySettleResuleSF(TCMD_NOTIFY_SETTLE_RESULT_SF info) => Settlement.NotifySettleResuleSF(info);
    public void NotifySettleConfigSf(TCMD_NOTIFY_SETTLE_CONFIG_SF info) => Settlement.NotifySettleConfigSf(info);
    public int m_iTicketSf => Settlement.m_iTicketSf;
    public int m_iScoreToMoney => Settlement.m_iScoreToMoney;
    public int m_iMaxWinLose => Settlement.m_iMaxWinLose;
    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG cmd) => Settlement.NotifySettleConfig(cmd);
    public int ScoreBaseNumber => Settlement.ScoreBaseNumber;
    public int GameBaseNumber => Settlement.GameBaseNumber;
    public int ScoreRangeStart => Settlement.ScoreRangeStart;
    public int ScoreRangeEnd => Settlement.ScoreRangeEnd;
    public int MatchScoreRatio => Settlement.MatchScoreRatio;
    public int ContinuousEventID => Settlement.ContinuousEventID;
    public int ContinuousEventCoin => Settlement.ContinuousEventCoin;

    // Bidding.
    public float m_nOrderScoreTime => Bidding.m_nOrderScoreTime;
    public short m_nStartSeatID => Bidding.m_nStartSeatID;
    public short m_nCurSeatID => Bidding.m_nCurSeatID;
    public short m_nNextSeatID => Bidding.m_nNextSeatID;
    public short m_nScore => Bidding.m_nScore;
    public short m_nOrderScoreDouble => Bidding.m_nOrderScoreDouble;
    public short m_nOrderScoreQuad => Bidding.m_nOrderScoreQuad;
    public int m_iEachReward => Bidding.m_iEachReward;
    /// <summary>
    /// The same button number is used for three calls: the value of the bid, whether it is offered,
    /// and the press itself. Renumbering the buttons in a view means changing the argument in all
    /// three.
    /// </summary>
    public short OrderScoreButtonValue(int button) => Bidding.OrderScoreButtonValue(button);
    public bool OrderScoreButtonOffered(int button) => Bidding.OrderScoreButtonOffered(button);
    /// <summary>
    /// Hands back the bool of the phase, unlike most of the action calls here, which return
    /// nothing.
    /// </summary>
    public bool GameExecuteOrderScore(int button) => Bidding.GameExecuteOrderScore(button);
    public void NotifySendCardsSF(TCMD_NOTIFY_SEND_CARDS_SF info)
    {
        Bidding.NotifySendCardsSF(info);
    }
    public void NotifyOrderScoreStart(TCMD_NOTIFY_ORDER_SCORE_START info) => Bidding.NotifyOrderScoreStart(info);
    public void NotifyOrderScore(TCMD_NOTIFY_ORDER_SCORE info) => Bidding.NotifyOrderScore(info);
    public void NotifyQuitOrderScore(TCMD_NOTIFY_QUIT_ORDER_SCORE info) => Bidding.NotifyQuitOrderScore(info);

    // Trump.
    public void NotifyOrderTrumpStart(TCMD_NOTIFY_ORDER_TRUMP_START info) => Trump.NotifyOrderTrumpStart(info);
    public void NotifyOrderTrump(TCMD_NOTIFY_ORDER_TRUMP info) => Trump.NotifyOrderTrump(info);

    // FriendCard.
    public short[] m_SetFriendCardList => FriendCard.m_SetFriendCardList;
    public short m_nSetFriendCardLen => FriendCard.m_nSetFriendCardLen;
    public short m_nSetFriendTotalSecond => FriendCard.m_nSetFriendTotalSecond;
    public int m_FriendOrderShape => FriendCard.m_FriendOrderShape;
    public int m_FriendOrderValue => FriendCard.m_FriendOrderValue;
    public bool m_bFriendAppear => FriendCard.m_bFriendAppear;
    public bool m_bPoAnimationIsShow => FriendCard.m_bPoAnimationIsShow;
    public short m_nTotalScore => FriendCard.m_nTotalScore;
    public short m_nSeatID => FriendCard.m_nSeatID;
    public short m_nAddScore => FriendCard.m_nAddScore;
    public short m_nBankLose => FriendCard.m_nBankLose;
    public short m_nNonBankerTotalScore => FriendCard.m_nNonBankerTotalScore;
    public short m_nFriendSeatID => FriendCard.m_nFriendSeatID;
    public int[] m_PlayerScore => FriendCard.m_PlayerScore;
    public void NotifySetFriendStart(TCMD_NOTIFY_SET_FRIEND_START info) => FriendCard.NotifySetFriendStart(info);
    public void NotifySetFriend(TCMD_NOTIFY_SET_FRIEND info) => FriendCard.NotifySetFriend(info);
    public void NotifyAddScoreSF(TCMD_NOTIFY_ADD_SCORE_SF info) => FriendCard.NotifyAddScoreSF(info);
    public void NotifyFriendAppearSF(TCMD_NOTIFY_FRIEND_APPEAR_SF info) => FriendCard.NotifyFriendAppearSF(info);

    // FriendRoom.
    public bool isClickSitDown => FriendRoom.isClickSitDown;
    /// <summary>
    /// Can be null, so a view must test it before reading the player's data.
    /// </summary>
    public PlayerDataVO? friendRoomPlayerDataItem => FriendRoom.friendRoomPlayerDataItem;
    public void NotifyEndGame(TCMD_NOTIFY_REQUEST_END_GAME cmd) => FriendRoom.NotifyEndGame(cmd);

    // Reconnection.
    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO info) => Reconnection.NotifyReplayInfo(info);

    // Partner card passing: the five-trump crossing and the five-card change, one flow (PassingPhase) over two kinds.
    /// <summary>Crossing stage of each seat, by local seat.</summary>
    public SJ_CROSS_STAGE[] CrossStage => Crossing.Stage;

    /// <summary>Change stage of each seat, by local seat.</summary>
    public SJ_CHANGE_STAGE[] ChangeCrossStage => CardChange.Stage;

    /// <summary>
    /// Stored on the table itself, while the neighbouring values are read from a passing phase.
    /// Code in this assembly sets it, and until then it reads 0.
    /// </summary>
    public int WhoIsCross { get; internal set; }
    public short CrossSkipReason => Crossing.SkipReason;
    public short CrossGiveCardSecond => Crossing.GiveSeconds;
    public short CrossReceiveCardSecond => Crossing.ReceiveSeconds;
    public short ChangeGiveCardSecond => CardChange.GiveSeconds;
    public short ChangeReceiveCardSecond => CardChange.ReceiveSeconds;
    /// <summary>
    /// Can be null, as can ChangeSetCards, so test it before taking its length.
    /// </summary>
    public int[]? CrossSetCards => Crossing.SetCards;
    public int[]? ChangeSetCards => CardChange.SetCards;
    public short QuitPlayerNum => Crossing.QuitPlayerNum;
    /// <summary>
    /// This class writes it in two places: the callback in NotifyQuitCross and the replay record in
    /// RestoreCross. The change messages handled below bring no such number.
    /// </summary>
    public short MatchPlayerNum => Crossing.MatchPlayerNum;
    public short ChangeQuitPlayerNum => CardChange.QuitPlayerNum;
    /// <summary>
    /// The shared phase keeps the status as a plain number, and each kind casts it to its own enum.
    /// C# does not check such a cast, so a number the enum does not define passes through and
    /// equals none of the named states.
    /// </summary>
    public CROSS_PLAYER_STATUS SelfCrossStage => (CROSS_PLAYER_STATUS)Crossing.SelfStatus;
    public CHANGE_PLAYER_STATUS SelfChangeStage => (CHANGE_PLAYER_STATUS)CardChange.SelfStatus;

    /// <summary>
    /// Opens the crossing, or reports that it is skipped. A reason of 0 gives a normal start
    /// without tips; a reason of 2, say, calls Start with skipped set to true and then raises
    /// CrossTips.
    /// </summary>
    public void NotifyCrossStart(TCMD_NOTIFY_CROSS_START cmd)
    {
        // Has to come before Start: CrossSkipReason reads this very value, so in the other order
        // the test would use the reason left from an earlier message.
        Crossing.SkipReason = cmd.nSkipReason;
        Crossing.Start(cmd.nGiveCardSecond, cmd.nReceiveCardSecond, skipped: CrossSkipReason != 0);
        if (CrossSkipReason != 0)
        {
            // Raised after Start has run, so listeners that read the stages or the reason see the
            // state of this message.
            Raise(DataLayerMessage.CrossTips);
        }
    }

    /// <summary>
    /// The match count travels in a callback, so Quit decides when, and whether, it is written. The
    /// crossing passes countOutOfTurn as false and the change passes true; this is the one rule in
    /// which the two quit handlers differ, apart from the callback.
    /// </summary>
    public void NotifyQuitCross(TCMD_NOTIFY_QUIT_CROSS cmd) =>
        Crossing.Quit(cmd.iSeatID, cmd.nQuitPlayerNum, countOutOfTurn: false, () => Crossing.MatchPlayerNum = cmd.nMatchPlayerNum);

    /// <summary>
    /// The stage arrives as a number and is cast to the enum of this kind. The card array and its
    /// count are handed on separately, so the phase does the cutting to length.
    /// </summary>
    public void NotifySetCross(TCMD_NOTIFY_SET_CROSS cmd) => Crossing.Passed(cmd.iRatio, cmd.iSeatID, (SJ_CROSS_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum);

    /// <summary>
    /// Sends the player's cards together with the stage of local seat 1, the player's own. Nothing
    /// changes locally: the stage moves on when a server message comes. With no message centre the
    /// call does nothing and gives no sign of it.
    /// </summary>
    public void GameExecuteSetCross(int[] cards) => gameMsgCenter?.requestSetCross((int)CrossStage[1], cards);

    public void GameExecuteQuitCross() => gameMsgCenter?.requestQuitCross();

    /// <summary>
    /// The change message has no skip reason, so skipped is fixed to false and no tips are raised.
    /// </summary>
    public void NotifyChangeStart(TCMD_NOTIFY_CHANGE_START cmd) => CardChange.Start(cmd.nGiveCardSecond, cmd.nReceiveCardSecond, skipped: false);

    /// <summary>
    /// Here countOutOfTurn is true, the opposite of the crossing, so the two calls cannot be merged
    /// without keeping that flag.
    /// </summary>
    public void NotifyQuitChanges(TCMD_NOTIFY_QUIT_CHANGE cmd) => CardChange.Quit(cmd.iSeatID, cmd.nQuitPlayerNum, countOutOfTurn: true);

    public void NotifyChangesCard(TCMD_NOTIFY_CHANGE_CARD cmd) => CardChange.Passed(cmd.iRatio, cmd.iSeatID, (SJ_CHANGE_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum);

    /// <summary>
    /// The counterpart of GameExecuteSetCross for the change: it adds the stage of local seat 1 to
    /// the cards and leaves the local state alone.
    /// </summary>
    public void ChangeCard(int[] cards) => gameMsgCenter?.requestChangeCard((int)ChangeCrossStage[1], cards);

    public void QuitChange() => gameMsgCenter?.requestQuitChange();

    /// <summary>
    /// Rebuilds the crossing from the replay units. Of several units with the crossing type the
    /// first one counts, and other types are ignored. The array itself must not be null, but it may
    /// be empty.
    /// </summary>
    internal void RestoreCross(TSOTLVUNIT[] units)
    {
        // Stays null when no unit has this type or when the unit found carries no crossing record;
        // both cases then take the same path below.
        var info = units.FirstOrDefault(u => u.nType == 10005)?.stValue.stCrossReplayInfo;
        if (info is not null)
        {
            // These three are not part of the snapshot, so they are written straight to the phase.
            // SelfStatus must be set before the Restore call, because the stillIn argument reads
            // it through SelfCrossStage.
            Crossing.SkipReason = info.nSkipReason;
            Crossing.SelfStatus = info.nPlayerStatus;
            Crossing.MatchPlayerNum = info.nMatchPlayerNum;
        }

        // Restore is called even without a record, with null, so the phase deals with that case
        // itself; stillIn then rests on the status it already had. The snapshot takes its values
        // by position: the AC stage, seat and timer come before the BD ones, and exchanging the
        // two groups would give each pair the other's state.
        Crossing.Restore(info is null ? null : new PassingSnapshot(info.iRatio, info.nGiveCardSecond, info.nReceiveCardSecond, info.nQuitPlayerNum,
            info.stACCrossStatus.nStage, info.stACCrossStatus.nSeatID, info.stACCrossStatus.nTimer,
            info.stBDCrossStatus.nStage, info.stBDCrossStatus.nSeatID, info.stBDCrossStatus.nTimer, info.ReceivedCards, info.iReceivedCardNum),
            stillIn: SelfCrossStage != CROSS_PLAYER_STATUS.STATUS_QUITED);
    }

    /// <summary>
    /// Same steps as RestoreCross for the change, with a different unit type and fewer values to
    /// copy by hand.
    /// </summary>
    internal void RestoreChange(TSOTLVUNIT[] units)
    {
        var info = units.FirstOrDefault(u => u.nType == 10015)?.stValue.stChangeReplayInfo;
        if (info is not null)
        {
            // Set before Restore, whose stillIn argument reads it through SelfChangeStage. With no
            // record the earlier status stays and decides stillIn.
            CardChange.SelfStatus = info.iPlayerStatus;
        }

        // Uses the same positional snapshot as the crossing, AC before BD, so a new field in
        // PassingSnapshot has to be filled in both methods.
        CardChange.Restore(info is null ? null : new PassingSnapshot(info.iRatio, info.nGiveCardSecond, info.nReceiveCardSecond, info.nQuitPlayerNum,
            info.stACChangeStatus.nStage, info.stACChangeStatus.nSeatID, info.stACChangeStatus.nTimer,
            info.stBDChangeStatus.nStage, info.stBDChangeStatus.nSeatID, info.stBDChangeStatus.nTimer, info.ReceivedCards, info.iReceivedCardNum),
            stillIn: SelfChangeStage != CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED);
    }
}
