/*
 * Hides itself from two places, the background and the confirm button, which share WhiteClick;
 * each is wired only if found, and closing records nothing.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The age-rating notice; a tap on its background closes it.</summary>
public sealed class AgeLimitPanel : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_AgeLimitPanel;
        if (PartObject("Background") is { } bg)
        {
            SetClick(bg, WhiteClick);
        }
        if (PartObject("AlertBox/BtnConfirm") is { } ok)
        {
            SetClick(ok, WhiteClick);
        }
    }

    protected override void InitWindowData()
    {
        // windowData must be set before this runs; only its collider and animation are changed
        // here.
        windowData!.ColliderMode = UIWindowColliderMode.Normal;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public void WhiteClick() => UIManager.Hide(Loop.Root, WindowID.WindowID_AgeLimitPanel);
}
