using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The full-screen health box: title, message, a go-to button that opens the agreement window, and a confirm button.</summary>
public sealed class HealthFullMessagePanel : UIBaseWindow
{
    private UILabel? _lbMsg, _lbTitle;
    private SceneObject? _btnCancel, _btnSure, _gotoBack, _btnGoto, _tipBack, _bookBack, _btnReadBookButton;
    private Action? _sureCallBack;

    public string Title => _lbTitle?.Text ?? "";
    public string Message => _lbMsg?.Text ?? "";
    public bool GotoShown => _gotoBack?.ActiveSelf ?? false;
    public bool BookShown => _bookBack?.ActiveSelf ?? false;
    public Vector3 CancelPosition => _btnCancel?.Transform.LocalPosition ?? default;
    public Vector3 SurePosition => _btnSure?.Transform.LocalPosition ?? default;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_HealthFullMessageBox;
        _lbMsg = Part<UILabel>("AlertBox/Info");
        _lbTitle = Part<UILabel>("AlertBox/Title");
        _btnCancel = PartObject("AlertBox/CancelButton");
        _btnSure = PartObject("AlertBox/ConfirmButton");
        _gotoBack = PartObject("AlertBox/GotoSprite");
        _btnGoto = PartObject("AlertBox/GotoSprite/GotoButton");
        _tipBack = PartObject("AlertBox/TipBack");
        _bookBack = PartObject("AlertBox/BookBack");
        _btnReadBookButton = PartObject("AlertBox/ReadBookButton");
        if (_btnCancel is not null)
        {
            SetClick(_btnCancel, Close);
        }
        if (_btnSure is not null)
        {
            SetClick(_btnSure, OnSure);
        }
        if (_btnGoto is not null)
        {
            SetClick(_btnGoto, OnGoto);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void SetTitle(string title)
    {
        if (_lbTitle is not null)
        {
            _lbTitle.Text = title;
        }
    }

    public void SetMsg(string msg)
    {
        if (_lbMsg is not null)
        {
            _lbMsg.Text = msg;
        }
    }

    /// <summary>The hall offers no reading books here, so the box always shows its go-to variant.</summary>
    public void SetShowReadBook(bool show) => UpdateButton(false);

    public void UpdateButton(bool showReadBook)
    {
        foreach (SceneObject? o in new[] { _gotoBack, _tipBack, _bookBack, _btnReadBookButton })
        {
            o?.SetActive(false);
        }
        if (showReadBook)
        {
            _bookBack?.SetActive(true);
            _btnReadBookButton?.SetActive(true);
            Place(_btnCancel, 0, -313);
            Place(_btnSure, -164, -244);
            return;
        }
        _gotoBack?.SetActive(true);
        _tipBack?.SetActive(true);
        Place(_btnCancel, -164, -244);
        Place(_btnSure, 164, -244);
    }

    private static void Place(SceneObject? obj, float x, float y)
    {
        if (obj is not null)
        {
            obj.Transform.LocalPosition = new Vector3(x, y, 0);
        }
    }

    public void SetSureBtnCallBack(Action? callBack) => _sureCallBack = callBack;

    public void OnSure()
    {
        Action? callBack = _sureCallBack;
        _sureCallBack = null;
        Close();
        callBack?.Invoke();
    }

    public void OnGoto()
    {
        UIManager.Hide(WindowID.WindowID_HealthFullMessageBox);
        UIManager.Show(WindowID.WindowID_Health);
    }

    public void Close() => UIManager.Hide(WindowID.WindowID_HealthFullMessageBox);
}
