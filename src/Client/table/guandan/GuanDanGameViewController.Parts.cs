/*
 * Forwards the GuanDan table view's calls to presenters, so scenes, timers and the view's other
 * methods have one surface to call. Most presenters receive the view itself when it is constructed
 * and can reach its shared state, such as the table data and the hand, through it. The card
 * counter instead receives a delegate that looks the data up when asked, and the novice count is
 * handed the client root on each call. State a presenter keeps, such as whether the deal is over,
 * is read back through properties here. Only the clock text and the scripted hint line touch
 * widgets directly.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

// The table's concerns live in presenters of their own; the view keeps its surface and hands each call on.
public sealed partial class GuanDanGameViewController
{
    /// <summary>
    /// These fields are readonly, so a presenter lives as long as the view and carries its state
    /// from hand to hand. Per-hand state therefore has to be reset inside it: cleanData sets
    /// deal.Over to false through DealOver and calls played.ResetTrick.
    /// </summary>
    internal readonly GuanDanSeatsPresenter seats;
    internal readonly GuanDanClockPresenter clock;
    internal readonly GuanDanHintsPresenter hints;
    internal readonly GuanDanPlayedCardsPresenter played;
    internal readonly GuanDanHandTouch touch;
    internal readonly GuanDanSitDownPresenter sitDown;
    internal readonly GuanDanResultPresenter result;
    internal readonly GuanDanReconnectPresenter reconnect;
    internal readonly Climbing.ClimbingCardCounterPresenter cardCounter;
    internal readonly GuanDanMenuPresenter menu;
    internal readonly GuanDanInfoBarPresenter infoBar;
    internal readonly GuanDanDoublingPresenter doubling;
    /// <summary>
    /// Needs no view, so it is made by a field initializer, which runs before the constructor body.
    /// </summary>
    internal readonly GuanDanNoviceCount novice = new();
    internal readonly GuanDanTicketPresenter ticket;
    internal readonly GuanDanDealIn deal;
    internal readonly GuanDanHandRedraw redraw;
    internal readonly GuanDanHandWidgets handWidgets;
    internal readonly GuanDanNoviceHint noviceHint;
    internal readonly GuanDanTributePresenter tribute;
    internal readonly GuanDanReadyMarks readyMarks;

    /// <summary>
    /// Each presenter gets the view while the fields assigned further down are still null, so a
    /// presenter's constructor must not reach for those. Fields with initializers, such as hand and
    /// novice, already exist by then.
    /// </summary>
    public GuanDanGameViewController()
    {
        seats = new(this);
        clock = new(this);
        hints = new(this);
        played = new(this);
        touch = new(this);
        sitDown = new(this);
        result = new(this);
        reconnect = new(this);
        menu = new(this);
        infoBar = new(this);
        doubling = new(this);
        ticket = new(this);
        deal = new(this);
        redraw = new(this);
        handWidgets = new(this);
        noviceHint = new(this);
        tribute = new(this);
        readyMarks = new(this);
        // The delegate captures the view, not the data, so psd and the loop's scene data are
        // looked up at each call. It yields null while either is missing; otherwise it wraps the
        // remembered cards and the player's own cards as they stand at that moment.
        cardCounter = new(Climbing.ClimbingCardCounter.GuanDanDeck, Climbing.ClimbingCardCounter.GuanDanShade, 4, 1,
            () => psd is { } d && FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(Loop.Root) != null ? new Climbing.ClimbingTableCards(d.RemeberCards, d.MySelfCards) : null);
    }

    /// <summary>The card counter, once the table is bound.</summary>
    public Climbing.ClimbingCardCounter? CardCounter => cardCounter.Counter;

    // ---- seats ----
    private void initPersonalInfoUI() => seats.initPersonalInfoUI();

    public void SetMyMoney() => seats.SetMyMoney();

    /// <summary>
    /// Settlement delays this and SetMyMoney by ScoreDelay, 2 seconds, so plates and beans change
    /// together with the score animation rather than as the last cards are laid open.
    /// </summary>
    public void OnDrawPlayerInfo() => seats.OnDrawPlayerInfo();

    /// <summary>
    /// ChangeTable calls this for seats 0, 2 and 3 only; seat 1 is the player's own and keeps its
    /// plate.
    /// </summary>
    public void ResetPlayerInfoByID(int localSeatID) => seats.ResetPlayerInfoByID(localSeatID);

    public void ResetPersonalUI() => seats.ResetPersonalUI();

    public void SetYouImg(int localSeatID, int rank) => seats.SetYouImg(localSeatID, rank);

    public void ResetYouImg() => seats.ResetYouImg();

    public void SetJiaBei(int localSeatID, bool state) => seats.SetJiaBei(localSeatID, state);

    public void SetBuYao(int localSeatID, bool state) => seats.SetBuYao(localSeatID, state);

    public void CleanOneSitState(int localSeatID) => seats.CleanOneSitState(localSeatID);

    public void SetJiaBeiType(int localSeatID, int ratio) => seats.SetJiaBeiType(localSeatID, ratio);

    public void RefreshStateImgWithID(int localSeatID) => seats.RefreshStateImgWithID(localSeatID);

    /// <summary>
    /// An omitted count reaches the presenter as -1, which differs from the explicit 0 that
    /// CleanAllUI passes for each of the four seats.
    /// </summary>
    public void SetCardNumLabel(int seat, int count = -1) => seats.SetCardNumLabel(seat, count);

    // ---- menu and information bar ----
    public void DrawScrollMenu() => menu.DrawScrollMenu();

    public void OnScrollMenuItemClicked(string name) => menu.OnScrollMenuItemClicked(name);

    /// <summary>
    /// At a hand's start this and the next two draws run after infoBar.ResetGameDate, so the bar is
    /// filled from a cleared state; resetting after them would wipe what they drew.
    /// </summary>
    public void showTurnData() => infoBar.showTurnData();

    public void showPlayerTimesDate() => infoBar.showPlayerTimesDate();

    public void showBoomTimesData() => infoBar.showBoomTimesData();

    // ---- clock ----
    public void ResetTimes() => clock.ResetTimes();

    /// <summary>
    /// Settlement and CleanAllUI pass true, while the start of play passes false.
    /// </summary>
    public void DrawClock(bool forceHide) => clock.DrawClock(forceHide);

    public void SwitchClockPos(int localSeatID) => clock.SwitchClockPos(localSeatID);

    public void SetClockText(string text)
    {
        // Without a bound label the text is dropped, not kept for later.
        if (clockNumberLabel != null)
        {
            clockNumberLabel.Text = text;
        }
    }

    // ---- hints and straight flushes ----
    public IReadOnlyList<List<UpCard>> Hints => hints.Hints;

    /// <summary>
    /// Arranging the hand and switching its layout call this after the redraw and ignore the
    /// answer, so it also matters for what it updates, and it should see the new hand.
    /// </summary>
    public bool IsCanOutCard() => hints.IsCanOutCard();

    public void ClickTipCard() => hints.ClickTipCard();

    /// <summary>Whether the hint advises passing so the partner, holding the trick, can run.</summary>
    public bool PartnerShouldRun => hints.PartnerShouldRun();

    public void ClickFlushTip(int index) => hints.ClickFlushTip(index);

    public void ResetFlushTip() => hints.ResetFlushTip();

    public static int RefusalTip(IReadOnlyList<UpCard> selection) => GuanDanHintsPresenter.RefusalTip(selection);

    // ---- played cards, effects and voices ----
    public static string CleanNick(string nick) => GuanDanPlayedCardsPresenter.CleanNick(nick);

    public void ShowOutCard(int seat, UpCard[]? cards) => played.ShowOutCard(seat, cards);

    public IReadOnlyList<UISprite> OutCardsOf(int seat) => played.OutCardsOf(seat);

    /// <summary>
    /// Settlement clears a seat with this before laying open that seat's remaining cards.
    /// </summary>
    public void ClearOutCardOnePlayer(int seat) => played.ClearOutCardOnePlayer(seat);

    /// <summary>
    /// Runs at once when play starts, but settlement delays it by ResultDelay, 4 seconds, so the
    /// opened hands stay visible until the result is due.
    /// </summary>
    public void ClearOutCards() => played.ClearOutCards();

    /// <summary>A scripted play's effect and voice: its type read from its cards, every seat in the boy voice set.</summary>
    public void DrawScriptedPlay(int seat, bool led, UpCard[] cards, int bombTo = -1) =>
        played.DrawPlayEffect(seat, led, cards, FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage.GetDealType(cards), TSoundKindType.GDSoundKindBoy, bombTo);

    /// <summary>Shows or clears the hint line under the hand.</summary>
    public void ShowScriptHint(string? text)
    {
        // Only null clears the line; an empty string still goes on to ShowHint.
        if (text == null)
        {
            hintLabel?.Owner.SetActive(false);
            return;
        }

        ShowHint(text, false);
    }

    public static GDSoundType? PlayVoice(int type, int number) => GuanDanPlayedCardsPresenter.PlayVoice(type, number);

    public TSoundKindType GetFilePathByGender(int seat) => played.GetFilePathByGender(seat);

    // ---- touch on the hand ----
    public void DragTo(float x, float y = 0) => touch.DragTo(x, y);

    public int CardAt(float x, float y) => touch.CardAt(x, y);

    public void Swipe(int from, int to) => touch.Swipe(from, to);

    public void ResetMaskPai() => touch.ResetMaskPai();

    public void TouchStartTimeMaskPai(bool down) => touch.TouchStartTimeMaskPai(down);

    // ---- sit-down, result, reconnection ----
    public void OnSitDown() => sitDown.OnSitDown();

    public void LessBean() => sitDown.LessBean();

    public void TooMuchBean() => sitDown.TooMuchBean();

    private void Box(string text, Action action) => sitDown.Box(text, action);

    /// <summary>
    /// Settlement schedules this at 2 seconds and ShowGameResult at 4, so the scores play before
    /// the window opens.
    /// </summary>
    public void ShowScoreAnimation() => result.ShowScoreAnimation();

    /// <summary>The result window: 93 for a won hand, 94 for a lost one.</summary>
    public void ShowGameResult() => result.ShowGameResult();

    /// <summary>A match room's settled hand: its points as told, and whether the match's result must wait for them.</summary>
    public Climbing.ClimbingMatchHand MatchHand => result.MatchHand;

    /// <summary>The reconnect prompt's timer is waiting.</summary>
    public bool ReconnectPromptPending => reconnect.ReconnectPromptPending;

    /// <summary>A retry is waiting for the hall's answer to re-entering the room.</summary>
    public bool RetryPending => reconnect.RetryPending;

    public void OnReconnectMainServer() => reconnect.OnReconnectMainServer();

    public void ContinueReconnect() => reconnect.ContinueReconnect();

    public void OnReconnect() => reconnect.OnReconnect();

    /// <summary>
    /// Leave calls this after cancelling the view's delayed calls and before exiting the game and
    /// loading the hall scene.
    /// </summary>
    private void ReleaseReconnect() => reconnect.ReleaseReconnect();
}
