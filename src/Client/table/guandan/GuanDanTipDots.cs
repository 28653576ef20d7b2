using System.Globalization;
using System.Numerics;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The search tip's running dots and its seconds beside its words.</summary>
internal sealed class GuanDanTipDots
{
    public const float DotSeconds = 0.2f;
    private const string StepName = "SetTipDot";

    /// <summary>Where the search's tip stands, and any other standing tip.</summary>
    public static readonly Vector3 FindingAt = new(-60, 133, 0), StatusAt = new(0, 133, 0);

    private readonly GuanDanGameViewController view;

    public GuanDanTipDots(GuanDanGameViewController view) => this.view = view;

    /// <summary>The dot picture's frame now: "0" to "3".</summary>
    public int dots { get; private set; }

    /// <summary>The waiting dots: the picture "0" at once, then the next every 0.2 s, round again after "3".</summary>
    public void showPointAnim()
    {
        view.CancelInvoke(StepName);
        dots = 0;
        SetTipDot();
        view.InvokeRepeating(StepName, SetTipDot, DotSeconds, DotSeconds);
    }

    public void Stop() => view.CancelInvoke(StepName);

    public void SetTipDot()
    {
        if (view.statusTip?.Transform.Find("dot")?.Owner.GetComponent<UISprite>() is { } dot)
        {
            dot.SpriteName = dots.ToString(CultureInfo.InvariantCulture);
        }

        dots = (dots + 1) % 4;
    }

    /// <summary>The search's dots and seconds show with its words alone.</summary>
    public void ShowCountdown(bool shown)
    {
        foreach (string part in new[] { "dot", "Label(Countdown)", "Label(CountdownLabel)" })
        {
            view.statusTip?.Transform.Find(part)?.Owner.SetActive(shown);
        }
    }
}
