using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The table's standing tip, drawn every frame from its state: the search for opponents with its count-down and
/// running dots, and the wait for the others' doubling choices with what went wrong in one.
/// </summary>
internal sealed class RunFastStatusTip
{
    public const string WaitDoublingText = "等待其他玩家加倍";

    /// <summary>Seconds a dot of the search stands before the next.</summary>
    public const float DotSeconds = 0.2f;

    private readonly RunFastGameViewController view;

    public RunFastStatusTip(RunFastGameViewController view) => this.view = view;

    /// <summary>The wait for the doubling choices, or what the last choice's result says went wrong.</summary>
    public static string DoublingText(int result) => result switch
    {
        0 or 3 => WaitDoublingText,
        1 => "同桌玩家豆子不足,加倍失败",
        2 => "加倍数非法！！",
        4 => "扣除超级加倍卡失败",
        _ => "加倍失败",
    };

    /// <summary>Where the section stands for a tip, and for the search.</summary>
    public static readonly Vector3 TipAt = new(0, 150, 0), SearchAt = new(-60, 0, 0);

    /// <summary>The search for opponents: its text, with the dot picture and the seconds beside it.</summary>
    public static bool Searching(RunFastPlaySceneData psd) =>
        psd.GameStatus == GAME_STATUS.GS_NOSTART && !psd.IsTable() && psd.TimerNumType == (int)GamingTimerType.WAIT_FIND_USER_TIME && psd.TimerNum > 0;

    /// <summary>The tip the table's state asks for; none when it asks for none. The doubling wait stands once a
    /// seat's choice has raised it, until the tips are taken down.</summary>
    public static string? Text(RunFastPlaySceneData psd, bool doublingRaised)
    {
        if (Searching(psd))
        {
            return RunFastGameViewController.WaitingText;
        }

        if (psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF && doublingRaised)
        {
            return DoublingText(psd.GetDoubleResult(psd.GetMultipleSeatID()));
        }

        return null;
    }

    // Raised by a seat's doubling choice; the round's opening shows no tip.
    private bool doublingRaised;

    /// <summary>The standing tip drawn again for the table's state now: in the doubling round, the wait for the
    /// others or what went wrong in the last choice.</summary>
    public void DrawTips()
    {
        ResetTips();
        if (view.psd is { } psd && psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF)
        {
            doublingRaised = true;
            int seat = psd.GetMultipleSeatID();
            Logger.Log(view.Loop.Root, string.Format(CultureInfo.InvariantCulture, "--- DrawTips _multipleResult = {0}  id = {1}", psd.GetDoubleResult(seat), seat));
        }

        Draw();
    }

    /// <summary>The dot picture's frame now: "0" to "3".</summary>
    public int dots { get; private set; }

    private bool dotsRunning;
    private float lastTipNumber = -1;

    public void Draw()
    {
        Transform? section = view.Transform.Find("Label(TextTip)");
        if (section?.Owner.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        string? text = view.psd is { } psd ? Text(psd, doublingRaised) : null;
        if (text == null && held)
        {
            // A timed showing stands until its count ends.
            section.Owner.SetActive(true);
            return;
        }

        if (text == null)
        {
            ResetTips(section);
            return;
        }

        bool search = view.psd is { } d && Searching(d);
        section.Owner.SetActive(true);
        section.LocalPosition = search ? SearchAt : TipAt;
        if (label.Text != text)
        {
            label.Text = text;
        }

        section.Find("dot")?.Owner.SetActive(search);
        section.Find("Label(Countdown)")?.Owner.SetActive(search);
        section.Find("Label(CountdownLabel)")?.Owner.SetActive(search);
        if (!search)
        {
            StopDots();
            return;
        }

        if (!dotsRunning)
        {
            showPointAnim();
        }

        SetTipNumber(section);
    }

    // The search's seconds, written when they change.
    private void SetTipNumber(Transform section)
    {
        float n = view.psd?.TimerNum ?? 0;
        if (Math.Abs(n - lastTipNumber) > 0.0001f && section.Find("Label(Countdown)")?.Owner.GetComponent<UILabel>() is { } number)
        {
            lastTipNumber = n;
            number.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}", (int)Math.Max(0, n));
        }
    }

    /// <summary>The waiting dots: the picture "0" at once, then the next every 0.2 s, round again after "3".</summary>
    public void showPointAnim()
    {
        view.CancelInvoke(nameof(SetTipDot));
        dots = 0;
        SetTipDot();
        view.InvokeRepeating(nameof(SetTipDot), SetTipDot, DotSeconds, DotSeconds);
        dotsRunning = true;
    }

    public void SetTipDot()
    {
        if (view.Transform.Find("Label(TextTip)/dot")?.Owner.GetComponent<UISprite>() is { } dot)
        {
            dot.SpriteName = dots.ToString(CultureInfo.InvariantCulture);
        }

        dots = (dots + 1) % 4;
    }

    private void StopDots()
    {
        if (dotsRunning)
        {
            view.CancelInvoke(nameof(SetTipDot));
            dotsRunning = false;
        }
    }

    private bool held;

    /// <summary>Shows the section for two seconds of the table's count-down, whose end hides it.</summary>
    public void StartTimerTips()
    {
        held = true;
        view.Transform.Find("Label(TextTip)")?.Owner.SetActive(true);
        view.RFtimer.StartTimer(1, 1, RunFastGameViewController.HintSeconds, RunFastCounterTimer.ShowTipsTime, CounterTimerCallBack);
    }

    /// <summary>The end of the table's count: a tip's count hides the section, the doubling's takes every tip down.</summary>
    public void CounterTimerCallBack()
    {
        view.RFtimer.StopTimer();
        switch (view.TimerNumType)
        {
            case RunFastCounterTimer.ShowTipsTime:
                held = false;
                view.Transform.Find("Label(TextTip)")?.Owner.SetActive(false);
                break;
            case RunFastCounterTimer.MultipleTime:
                ResetTips();

                view.hintLabel?.Owner.SetActive(false);
                break;
        }
    }

    /// <summary>The standing tip taken down.</summary>
    public void ResetTips()
    {
        held = false;
        doublingRaised = false;
        if (view.Transform.Find("Label(TextTip)") is { } section)
        {
            ResetTips(section);
        }
    }

    private void ResetTips(Transform section)
    {
        StopDots();
        lastTipNumber = -1;
        if (section.Owner.ActiveSelf)
        {
            section.Owner.SetActive(false);
        }
    }
}
