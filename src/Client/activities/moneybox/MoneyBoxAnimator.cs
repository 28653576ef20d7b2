using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The money box's tank animation: the window's opening calls <see cref="FeiDouAni"/> by its event, which flies the
/// beans when the tank can be opened; the flight's last event calls <see cref="finished"/>, which starts the idle loop.
/// </summary>
public sealed class MoneyBoxAnimator : Component
{
    public const string FlyClip = "cundouguan_feidou", IdleClip = "cundouguan_leiji_looping";
    public const string FlyEvent = "FeiDouAni", FinishedEvent = "finished";

    /// <summary>The flying beans.</summary>
    public UIAnimation? FeiDou;

    /// <summary>The idle loop of the tank.</summary>
    public UIAnimation? DaiJi;

    // The layout's animations are found once the window's children stand.
    private void Hook()
    {
        FeiDou ??= Transform.Find("Cundouguan_feidou")?.Owner.GetComponent<UIAnimation>();
        DaiJi ??= Transform.Find("CCNode")?.Owner.GetComponent<UIAnimation>();
        foreach (UIAnimation anim in new[] { GetComponent<UIAnimation>(), FeiDou }.OfType<UIAnimation>())
        {
            anim.OnEvent = OnEvent;
        }
    }

    private void OnEvent(string name)
    {
        if (name == FlyEvent)
        {
            FeiDouAni();
        }
        else if (name == FinishedEvent)
        {
            finished();
        }
    }

    /// <summary>Flies the beans when the stored tank holds at least its opening line; otherwise nothing.</summary>
    public void FeiDouAni()
    {
        Hook();
        if (Loop.Root.Session.Part<MoneyBoxModel>().stInfo is not { } tank || tank.BeanCurrent < tank.BeanDownlimit || FeiDou is null)
        {
            return;
        }

        FeiDou.Owner.SetActive(true);
        FeiDou.Play(FlyClip);
    }

    /// <summary>Starts the tank's idle loop.</summary>
    public void finished()
    {
        Hook();
        DaiJi?.Play(IdleClip);
    }

    /// <summary>Plays the window's opening again, whose event flies the beans.</summary>
    public void Open()
    {
        Hook();
        GetComponent<UIAnimation>()?.Play("open");
    }
}
