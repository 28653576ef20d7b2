/*
 * Turns the table's state into one tip at a time and lays out its text, dots, countdown and trump
 * count. DrawTips binds the scene objects, asks Choose for the tip, then either hides everything
 * through ResetTips or fills the labels and lets FollowText place what stands beside them. The
 * view runs the timers: SetTipDot repeats while an ordinary tip is up, and a failed throw's tip
 * ends through a delayed ResetTips. The tip last shown is kept in tipsType, which Choose reads
 * back, so a failed throw's tip can outlast the state that caused it.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Table.Data;
using FolvikGameSo;
using Facade = FolvikGame.Rules.Facade;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The waiting tip in the table's middle: what the table waits for, with animated dots, the seconds of the search
/// for players and, while the banker buries, how many trumps the player holds.
/// </summary>
internal sealed class WaitingTip
{
    public const string SearchText = "正在为您寻找玩伴";
    public const string SearchOpponentsText = "正在努力寻找对手";
    public const string BuryText = "等待庄家扣底";
    public const string CounterBuryText = "正等待玩家炒底";
    public const string CounterBuryingText = "正等待玩家扣底";
    public const string OrderTrumpText = "庄家正在选择主牌花色";
    public const string SetFriendText = "等待庄家定朋家";
    public const string ThrowFailedText = "甩牌失败，强制出小";

    /// <summary>Seconds between two frames of the dots; a failed throw's tip goes after <see cref="ThrowFailedSeconds"/>.</summary>
    public const float DotSeconds = 0.2f, ThrowFailedSeconds = 2;

    private readonly MainGameViewController view;
    private Transform? tipSection;
    private UILabel? tipLabel, tipTimerNumberLabel, zhuPaiNumLabel;
    private UISprite? tipDotLabel;
    private SceneObject? tipTimerUnitLabel;
    /// <summary>
    /// The seconds last written to the countdown label. DrawTips sets it back to -1 so that a count
    /// of zero or more is written afresh for a new tip.
    /// </summary>
    private float lastTipNumber = -1;

    public WaitingTip(MainGameViewController view) => this.view = view;

    public TipsType tipsType { get; private set; }

    /// <summary>
    /// The frame the next SetTipDot will show, 0 to 3, so it is one ahead of the sprite on screen.
    /// </summary>
    public int dots { get; private set; }

    /// <summary>The countdown of the search is shown with the tip.</summary>
    public bool CountdownShown => tipTimerNumberLabel is { Owner.ActiveInHierarchy: true };

    public string Text => tipSection is { Owner.ActiveInHierarchy: true } ? tipLabel?.Text ?? "" : "";

    public string TrumpLine => zhuPaiNumLabel is { Owner.ActiveInHierarchy: true } l ? l.Text : "";

    public Vector3 Position => tipSection?.LocalPosition ?? Vector3.Zero;

    private PlaySceneData? Data => view.psd;

    /// <summary>
    /// The lookups are kept until the tip's section is missing or no longer alive, then all are
    /// made again. A child that isn't found leaves its field null, which is why later code checks
    /// each one by itself.
    /// </summary>
    private void Bind()
    {
        if (tipSection is { Owner.IsAlive: true })
        {
            return;
        }

        tipSection = view.m_transform?.Find("Table/Label(TextTip)");
        tipLabel = tipSection?.Owner.GetComponent<UILabel>();
        tipDotLabel = tipSection?.Find("dot")?.Owner.GetComponent<UISprite>();
        tipTimerNumberLabel = tipSection?.Find("Label(Countdown)")?.Owner.GetComponent<UILabel>();
        tipTimerUnitLabel = tipSection?.Find("Label(CountdownLabel)")?.Owner;
        zhuPaiNumLabel = tipSection?.Find("Label(ZhuPaiNum)")?.Owner.GetComponent<UILabel>();
    }

    /// <summary>The tip the table's state asks for.</summary>
    public TipsType Choose(out bool countdown)
    {
        // Needs Data to be present, which DrawTips checks first. It must also run before tipsType
        // is overwritten, since two of its answers depend on the tip already showing.
        countdown = false;
        PlaySceneData d = Data!;
        bool active = view.ActiveLocalSeatId == 1;
        switch (d.GameStatus)
        {
            case GAME_STATUS.GS_NOSTART:
                countdown = d.ClockActive;
                return d.ClockActive ? TipsType.SearchTable : TipsType.None;
            case GAME_STATUS.GS_ORDER_GETBENEATH:
                return active ? TipsType.None : TipsType.SelectOpponentCard;
            case GAME_STATUS.GS_ANTIBENEATH:
                return active ? TipsType.None : TipsType.Beneath;
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
                return active ? TipsType.None : TipsType.PlayerSelectOpponentCard;
            case GAME_STATUS.GS_GIVE:
                // The next play comes within a second: a failed throw's tip stays its two seconds all the same.
                return d.IsFailShuaiPai || tipsType == TipsType.ThrowCardFailed ? TipsType.ThrowCardFailed : TipsType.None;
            case GAME_STATUS.GS_ORDER_TRUMP:
                return active ? TipsType.None : TipsType.OrderTrump;
            case GAME_STATUS.GS_SET_BENEATH:
                // The banker's seat decides here, not the active one: seat 1 gets no tip when it
                // is the banker itself.
                return d.whoIsBanker == 1 ? TipsType.None : TipsType.SelectOpponentCard;
            case GAME_STATUS.GS_SET_FRIEND:
                return active ? TipsType.None : TipsType.SetFriend;
            case GAME_STATUS.GS_CROSS or GAME_STATUS.GS_DOUBLE or GAME_STATUS.GS_CHANGE:
                return TipsType.None;
            default:
                // In any other state a failed throw's tip stays until ResetTips sets tipsType to
                // None; every other tip ends here.
                return tipsType == TipsType.ThrowCardFailed ? TipsType.ThrowCardFailed : TipsType.None;
        }
    }

    public void DrawTips()
    {
        Bind();
        if (Data is not { } d || tipSection == null || tipLabel == null)
        {
            return;
        }

        TipsType type = Choose(out bool countdown);
        if (type == TipsType.None)
        {
            // A breakthrough table whose player waits on the next hand looks for new players when a seat went.
            if (d.isBreakthroughRoom && view.TableSeats.HandShown(1) && (d.isUserExit[0] || d.isUserExit[2] || d.isUserExit[3]))
            {
                type = TipsType.SearchTable;
                countdown = false;
            }
            else
            {
                ResetTips();
                return;
            }
        }

        // Read before the section is switched on, because both the early return and the start of
        // the dots depend on whether the tip was hidden.
        bool wasHidden = !tipSection.Owner.ActiveSelf;
        tipsType = type;
        if (wasHidden)
        {
            tipSection.Owner.SetActive(true);
        }

        if (type == TipsType.ThrowCardFailed && !d.IsFailShuaiPai && !wasHidden)
        {
            // Kept from the failed throw: it goes when its own two seconds are over.
            return;
        }

        if (type == TipsType.ThrowCardFailed)
        {
            // Cancelling first leaves one pending reset, so the two seconds count from the latest
            // draw that still reports the failed throw. The dots stop on frame 0 for this tip.
            view.CancelInvoke(nameof(ResetTips));
            view.Invoke(nameof(ResetTips), ResetTips, ThrowFailedSeconds);
            view.CancelInvoke(nameof(SetTipDot));
            dots = 0;
            SetTipDot();
        }
        else if (wasHidden)
        {
            // The repeat starts only when the tip comes out of hiding, so a change of text on a
            // visible tip doesn't add a second one. Frame 0 shows at once and the next follows
            // after DotSeconds.
            view.CancelInvoke(nameof(SetTipDot));
            dots = 0;
            SetTipDot();
            view.InvokeRepeating(nameof(SetTipDot), SetTipDot, DotSeconds, DotSeconds);
        }

        // Position, trump line and countdown return to their defaults before the switch, so
        // nothing set by the previous tip carries over; a case below changes only what it needs.
        tipSection.LocalPosition = Vector3.Zero;
        zhuPaiNumLabel?.Owner.SetActive(false);
        tipTimerNumberLabel?.Owner.SetActive(countdown);
        tipTimerUnitLabel?.SetActive(countdown);
        lastTipNumber = -1;
        tipLabel.Text = "";
        switch (type)
        {
            case TipsType.SearchTable:
                // True when seats 0 and 2 have left while 1 and 3 remain with hands up; any other
                // mix gives the general search text.
                bool opponentsGone = d.isUserExit[0] && d.isUserExit[2] && !d.isUserExit[1] && !d.isUserExit[3] && d.isHandUp[1] && d.isHandUp[3];
                tipLabel.Text = opponentsGone ? SearchOpponentsText : SearchText;
                tipSection.LocalPosition = new Vector3(-60, 0, 0);
                d.ShowQuickGameButton(false);
                SetTipNumber();
                break;
            case TipsType.SelectOpponentCard:
                tipLabel.Text = BuryText;
                if (zhuPaiNumLabel != null)
                {
                    zhuPaiNumLabel.Text = "您有" + TrumpsInHand().ToString(CultureInfo.InvariantCulture) + "张主牌";
                    zhuPaiNumLabel.Owner.SetActive(true);
                }

                view.callOrderBar?.SetActive(false);
                break;
            case TipsType.Beneath:
                tipLabel.Text = CounterBuryText;
                break;
            case TipsType.PlayerSelectOpponentCard:
                tipLabel.Text = CounterBuryingText;
                break;
            case TipsType.OrderTrump:
                tipLabel.Text = OrderTrumpText;
                break;
            case TipsType.SetFriend:
                tipLabel.Text = SetFriendText;
                break;
            case TipsType.ThrowCardFailed:
                tipLabel.Text = ThrowFailedText;
                tipSection.LocalPosition = new Vector3(0, 100, 0);
                break;
        }

        // Comes last because it measures the text and number just written.
        FollowText();
    }

    // The dots and the seconds follow the text's own end, however long it is.
    private void FollowText()
    {
        if (tipLabel == null)
        {
            return;
        }

        // Positions count from the text's middle. With text 100 wide, dots 20, number 30 and unit
        // 24, the dots centre at 62, the number at 93 and the unit at 120. The number's width is
        // counted even while it is hidden.
        float end = tipLabel.PrintedSize.X / 2;
        if (tipDotLabel != null)
        {
            tipDotLabel.Transform.LocalPosition = tipDotLabel.Transform.LocalPosition with { X = end + tipDotLabel.Width / 2f + 2 };
        }

        float x = end + (tipDotLabel?.Width ?? 0) + 8;
        if (tipTimerNumberLabel != null)
        {
            tipTimerNumberLabel.Transform.LocalPosition = tipTimerNumberLabel.Transform.LocalPosition with { X = x + tipTimerNumberLabel.Width / 2f };
            x += tipTimerNumberLabel.Width;
        }

        if (tipTimerUnitLabel?.GetComponent<UIWidget>() is { } unit)
        {
            unit.Transform.LocalPosition = unit.Transform.LocalPosition with { X = x + unit.Width / 2f };
        }
    }

    private int TrumpsInHand()
    {
        byte shape = view.TrumpShape, level = view.Level;
        // Each card is classed alone, as a one-card play, under the trump suit, level and rules in
        // force at this moment.
        return view.MyCards.Count(c => Facade.Info.Shape([UpCardTools.CardToByte(c)], shape, level, view.Rules) == AShape.TRUMP);
    }

    /// <summary>The tip goes: none shown, the hand's counter-bury effects removed, its dots and its pending reset stopped.</summary>
    public void ResetTips()
    {
        // Clearing the type lets Choose drop a failed throw's tip, and hiding the section makes
        // the next DrawTips start the dots again.
        tipsType = TipsType.None;
        tipSection?.Owner.SetActive(false);
        CallEffectsPresenter.destroy_chaodiTip(view.Surface);
        view.CancelInvoke(nameof(SetTipDot));
        view.CancelInvoke(nameof(ResetTips));
    }

    public void SetTipDot()
    {
        if (tipDotLabel != null)
        {
            tipDotLabel.SpriteName = dots.ToString(CultureInfo.InvariantCulture);
        }

        // The frames run 0, 1, 2, 3 and back to 0, and advance even when there is no sprite to
        // show them.
        dots = (dots + 1) % 4;
    }

    /// <summary>The search's seconds, written when they change.</summary>
    public void SetTipNumber()
    {
        if (tipsType != TipsType.SearchTable || tipTimerNumberLabel == null || Data is not { } d)
        {
            return;
        }

        float n = d.TimerNum;
        if (Math.Abs(n - lastTipNumber) > 0.0001f)
        {
            lastTipNumber = n;
            // The fraction is cut off and negatives become zero: 7.9 shows as 07, -3 as 00.
            tipTimerNumberLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}", (int)Math.Max(0, n));
        }
    }
}
