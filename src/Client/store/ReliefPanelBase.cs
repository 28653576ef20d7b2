using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The parts both relief windows share: the amount, the count line, the tick box of the ad extra and the claim
/// button, which runs one claim at a time and is free again 2 s after its answer.
/// </summary>
public abstract class ReliefPanelBase : UIBaseWindow
{
    public const float TaskGuardSeconds = 2f;

    /// <summary>The claim button's label stands clear of its ad or share icon.</summary>
    public const float LabelBesideIconX = 22f;

    /// <summary>What a RunFast room reports of the plain relief claim.</summary>
    public enum DiBaoPanelType
    {
        PanelShow = 1201,
        ClickShop = 1202,
        ShopSucceed = 1203,
    }

    /// <summary>Sends a relief report of a RunFast room; other rooms send none.</summary>
    public static void RunFastReport(ClientRoot root, DiBaoPanelType type)
    {
        if (root.Storage.RoomType == (int)FolvikGame.Table.Data.ROOM_TYPE.RUN_FAST)
        {
            UserBehavior.RunFastBehaviorReport(root, (int)type, 1);
        }
    }

    private UILabel? _awardNum;
    private UILabel? _tipsText;
    private UILabel? _taskText;
    private UILabel? _btnText;
    private SceneObject? _selectBg;
    private SceneObject? _iconSelect;
    private SceneObject? _iconTask;
    private double _taskFreeAt = double.NegativeInfinity;
    private bool _taskRunning;

    protected bool _isCheck = true;

    /// <summary>The relief of the signed-in player, found at each use so a new session is seen.</summary>
    protected DiBaoModel Relief => DiBaoModel.Of(Loop.Root);

    public string AmountText => _awardNum?.Text ?? string.Empty;

    public string CountText => _tipsText?.Text ?? string.Empty;

    public string ExtraText => _selectBg is { ActiveSelf: true } ? _taskText?.Text ?? string.Empty : string.Empty;

    public string ButtonText => _btnText?.Text ?? string.Empty;

    public float ButtonLabelX => _btnText?.Transform.LocalPosition.X ?? 0f;

    /// <summary>The claim button's ad or share icon while it shows, else null.</summary>
    public UISprite? ButtonIcon => _iconTask is { ActiveSelf: true } ? Part<UISprite>("Bg/BtnTask/IconTask") : null;

    public bool IsChecked => _isCheck;

    /// <summary>Whether the tick mark shows: the claim brings its extra.</summary>
    public bool TickShown => _iconSelect is { ActiveSelf: true };

    /// <summary>A claim runs: the button does nothing until it ends and its 2 s are up.</summary>
    public bool IsTasking => _taskRunning || Loop.Time.RealTimeSinceStartup < _taskFreeAt;

    protected abstract WindowID Id { get; }

    /// <summary>The ad or share extra is on offer at all.</summary>
    protected abstract bool ExtraOffered { get; }

    /// <summary>The extra on offer is earned by sharing, not by an ad.</summary>
    protected virtual bool ExtraIsShare => false;

    protected abstract int BaseBeans { get; }

    protected abstract int ExtraBeans { get; }

    /// <summary>Runs the claim; the argument is whether the extra is asked, <paramref name="done"/> ends it.</summary>
    protected abstract void Claim(bool withAd, Action done);

    protected abstract (int Nth, int Total) Count { get; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = Id;
        _awardNum = Part<UILabel>("Bg/AwardNum");
        _tipsText = Part<UILabel>("Bg/Tips/TipsText");
        _taskText = Part<UILabel>("Bg/SelectBg/TaskText");
        _btnText = Part<UILabel>("Bg/BtnTask/BtnText");
        _selectBg = PartObject("Bg/SelectBg");
        _iconSelect = PartObject("Bg/SelectBg/BtnSelect/IconSelect");
        _iconTask = PartObject("Bg/BtnTask/IconTask");
        if (PartObject("Bg/CloseBtn") is { } close)
        {
            SetClick(close, Close);
        }
        if (PartObject("Bg/BtnTask") is { } task)
        {
            SetClick(task, GotoTask);
        }
        if (PartObject("Bg/RFButton") is { } rf)
        {
            SetClick(rf, GotoTask);
        }
        if (PartObject("Bg/SelectBg/BtnSelect") is { } tick)
        {
            SetClick(tick, ToggleChange);
        }
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    protected override void BeforeDestroyWindow()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        base.BeforeDestroyWindow();
    }

    public override bool OnBackKey()
    {
        Close();
        return true;
    }

    private void OnAdIsLimited(object[] _) => InitUI();

    protected void InitUI()
    {
        if (!IsAlive)
        {
            return;
        }

        bool rf = Relief.isRFPoChan;
        PartObject("Bg/BtnTask")?.SetActive(!rf);
        PartObject("Bg/RFButton")?.SetActive(rf);
        var (nth, total) = Count;
        if (_tipsText is not null)
        {
            _tipsText.Text = "今天第" + nth.ToString(CultureInfo.InvariantCulture) + "次送豆，共" + total.ToString(CultureInfo.InvariantCulture) + "次";
        }

        bool offered = ExtraOffered && !rf;
        _selectBg?.SetActive(offered);
        if (offered && _taskText is not null)
        {
            _taskText.Text = (ExtraIsShare ? "分享额外领取" : "看完广告额外领取") + ExtraBeans.ToString(CultureInfo.InvariantCulture) + "豆";
        }
        ChangeBtnTask();
    }

    private bool Extra => ExtraOffered && _isCheck && !Relief.isRFPoChan;

    private void ChangeBtnTask()
    {
        bool extra = Extra;
        // The tick mark stands for the extra the claim will bring.
        _iconSelect?.SetActive(extra);
        _iconTask?.SetActive(extra);
        if (_awardNum is not null)
        {
            _awardNum.Text = (extra ? BaseBeans + ExtraBeans : BaseBeans).ToString(CultureInfo.InvariantCulture);
        }
        if (_btnText is not null)
        {
            _btnText.Text = !extra ? "领取奖励" : ExtraIsShare ? "分享领奖" : "广告领奖";
            var at = _btnText.Transform.LocalPosition;
            _btnText.Transform.LocalPosition = new Vector3(extra ? LabelBesideIconX : 0f, at.Y, at.Z);
        }

        if (!extra)
        {
            RunFastReport(Loop.Root, DiBaoPanelType.PanelShow);
        }

        if (extra && Part<UISprite>("Bg/BtnTask/IconTask") is { } icon)
        {
            icon.SpriteName = ExtraIsShare ? "icon_share_green" : "icon_ad_green";
        }
    }

    public void ToggleChange()
    {
        _isCheck = !_isCheck;
        ChangeBtnTask();
    }

    public void GotoTask()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(DiBaoModel.NetworkErrorText, null, true, false, "确定");
            return;
        }

        if (IsTasking)
        {
            return;
        }

        _taskRunning = true;
        bool extra = Extra;
        if (!extra)
        {
            RunFastReport(Loop.Root, DiBaoPanelType.ClickShop);
        }
        Claim(extra, () =>
        {
            _taskRunning = false;
            _taskFreeAt = Loop.Time.RealTimeSinceStartup + TaskGuardSeconds;
        });
    }

    protected void Hide() => UIManager.GetInstance(Loop.Root).HideWindow(Id, null);

    // Closed without a claim: no claim will end the login popups' relief step, so the close does.
    private void Close()
    {
        Hide();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseDiBaoPanel, []);
        DiBaoPopupController.ClosePopup(Loop.Root);
    }
}
