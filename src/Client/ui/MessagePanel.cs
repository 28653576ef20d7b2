using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>The client's one modal confirmation: a text with a centre button, or with cancel and confirm.</summary>
public sealed partial class MessagePanel : UIBaseWindow
{
    public static readonly Color DefaultTextColor = new(0.5137f, 0.2706f, 0.0353f, 1f);

    private SceneObject? _btnCancel;
    private SceneObject? _btnSure;
    private SceneObject? _btnCenter;
    private UILabel? _lbMsg;
    private Action? _confirm;

    /// <summary>What runs before every show: a root part.</summary>
    public sealed class Hooks
    {
        public Action OnBeforeShowWindow { get; set; } = () => { };
    }

    public string Message => _lbMsg?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Message;
        _btnCancel = PartObject("AlertBox/CancelButton");
        _btnSure = PartObject("AlertBox/ConfirmButton");
        _btnCenter = PartObject("AlertBox/CenterButton");
        _lbMsg = Part<UILabel>("AlertBox/TitleAndInfo");
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = UIWindowAnimationType.TwScale;
    }

    /// <summary>Hides all three buttons.</summary>
    public override void ResetWindow()
    {
        _btnCancel?.SetActive(false);
        _btnSure?.SetActive(false);
        _btnCenter?.SetActive(false);
        _confirm = null;
    }

    public override void ShowWindow(object[] data)
    {
        Loop.Root.Get<Hooks>().OnBeforeShowWindow();
        base.ShowWindow(data);
    }

    /// <summary>
    /// Whether a text carries colour codes of its own ("[834509]...[-]"), so a caller asks for the custom colour:
    /// plain text in the custom colour's white would not read on the cream box.
    /// </summary>
    public static bool HasColourCodes(string text) => ColourCode().IsMatch(text);

    [System.Text.RegularExpressions.GeneratedRegex(@"\[[0-9A-Fa-f]{6}\]")]
    private static partial System.Text.RegularExpressions.Regex ColourCode();

    public void SetMsg(string msg, bool useCustomColor)
    {
        if (_lbMsg == null)
        {
            return;
        }
        // With custom colour the text brings its own colour codes, which show as written over a white label colour
        // (the label's colour tints every code it draws).
        _lbMsg.Color = useCustomColor ? Color.White : DefaultTextColor;
        _lbMsg.SupportMarkup = useCustomColor;
        _lbMsg.SpacingY = 15;
        _lbMsg.Text = msg;
    }

    public void SetCenterBtnCallBack(Action? callBack, string btnName)
    {
        Bind(_btnCenter, callBack, btnName);
        _confirm = () => Press(callBack);
    }

    public void SetCancelBtnCallBack(Action? callBack, string btnName) => Bind(_btnCancel, callBack, btnName);

    public void SetSureBtnCallBack(Action? callBack, string spriteName)
    {
        Bind(_btnSure, callBack, spriteName);
        _confirm = () => Press(callBack);
    }

    public void SetButtonName(string? leftstr, string? rightstr)
    {
        if (!string.IsNullOrEmpty(leftstr) && _btnCancel?.GetComponent<UILabel>() is { } left)
        {
            left.Text = leftstr;
        }
        if (!string.IsNullOrEmpty(rightstr) && _btnSure?.GetComponent<UILabel>() is { } right)
        {
            right.Text = rightstr;
        }
    }

    public void Close() => UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);

    /// <summary>Presses the confirm or the centre button, whichever the box shows.</summary>
    public void PressConfirm() => _confirm?.Invoke();

    /// <summary>
    /// A box with its one centre button has no other way on: the back key presses that button (a closed room's box
    /// leads out of the room) instead of hiding the box and leaving what it announced undone.
    /// </summary>
    public override bool OnBackKey()
    {
        if (_btnCenter is not { } center || !center.ActiveSelf || _btnCancel?.ActiveSelf == true || _btnSure?.ActiveSelf == true)
        {
            return false;
        }
        Logger.Log(Loop.Root, "MessagePanel: the back key presses the box's only button");
        PressConfirm();
        return true;
    }

    /// <summary>The caption of a button ("CancelButton", "ConfirmButton", "CenterButton") when it is shown.</summary>
    public string? Caption(string button) =>
        Transform.Find("AlertBox/" + button) is { } b && b.Owner.ActiveSelf ? b.Find("Label")?.Owner.GetComponent<UILabel>()?.Text : null;

    private void Bind(SceneObject? button, Action? callBack, string caption)
    {
        if (button == null)
        {
            return;
        }
        button.SetActive(true);
        SetLabel(button.Transform, "Label", caption);
        SetClick(button, () => Press(callBack));
    }

    // The box is hidden before the callback runs, so a callback may open the next box.
    private void Press(Action? callBack)
    {
        Close();
        callBack?.Invoke();
    }
}
