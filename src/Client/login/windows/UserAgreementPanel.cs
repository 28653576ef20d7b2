/*
 * Shows one of four privacy and agreement pages and reports the player's answer through callbacks
 * that run once. ShowWindow takes the page from its first argument, and UpdatePanelInfo turns on
 * that page with either the accept and refuse pair or the single sure button. OnAccept stores
 * AcceptUserAgreement, which OnRefuse reads to choose between closing at once and asking again.
 * OnBackKey looks at which button is active and takes that button's path.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The privacy and agreement window: the first page, the agreement, the privacy page or the privacy update.</summary>
public sealed class UserAgreementPanel : UIBaseWindow
{
    /// <summary>
    /// These numbers are the first argument of ShowWindow; any number without a constant here shows
    /// the privacy page.
    /// </summary>
    public const int FirstPageType = 0;
    public const int AgreementType = 1;
    public const int PrivacyUpdateType = 10;
    public const string RefuseText = "尊敬的用户，您需要详细阅读并同意[ff0000]Karvonel游戏用户协议、隐私保护指引、儿童隐私保护指引[-]和[ff0000]第三方信息共享清单[-]才可进入游戏哦。 ";

    /// <summary>
    /// Run by OnAccept and by OnSure alike. It is cleared when it runs, so it has to be set again
    /// for each showing that needs it.
    /// </summary>
    public Action? accecpCallBack;
    /// <summary>
    /// Run only when the agreement had been accepted before; a refusal without that raises
    /// Event_RefuseUserAgreement instead.
    /// </summary>
    public Action? refuseCallBack;

    private SceneObject? _accept, _refuse, _sure, _first, _scroll1, _scroll2, _update;
    private UILabel? _title, _updateDesc;

    /// <summary>The Common configuration's privacy-update record, when its document is on disk.</summary>
    public Func<Core.Config.CommonConfig.Privacy?> PrivacyRecord => () => Loop.Root.Get<LoginFacts>().PrivacyRecord(Loop.Root);

    public string Title => _title?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_UserAgreement;
        _accept = PartObject("acceptbtn");
        _refuse = PartObject("refusebtn");
        _sure = PartObject("surebtn");
        _first = PartObject("background/first");
        _scroll1 = PartObject("background/scroll1");
        _scroll2 = PartObject("background/scroll2");
        _update = PartObject("background/privaceUpdate");
        _updateDesc = Part<UILabel>("background/privaceUpdate/updateDesc");
        _title = Part<UILabel>("title/Sprite/tileLabel");
        Click(_accept, OnAccept);
        Click(_sure, OnSure);
        Click(_refuse, OnRefuse);
        Click(PartObject("background/first/btnAgreement"), () => LoginManager.ShowAgreement1(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click(PartObject("background/first/btnPrivacy"), () => LoginManager.ShowAgreement2(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click(PartObject("background/first/btnChildPrivacy"), () => LoginManager.ShowChildPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click(PartObject("background/first/btnPersonalPrivacy"), () => LoginManager.ShowPersonalPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // A missing argument, or one that is not an int, shows the first page.
        UpdatePanelInfo(data.Length > 0 && data[0] is int t ? t : FirstPageType);
        // Written on each show, since UpdateBtnName is public and a caller may have changed the
        // captions.
        UpdateBtnName("拒绝", "接受");
    }

    public void UpdatePanelInfo(int showType)
    {
        // All pages go off first, so that a window shown again with another type does not keep its
        // former page beneath the new one.
        foreach (var page in new[] { _first, _scroll1, _scroll2, _update })
        {
            page?.SetActive(false);
        }
        // True shows accept and refuse, false shows the sure button alone; the three are set
        // together at the end so that they cannot disagree.
        bool pair = true;
        switch (showType)
        {
            case FirstPageType:
                SetTitle("用户隐私及协议保护");
                _first?.SetActive(true);
                break;
            case AgreementType:
                SetTitle("用户协议");
                _scroll1?.SetActive(true);
                pair = false;
                break;
            case PrivacyUpdateType:
                _update?.SetActive(true);
                pair = false;
                // Without a record the page keeps its former title and text and shows only the
                // sure button. With one, updateType 1 asks for accept or refuse, and any other
                // value just informs.
                if (PrivacyRecord() is { } record)
                {
                    SetTitle(record.updateTitle ?? "");
                    if (_updateDesc is not null)
                    {
                        _updateDesc.Text = record.updateDesc ?? "";
                    }
                    pair = record.updateType == 1;
                }
                break;
            default:
                SetTitle("隐私保护");
                _scroll2?.SetActive(true);
                pair = false;
                break;
        }
        _accept?.SetActive(pair);
        _refuse?.SetActive(pair);
        _sure?.SetActive(!pair);
    }

    public void UpdateBtnName(string refuse, string accept)
    {
        SetLabel(_refuse?.Transform, "Label", refuse);
        SetLabel(_accept?.Transform, "Label", accept);
    }

    public string? Caption(string button) => PartObject(button + "/Label")?.GetComponent<UILabel>()?.Text;

    public void OnAccept()
    {
        Loop.Root.Storage.AcceptUserAgreement = true;
        // Written now: a process killed before its exit must not ask again.
        PlayerPrefs.Save();
        // Hidden before the callback runs, so that a window opened by the callback is not closed
        // by this step.
        UIManager.Hide(Loop.Root, WindowID.WindowID_UserAgreement);
        RunOnce(ref accecpCallBack);
    }

    public void OnSure()
    {
        // Here the callback runs before the hide, the reverse of OnAccept, and AcceptUserAgreement
        // is not touched. A callback that opens this same window would see it hidden again.
        RunOnce(ref accecpCallBack);
        UIManager.Hide(Loop.Root, WindowID.WindowID_UserAgreement);
    }

    /// <summary>The back key answers as the button shown does: 拒绝 beside 接受, else 确定; closing the box alone would leave the login with nothing to press.</summary>
    public override bool OnBackKey()
    {
        if (_refuse is { ActiveSelf: true })
        {
            OnRefuse();
        }
        else
        {
            OnSure();
        }

        return true;
    }

    public void OnRefuse()
    {
        // The player had agreed earlier, so this refusal needs no second question: the callback
        // runs and the window closes.
        if (Loop.Root.Storage.AcceptUserAgreement)
        {
            RunOnce(ref refuseCallBack);
            UIManager.Hide(Loop.Root, WindowID.WindowID_UserAgreement);
            return;
        }
        // The agreement is still open, so the player is asked once more. The empty callback leaves
        // this window standing with its buttons; the other hides it and raises the refusal event,
        // and refuseCallBack is not run on this path.
        UIManager.GetInstance(Loop.Root).ShowMessageBox(RefuseText, () => { }, () =>
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_UserAgreement);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_RefuseUserAgreement, []);
        }, false, "不用了", true, "上一步");
    }

    private void SetTitle(string text)
    {
        if (_title is not null)
        {
            _title.Text = text;
        }
    }

    private static void RunOnce(ref Action? action)
    {
        // The field is cleared before the call, so a callback that leads back here cannot run
        // twice, and one that sets a new callback does not have it wiped afterwards.
        var a = action;
        action = null;
        a?.Invoke();
    }

    private static void Click(SceneObject? obj, Action action)
    {
        if (obj is not null)
        {
            SetClick(obj, action);
        }
    }
}
