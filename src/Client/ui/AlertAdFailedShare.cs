/*
 * Passes one of two opener-supplied actions back when the player cancels or confirms, then hides
 * itself. ShowWindow keeps the opener's parameter object, and the two click handlers wired up on
 * awake read it later.
 */
using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>A small window offering a share when an ad failed, with the opener's cancel and confirm actions.</summary>
public sealed class AlertAdFailedShare : UIBaseWindow
{
    public AlertAdFailedShareParam? param;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_AlertAdFailedShare;
        if (PartObject("AlertBox/CancelButton") is { } cancel)
        {
            SetClick(cancel, OnClickCancelBtn);
        }
        if (PartObject("AlertBox/ConfirmButton") is { } confirm)
        {
            SetClick(confirm, OnClickConfirmBtn);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        // Showing with no data keeps the previous parameter, while a first item of another type
        // sets it to null and both buttons then only hide the window.
        if (data.Length > 0)
        {
            param = data[0] as AlertAdFailedShareParam;
        }
        base.ShowWindow(data);
    }

    public void OnClickCancelBtn()
    {
        param?.cancelAction?.Invoke();
        UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
    }

    public void OnClickConfirmBtn()
    {
        param?.confirmAction?.Invoke();
        UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
    }
}
