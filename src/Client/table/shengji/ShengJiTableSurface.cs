/*
 * Adapts one MainGameViewController to the narrow interfaces its presenters hold, so a presenter
 * can ask for table nodes, flags and redraws without seeing the whole view. Nearly every member
 * reads or calls through to the view, or to a part or presenter hanging on it, at the moment of
 * use, so values follow the view's current state and may differ between two reads. The surface
 * keeps just the counter-bury effects list and a lazily made reconnect helper. Delayed calls run
 * on the view and are known by name: the string given to Invoke is the one CancelInvoke and
 * IsInvoking must be given.
 */
using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table view as its presenters see it: each presenter is handed the narrow interface of what it uses. None
/// reaches another presenter here; presenters hear each other through the data layer's messages, and what spans
/// several of them (the controls bar, clearing a match hand) is the view's own operation.
/// </summary>
internal sealed class ShengJiTableSurface : IBottomTable, ISettlementTable, ICallingTable, ITrumpTable, ITablePromptsTable, IDoublingTable, IOpeningBannersTable, IPlayEffectsTable,
    IReconnectTable, ITableSeatsTable, IFriendCardTable, ICrossingTable, IHandStartTable, IBiddingTable, IPlayTable, ITableStoreTable, IHandMarksTable
{
    /// <summary>The counter-bury and pass effects of this hand, removed when the tips reset.</summary>
    public List<SceneObject> chaodilist { get; } = new();

    /// <summary>
    /// The target of all forwarding; it is set once, so a surface stays bound to the same view for
    /// its whole life.
    /// </summary>
    private readonly MainGameViewController view;

    public ShengJiTableSurface(MainGameViewController view)
    {
        this.view = view;
    }

    public PlaySceneData? Data => view.psd;

    public int ActiveLocalSeatId => view.ActiveLocalSeatId;

    public Transform? Root => view.m_transform;

    /// <summary>
    /// Looked up as a component on each read; null while the view carries no TableViewParts, so
    /// callers must allow for a missing timeline.
    /// </summary>
    public BalanceTimeline? BalanceRoad => view.GetComponent<TableViewParts>()?.Balance;

    /// <summary>
    /// The view holds this as an optional callback. With none set the call yields null, and the
    /// comparison with true turns that into false.
    /// </summary>
    public bool ShortOfBeans => view.ShortOfBeans?.Invoke() == true;

    public Transform? TableNode => view.table;

    public bool IsAlive => view.IsAlive;

    public ClientRoot Client => view.Loop.Root;

    /// <summary>
    /// Local seat 1 is the player's own, so this is the same transform as PlateOf(1).
    /// </summary>
    public Transform? MyPlate => view.personalInfoRoots[1];

    public SceneObject? StartButton => view.startBtn;

    public SceneObject? CallBar => view.callOrderBar;

    public SceneObject? GiveUpButton => view.giveUpObj;

    public IReadOnlyList<UIButton?> CallButtons => view.callOrderBtn;

    public SceneObject? CallShow
    {
        get => view.callShow;
        set => view.callShow = value;
    }

    public bool IsCounterBuryTurn => view.IsCounterBuryTurn;

    /// <summary>
    /// Two flags can hold the result on screen, the view's own and the one on TableViewParts.
    /// Either is enough, and a missing TableViewParts counts as not showing.
    /// </summary>
    public bool ResultShown => view.displayingBalance || view.GetComponent<TableViewParts>() is { displayingBalance: true };

    /// <summary>
    /// Covers the view's flag alone: setting it to false leaves ResultShown true while the
    /// TableViewParts flag is still set.
    /// </summary>
    public bool DisplayingBalance
    {
        get => view.displayingBalance;
        set => view.displayingBalance = value;
    }

    /// <summary>
    /// Reads go through the view's BalancePanel property, while writes land in its gameBalancePanel
    /// member.
    /// </summary>
    public BigBalancePanel? BalancePanel
    {
        get => view.BalancePanel;
        set => view.gameBalancePanel = value;
    }

    public void StopDeal() => view.StopDeal();

    public void UpdateMyCardsData() => view.UpdateMyCardsData();

    public void UpdateMyCardUI() => view.UpdateMyCardUI();

    public void ClearSelectedCard() => view.ClearSelectedCard();

    public void TimerOutAutoKouPai(int count) => view.TimerOutAutoKouPai(count);

    public void ClickKouDi(bool timeOut) => view.ClickKouDi(timeOut);

    public void ConfirmBeneath() => view.ConfirmBeneath();

    public void ConfirmBeneathWithoutTips() => view.ConfirmBeneath(drawTips: false);

    public void ShowBeneathUI() => view.ShowBeneathUI();

    /// <summary>
    /// Cancels a pending call of the same name first, so a second request restarts the wait instead
    /// of drawing twice. Asked for 3 seconds and, one second later, for 3 again, the bury UI comes
    /// once, 4 seconds after the first request.
    /// </summary>
    public void ShowBeneathUILater(float seconds)
    {
        view.CancelInvoke(nameof(MainGameViewController.ShowBeneathUI));
        view.Invoke(nameof(MainGameViewController.ShowBeneathUI), view.ShowBeneathUI, seconds);
    }

    /// <summary>
    /// Puts away the call bar and the give-up button together with the calling guide, which is
    /// dismissed through the client and the root rather than found under the bar.
    /// </summary>
    public void HideCallControls()
    {
        view.callOrderBar?.SetActive(false);
        view.giveUpObj?.SetActive(false);
        CallingPresenter.DismissGuide(Client, Root);
    }

    public void DrawButtons() => view.DrawButtons();

    public void UpdateMyCardTips(bool isShow) => view.UpdateMyCardTips(isShow);

    public void DrawClock(bool forceHide) => view.DrawClock(forceHide);

    public void HoldClock(bool held) => view.Clock.Held = held;

    public void DrawTips() => view.DrawTips();

    public void DrawPlayerInfo() => view.DrawPlayerInfo();

    public void SetFullScreenMask(bool on) => TableButtonsLayer.FullScreenMask(view.m_transform)?.SetActive(on);

    public void RemoveAllPopups() => view.GetComponent<TableViewParts>()?.RemoveAllPopups();

    /// <summary>
    /// The routine is started by the view; keep the returned handle, as StopRoutine needs it to end
    /// that one routine.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => view.StartRoutine(routine);

    public void StopRoutine(Routine? routine) => view.StopRoutine(routine);

    /// <summary>
    /// Clears the leftovers of play before a result is shown. Each control may be missing and is
    /// then skipped, but the view's Calling presenter must exist.
    /// </summary>
    public void ClearForResult()
    {
        if (view.currentScore != null)
        {
            view.currentScore.Text = "";
        }

        view.outCardBtn?.SetActive(false);
        view.tipBtn?.SetActive(false);
        // The call ends with its hand; the seats' ready marks take its place under the plates.
        view.Calling.ClearCallShow();
    }

    public void CloseBalance() => view.CloseBalance();

    public void StartOrContinue(bool forceChangeTable) => view.StartOrContinue(forceChangeTable);

    public void AfterStartOrContinue() => view.AfterStartOrContinue();

    public Vector3 GetPlayerElementCenter(int localSeatId) => view.GetPlayerElementCenter(localSeatId);

    public void DrawScoreBoard() => view.DrawScoreBoard();

    public void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation) => view.DrawScoreBoard(shouldPlayScoreAndMultipleAnimation);

    public void DrawInfo() => view.DrawInfo();

    /// <summary>
    /// There is no range check, so localSeat must be a valid index of the view's plates; the entry
    /// itself may still be null.
    /// </summary>
    public Transform? PlateOf(int localSeat) => view.personalInfoRoots[localSeat];

    public bool GuidesOn => view.Guides.SceneIsTip(false);

    public FolvikGame.UI.TSoundKindType VoiceOf(int localSeat) => view.VoiceOf(localSeat);

    /// <summary>
    /// Sends the message through the view's ordinary handler, so a replayed message has the same
    /// effects as one arriving from the data layer.
    /// </summary>
    public void Replay(DataLayerMessage message) => view.OnDataLayerMessage(message);

    public void QuickStartCheck() => view.QuickStartCheck();

    /// <summary>
    /// Cancels by a literal name, which must stay equal to the name the delayed result was
    /// scheduled under; a mismatch would cancel nothing and raise no compile error.
    /// </summary>
    public void CancelResultShow() => view.CancelInvoke("ShowGameResult");

    public void OnPlayerLeaveTable(bool forceShowStartButton) => view.TableSeats.OnPlayerLeaveTable(forceShowStartButton);

    public void RestoreStartButton() => view.TableSeats.RestoreStartButton();

    /// <summary>
    /// Hides the lead's label and the big marker together, two marks owned by different parts of
    /// the view.
    /// </summary>
    public void HideTrickMarks()
    {
        view.LeadLabel.DuiziUIShow(false);
        view.Playing.BigMarker.Hide();
    }

    public Transform? OutCardsNode => view.outCards;

    public DataLayerMessage LastMessage => view._messageType;

    public int LastScore
    {
        get => view.lastScore;
        set => view.lastScore = value;
    }

    public byte TrumpShape => view.TrumpShape;

    public byte Level => view.Level;

    public FolvikGame.Rules.Common.RuleOptions Rules => view.Rules;

    /// <summary>
    /// The name is the handle for the delayed call: pass the same string to CancelInvoke to drop it
    /// or to IsInvoking to ask whether it is still waiting.
    /// </summary>
    public void Invoke(string name, Action call, float delaySeconds) => view.Invoke(name, call, delaySeconds);

    // ---- coming back to a hand ----

    public bool WaitingForEcho
    {
        get => view.WaitingForEcho;
        set => view.WaitingForEcho = value;
    }

    /// <summary>
    /// The counter that TableViewParts refers to. ViewCounter instead looks for a CardCounter
    /// component on the view itself, so one can be null while the other is not.
    /// </summary>
    public CardCounter? Counter => view.GetComponent<TableViewParts>()?.Counter;

    public void FullRedraw() => view.FullRedraw();

    /// <summary>
    /// The helper is made at the first reconnect and reused after that, so whatever it remembers
    /// carries over between calls on this surface.
    /// </summary>
    public void ReconnectCard(Action replayCounter) => (reconnectRedraw ??= new ReconnectRedraw(view)).ReconnectCard(replayCounter);

    private ReconnectRedraw? reconnectRedraw;

    /// <summary>
    /// Redraws plates, info, score board and bottom in one go; the player's hand cards are not part
    /// of it and need their own calls.
    /// </summary>
    public void DrawSeatsAndBoards()
    {
        view.DrawPlayerInfo();
        view.DrawInfo();
        view.DrawScoreBoard();
        view.DrawBottom();
    }

    public void InitMyCards(float leftTime) => view.InitMyCards(leftTime);

    public void CancelInvoke(string name) => view.CancelInvoke(name);

    // ---- seats ----

    public IReadOnlyList<Transform?> Plates => view.personalInfoRoots;

    public UILabel? CurrentScore => view.currentScore;

    public TableViewParts? Parts => view.GetComponent<TableViewParts>();

    public CardCounter? ViewCounter => view.GetComponent<CardCounter>();

    // ---- the friend card ----

    public SceneObject TableObject => view.Owner;

    /// <summary>
    /// Searches the object that owns the root transform, where Parts asks the view; it is null when
    /// there is no root yet.
    /// </summary>
    public TableViewParts? RootParts => view.m_transform?.Owner.GetComponent<TableViewParts>();

    public FindFriendBox Box => view.FindFriendBox;

    public UILabel? BoardMultiple => view.HandStart.MultipleLabel;

    public void DrawMultipleBoard() => view.HandStart.DrawMultipleBoard();

    public void ClearOutCards(Transform outCards) => view.ClearOutCards(outCards);

    public void ReturnOutCardRow(Transform row) => view.ReturnOutCardRow(row);

    // ---- the crossing ----

    public Transform? HandNode => view.myCardObj;

    /// <summary>
    /// Assigning replaces the view's whole array, so read the property again afterwards instead of
    /// keeping an array fetched earlier.
    /// </summary>
    public FolvikGame.Model.UpCard[] MyCards
    {
        get => view.myCards;
        set => view.myCards = value;
    }

    public int SelectedCount => view.SelectedCount;

    public int[] SelectedCodes() => view.SelectedCodes();

    public UILabel? BuryLabel => view.kouDiLabel;

    // The find-friend bury's hint lies under the bury count and shows with it.
    public SceneObject? BuryPrompt => view.kouDiLabel?.Transform.Find("LabelScore")?.Owner;

    /// <summary>
    /// Tests activity in the hierarchy, so a tip under a hidden parent counts as not shown, as does
    /// a missing root or node.
    /// </summary>
    public bool DoublingTipShown => view.m_transform?.Find(DoublingPresenter.ScreenTipPath)?.Owner is { ActiveInHierarchy: true };

    // ---- the hand's start ----

    public SceneObject? OutCardButton => view.outCardBtn;

    public SceneObject? TipButton => view.tipBtn;

    public void ClearUpDesktop() => view.ClearUpDesktop();

    public void RemoveMatchBalance(bool isHideAvatars) => view.RemoveMatchBalance(isHideAvatars);

    public void OnGameStart() => view.OnGameStart();

    public void DrawCurrentScore() => view.DrawCurrentScore();

    // ---- find-friend bidding ----

    public UILabel? StatusLabel => view.statusLabel;

    /// <summary>
    /// The value lives on the view, so it outlasts any presenter that sets it and is shared by all
    /// who read it there.
    /// </summary>
    public float LastMultiple
    {
        get => view.LastMultiple;
        set => view.LastMultiple = value;
    }

    public void MarkOnScreen() => BiddingPresenter.Hold(view);

    public UILabel? Label(string path) => view.Label(path);

    public UIButton? Bind(string path, Action action) => view.Bind(path, action);

    public string SeatName(int local) => view.SeatName(local);

    public bool IsInvoking(string name) => view.IsInvoking(name);


    // ---- play ----

    public SceneObject? BuryButton => view.kouDiBtn;

    public TableAdvice Advice => view.Advice;

    public bool IBury => view.IBury;

    public bool Dealing => view.Dealing;

    public OnlyChoiceUI? OnlyChoice => view.OnlyChoice;

    public SJPoolManager Pools => view.Pools;

    public CardSpread CardSpread => view.CardSpread;

    public void SpreadKind(byte kind) => view.SpreadKind(kind);

    public void AfterRelease(bool changed) => view.AfterRelease(changed);

    /// <summary>
    /// Works on the same LeadLabel that DuiziUIShow and HideTrickMarks switch, so a later hide from
    /// either also covers what is set here.
    /// </summary>
    public void SetDuiziUI(int[]? cards, int whoOut) => view.LeadLabel.SetDuiziUI(cards, whoOut);

    public void DuiziUIShow(bool isShow) => view.LeadLabel.DuiziUIShow(isShow);

    public void DrawSureWinnerMarks(bool recompute) => view.DrawSureWinnerMarks(recompute);

    public void DrawBottom() => view.DrawBottom();
}
