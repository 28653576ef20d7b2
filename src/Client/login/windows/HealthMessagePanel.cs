/*
 * Shows one health message whose text, button caption, callback and close button are set together
 * by Fill. Confirming hides the box and runs the callback once; the close button hides it without
 * running the callback. Nothing is reset on closing by the close button, so the content stays
 * until the next Fill.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The small health message box: one message, a confirm button with its own caption and a close button.</summary>
public sealed class HealthMessagePanel : UIBaseWindow
{
    private UILabel? _lbMsg, _sureCaption;
    private SceneObject? _btnCancel, _btnSure;
    private Action? _sureCallBack;

    public string Message => _lbMsg?.Text ?? "";
    public string ButtonName => _sureCaption?.Text ?? "";
    public bool CloseButtonShown => _btnCancel?.ActiveSelf ?? false;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_HealthMessageBox;
        _lbMsg = Part<UILabel>("AlertBox/TitleAndInfo");
        _btnCancel = PartObject("AlertBox/CancelButton");
        _btnSure = PartObject("AlertBox/ConfirmButton");
        _sureCaption = Part<UILabel>("AlertBox/ConfirmButton/Label");
        if (_btnCancel is not null)
        {
            SetClick(_btnCancel, Close);
        }
        if (_btnSure is not null)
        {
            SetClick(_btnSure, OnSure);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    /// <summary>
    /// Replaces the callback along with the texts: null drops one left from an earlier message, and
    /// the confirm button then only closes. The close button is set on each call, since an earlier
    /// message may have hidden it.
    /// </summary>
    public void Fill(string msg, string buttonName, Action? callBack, bool hideCloseButton)
    {
        if (_lbMsg is not null)
        {
            _lbMsg.SpacingY = 15;
            _lbMsg.Text = msg;
        }
        if (_sureCaption is not null)
        {
            _sureCaption.Text = buttonName;
        }
        _sureCallBack = callBack;
        setCloseButtonActive(!hideCloseButton);
    }

    public void setCloseButtonActive(bool active) => _btnCancel?.SetActive(active);

    /// <summary>Closes first, so a callback that opens the box again finds it free.</summary>
    public void OnSure()
    {
        Action? callBack = _sureCallBack;
        // Cleared before the call, so a callback registered while the old one runs is kept.
        _sureCallBack = null;
        Close();
        callBack?.Invoke();
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_HealthMessageBox);
}
