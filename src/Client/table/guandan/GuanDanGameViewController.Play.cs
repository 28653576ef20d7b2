/*
 * Shows whose turn it is at the GuanDan table, offers the player the buttons that turn allows and
 * sends the chosen play or pass. A GiveCard event reaches OnGiveCard, which clears old cards,
 * calls ShowOutCardBar for the seat now on turn, then draws what the acting seat did.
 * ShowOutCardBar ends in DrawTips, which owns the status and hint lines. Taps go through ClickPass
 * or TryOutCard, which only send a request and hide the buttons; the cards change when the next
 * event arrives. All of it reads psd, where seat 1 is the player.
 */
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;

namespace FolvikGame.Table.GuanDan;

// Selection helpers, hints, straight flushes, playing, the played cards and their effects and voices.
public sealed partial class GuanDanGameViewController
{
    public const string FindingText = "正在努力寻找对手";
    public const string WaitDoubleText = "等待其他玩家加倍";
    public const string TeamCardsText = "队友手牌";
    public const float HintSeconds = 2f;

    public static readonly string[] GDTypeName = ["牌", "单张", "对子", "三张", "顺子", "三带二", "三连对", "钢板", "炸弹", "同花顺", "超级炸弹", "王炸"];

    /// <summary>Texts of the hint line by tip number (0 none).</summary>
    public static readonly string[] TipTexts =
    [
        "", "非合规牌型不能理牌", "这手牌不合规", "顺子只能由5张点数相邻的牌组成", "三带二只能带一对同点数牌", "钢板要由两幅点数相邻三张组成",
        "没有能大过场上的牌", "请选择要出的牌", "注意可能会拆掉同花顺", "逢人配可代替任意非大/小王的牌", "推荐不出让队友跑牌", "点击【提示】选中推荐的",
    ];

    /// <summary>
    /// Set again whenever the player may lead or can beat the trick; OnUpdate clears it on the
    /// player's turn when no card is being selected and seat 0 is down to one card.
    /// </summary>
    internal bool showLastWarningTip = true;
    internal bool waitingTip;
    /// <summary>
    /// Holds psd.IsFirst() as it stood at the end of the last OnGiveCard, so the next event can
    /// tell whether its play opened a trick.
    /// </summary>
    private bool IsFirstTurnOutCard = true;
    /// <summary>
    /// Null while the label is unbound or hidden, even if an old text is still in it.
    /// </summary>
    public string? HintText => hintLabel is { Owner.ActiveSelf: true } l ? l.Text : null;

    public string? StatusText => statusTip is { Owner.ActiveSelf: true } l ? l.Text : null;

    // ---- tips ----

    public void ResetTips()
    {
        statusTip?.Owner.SetActive(false);
        hintLabel?.Owner.SetActive(false);
        waitingTip = false;
        TipDots.Stop();
    }

    internal GuanDanTipDots TipDots => tipDots ??= new GuanDanTipDots(this);
    private GuanDanTipDots? tipDots;

    public void ResetPicTips()
    {
        for (int s = 0; s < 4; s++)
        {
            jiaBeiGroup?.Find("pic" + s)?.Owner.SetActive(false);
            yaoBuQiGroup?.Find("pic" + s)?.Owner.SetActive(false);
        }
    }

    /// <summary>The hint line for a moment; its own count hides it, whatever effects run meanwhile.</summary>
    private void ShowHint(string text, bool timed = true)
    {
        if (hintLabel == null)
        {
            return;
        }

        hintLabel.Owner.SetActive(true);
        hintLabel.Text = text;
        if (timed)
        {
            // The count runs on hintTimer, stepped from OnUpdate and stopped in OnDestroy.
            hintTimer.StartTimer(1, 1, HintSeconds, GuanDanCounterTimer.ShowTipsTime, () => hintLabel?.Owner.SetActive(false));
        }
    }

    /// <summary>The status line and the hint line by table state; tips 1 to 11 only while cards are played.</summary>
    public void DrawTips(int tip, bool isbegin = false, string text = "")
    {
        // Both lines are wiped on every call, so DrawTips(0) during play serves as a plain clear.
        ResetTips();
        if (psd == null || statusTip == null)
        {
            return;
        }

        GAME_STATUS status = psd.GameStatus;
        statusTip.Transform.LocalPosition = GuanDanTipDots.StatusAt;
        TipDots.ShowCountdown(false);
        if (isbegin && status == GAME_STATUS.GS_NOSTART && psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_FREE_GD)
        {
            statusTip.Owner.SetActive(true);
            statusTip.Text = FindingText;
            statusTip.Transform.LocalPosition = GuanDanTipDots.FindingAt;
            TipDots.ShowCountdown(true);
            waitingTip = true;
            clock.lastTipNumber = -1;
            TipDots.showPointAnim();
        }

        if (status == GAME_STATUS.GS_DOUBLE_GD && psd.GetMultipleSeatID() != -1)
        {
            int local = psd.GetMultipleSeatID();
            statusTip.Owner.SetActive(true);
            // A negative seat other than -1 has no result to look up and counts as 0, which gives
            // the waiting text.
            statusTip.Text = (local >= 0 ? psd.GetDoubleResult(local) : 0) switch
            {
                0 or 3 => WaitDoubleText,
                1 => "同桌玩家豆子不足,加倍失败",
                2 => "加倍数非法！！",
                4 => "扣除超级加倍卡失败",
                _ => "加倍失败",
            };
            // The player's own seat in this state hides the line again, so StatusText is null
            // although the text was just set.
            if (psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD)
            {
                statusTip.Owner.SetActive(false);
            }
        }

        if (status != GAME_STATUS.GS_GIVE_CARD_GD)
        {
            return;
        }

        statusTip.Owner.SetActive(false);
        // The bounds match TipTexts, whose last index is 11; 0 means no hint. The text argument is
        // appended to the table's entry.
        if (tip is >= 1 and <= 11)
        {
            ShowHint(TipTexts[tip] + text);
        }
    }

    // ---- turn buttons and hints ----

    /// <summary>Seconds of a following turn without a move before a novice is shown the first hint's play type.</summary>
    public const double NoviceHintSeconds = GuanDanNoviceHint.Seconds;

    /// <summary>Hands with novice hints, as configured; none without the entry.</summary>
    public int Cfg_Novice => noviceHint.Configured;

    public void ShowOutCardBar(bool forceHide)
    {
        // All three buttons start hidden, so each branch below shows just the ones it needs, and
        // forceHide or another seat's turn leaves the bar empty.
        closeAllButton();
        noviceHint.Disarm();
        if (Script != null)
        {
            // A scripted hand has its own bar; the table's never shows.
            playCardObj?.SetActive(false);
            return;
        }

        int tip = 0;
        // Under trust the player gets no buttons even on their own turn.
        if (!forceHide && psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && !IsTrust() && d.WhoisOnTurn == 1
            && d.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_PLAYING_GD)
        {
            // Opening a trick leaves nothing to pass on, so the play button stands alone;
            // ClickPass refuses a pass in this case too.
            if (d.IsFirst())
            {
                Place(playBtn, GuanDanTurnButtons.ButtonPosDic[GuanDanTurnButtons.ButtonPos.OneButtonPos]);
                IsOneBtn = true;
                showLastWarningTip = true;
            }
            else if (IsCanOutCard())
            {
                Place(tipBtn, GuanDanTurnButtons.ButtonPosDic[GuanDanTurnButtons.ButtonPos.TiShiPos]);
                Place(playBtn, GuanDanTurnButtons.ButtonPosDic[GuanDanTurnButtons.ButtonPos.ChuPaiPos]);
                Place(passBtn, GuanDanTurnButtons.ButtonPosDic[GuanDanTurnButtons.ButtonPos.BuChuPos]);
                IsOneBtn = false;
                showLastWarningTip = true;
                // The hints start again from the first one for each new play to beat.
                hints.showTipNum = 0;
                hints.isQuickTip = true;
                noviceHint.Arm();
            }
            else
            {
                Place(passBtn, GuanDanTurnButtons.ButtonPosDic[GuanDanTurnButtons.ButtonPos.OneButtonPos]);
                IsOneBtn = true;
                // With nothing that beats the trick, only pass is offered, and tip 6 shows
                // TipTexts[6] for HintSeconds, that is 2 seconds.
                tip = 6;
            }
        }

        DrawTips(tip);
    }

    private static void Place(UIButton? button, Vector3 at)
    {
        if (button != null)
        {
            button.Owner.SetActive(true);
            button.Transform.LocalPosition = at;
        }
    }

    // ---- straight flushes ----

    // ---- playing ----

    public void ClickPass()
    {
        if (psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.WhoisOnTurn == 1 && !d.IsFirst())
        {
            d.RequestOrUp();
            // Hidden at once, without waiting for the table's answer, so the button cannot be
            // tapped again for the same turn.
            closeAllButton();
        }
    }

    public void ClickOutCard() => TryOutCard();

    /// <summary>The play button: a play the rules accept is sent (codes as the table dealt them) and true; otherwise the reason shows.</summary>
    public bool TryOutCard()
    {
        if (IsTrust() || psd == null)
        {
            return false;
        }

        // Any attempt ends the novice count, even one refused below; ShowOutCardBar arms it again
        // on a later turn.
        noviceHint.Disarm();
        UpCard[] selection = [.. myCards.Where(c => c.bSelect && !c.Disabled)];
        UpCard[]? previous = hints.GetContrastCard();
        if (selection.Length == 0)
        {
            DrawTips(7);
            return false;
        }

        if (GD.IsOutCard(selection, previous, psd.GetOutCardType()))
        {
            // The second argument is the hand's size before the play, the selected cards included,
            // since they leave the hand only when OnGiveCard handles the event.
            psd.RequestGiveCard([.. selection.Select(c => (short)c.sole)], myCards.Length);
            closeAllButton();
            return true;
        }

        DrawTips(RefusalTip(selection));
        return false;
    }

    // ---- played cards ----

    /// <summary>A seat played or passed: the trick and the seat on turn are drawn again.</summary>
    public void OnGiveCard()
    {
        if (psd == null)
        {
            return;
        }

        int a = psd.WhoIsGiveThisCards;
        int t = psd.WhoisOnTurn;
        SJ_USER_STATE_GD s = psd.GetUserPlayState(a);
        // Must be read before the field is overwritten further down; the play animation needs the
        // earlier value.
        bool ledBefore = IsFirstTurnOutCard;
        played.Advance(psd.GetMaxSeatId(), psd.GetBombRatio());
        hintLabel?.Owner.SetActive(false);
        // A new trick clears every seat's cards and marks; otherwise only the acting seat's. This
        // comes before the drawing below, which would else be erased.
        if (psd.IsFirst())
        {
            ClearOutCards();
            ResetPicTips();
        }
        else if (a >= 0)
        {
            ClearOutCardOnePlayer(a);
            CleanOneSitState(a);
        }

        // A negative seat means nobody is on turn, so the clock and buttons go and no bar is
        // drawn.
        if (t < 0)
        {
            ResetTimes();
            ResetPicTips();
            closeAllButton();
        }
        else
        {
            if (!psd.IsFirst())
            {
                // The seat about to act loses its previous play or pass mark; a new trick has
                // already cleared it.
                ClearOutCardOnePlayer(t);
                CleanOneSitState(t);
            }

            ButtonBarPosition();
            ShowOutCardBar(false);
            DrawClock(false);
        }

        // The second state is a seat that went out with this play: its cards are drawn like any
        // other play, and its rank picture follows below.
        if (s is SJ_USER_STATE_GD.SJUS_PLAYED_GD or SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            ShowOutCard(a, psd.GetOutCards(a));
            cardCounter.OnPlayed(a, psd.GetOutCards(a));
            if (a == 1)
            {
                CleanAndRefreshCard();
            }

            played.DrawGiveCardAnimation(a, ledBefore);
            SetCardNumLabel(GuanDanPlayedCardsPresenter.NextPlayerID(a));
        }
        else if (s == SJ_USER_STATE_GD.SJUS_NOCARDS_GD && a >= 0)
        {
            RefreshStateImgWithID(a);
            played.PassVoice(a);
        }

        SetCardNumLabel(a);
        IsFirstTurnOutCard = psd.IsFirst();
        showBoomTimesData();
        if (s == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            SetYouImg(a, psd.GetCardResult(a));
        }

        if (psd.IsAcceptTurn() && t >= 0)
        {
            played.OnJieFeng(t);
            ClearOutCardOnePlayer(t);
            CleanOneSitState(t);
        }

        // A seat that has gone out is skipped: its last play leaves once the seat before it has acted.
        int next = GuanDanPlayedCardsPresenter.NextPlayerID(a);
        // The a >= 0 test covers both states, because the or belongs to the pattern. A seat that
        // has just gone out itself is in neither, so the next seat's cards stay for now.
        if (a >= 0 && s is SJ_USER_STATE_GD.SJUS_PLAYED_GD or SJ_USER_STATE_GD.SJUS_NOCARDS_GD && psd.GetUserPlayState(next) == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            ClearOutCardOnePlayer(next);
        }
    }

}
