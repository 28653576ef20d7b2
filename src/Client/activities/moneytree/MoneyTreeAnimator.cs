using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>The money tree's animation: a shake plays its clip, and the event at the clip's end starts the idle loop.</summary>
public sealed class MoneyTreeAnimator : Component
{
    public const string ShakeClip = "cundouguan_feidou", IdleClip = "cundouguan_leiji_looping", FinishEvent = "ShowFinish";

    public UIAnimation? treeAnim;

    private UIAnimation? Anim()
    {
        if (treeAnim is null && GetComponent<UIAnimation>() is { } anim)
        {
            treeAnim = anim;
            anim.OnEvent = name =>
            {
                if (name == FinishEvent)
                {
                    ShowFinish();
                }
            };
        }

        return treeAnim;
    }

    /// <summary>Plays the shake; its length in seconds, or null without the clip.</summary>
    public float? PlayShake() => Anim() is { } anim && anim.Play(ShakeClip) ? anim.ClipLength(ShakeClip) : null;

    /// <summary>Plays the idle loop, as the shake's last event asks.</summary>
    public void ShowFinish() => Anim()?.Play(IdleClip);
}
