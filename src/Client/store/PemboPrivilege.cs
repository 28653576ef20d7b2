using System.Globalization;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>
/// The member-privilege board: the member and super-member bonuses, and the buttons that open or renew either
/// membership through the payment. After a paid membership the server is told so it can send the opening gift;
/// the membership itself comes from the server's own payment record, never from this notice.
/// </summary>
public sealed partial class PemboPrivilege : UIBaseWindow
{
    public delegate void NotifySucc(int clientType, int accountType, int status, int vipType, int openResult);

    public const string GiftPath = "/cgi-bin/CommonMobileCGI/OpenVipGift?";
    public const string GameId = "243";
    public const string SuccessText = "开通成功。开通礼包和新手礼包24小时后到账。（本活动仅限在游戏内首次开通或续费的用户有效）";
    public const string DefaultVipTip = "5%", DefaultSVipTip = "10%";
    public const string VipContentPath = "VIPBoard/PriviledgeContent", SVipContentPath = "SVIPBoard/PriviledgeContent";

    private SceneObject? VIPOpen, VIPRefill, SVIPOpen, SVIPRefill;
    private UIToggle? VIPTab, SVIPTab;
    private UILabel? _vipContent, _svipContent;
    private Action? _onStatus;
    private string _vipTemplateText = "", _svipTemplateText = "";

    public bool isPemboVip;
    public bool isPemboSVip;

    /// <summary>Which tab starts selected: 0 the super-member tab, any other the member tab; set by the template.</summary>
    public int tab = 1;

    public string VipTip { get; private set; } = DefaultVipTip;
    public string SVipTip { get; private set; } = DefaultSVipTip;

    public string VipContentText => _vipContent?.Text ?? string.Empty;
    public string SVipContentText => _svipContent?.Text ?? string.Empty;

    /// <summary>Shown state of the four payment buttons: member open, member renew, super open, super renew.</summary>
    public (bool VipOpen, bool VipRefill, bool SVipOpen, bool SVipRefill) Buttons =>
        (VIPOpen is { ActiveSelf: true }, VIPRefill is { ActiveSelf: true }, SVIPOpen is { ActiveSelf: true }, SVIPRefill is { ActiveSelf: true });

    public bool MemberTabSelected => VIPTab is { Value: true };

    [GeneratedRegex(@"((\d+)|(-))%")]
    private static partial Regex Percent();

    /// <summary>With <paramref name="isCertainty"/> opens the board; without it refreshes the open board, if any.</summary>
    public static void ShowPemboPrivilege(ClientRoot root, bool vip_status, bool svip_status, int tab, bool isCertainty)
    {
        if (isCertainty)
        {
            UIManager.Show(root, WindowID.WindowID_MembersPrivilege, vip_status, svip_status);
            return;
        }

        if (UIManager.GetInstance(root)?.GetShowWindow(WindowID.WindowID_MembersPrivilege) is PemboPrivilege board)
        {
            board.flush(vip_status, svip_status, tab);
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        tab = reader.GetInt("tab", tab);
    }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MembersPrivilege;
        VIPOpen = PartObject("VIPBoard/VIPOpen");
        VIPRefill = PartObject("VIPBoard/VIPRefill");
        SVIPOpen = PartObject("SVIPBoard/SVIPOpen");
        SVIPRefill = PartObject("SVIPBoard/SVIPRefill");
        VIPTab = Part<UIToggle>("PemboVIPTab");
        SVIPTab = Part<UIToggle>("PemboSVIPTab");
        _vipContent = Part<UILabel>(VipContentPath);
        _svipContent = Part<UILabel>(SVipContentPath);
        _vipTemplateText = _vipContent?.Text ?? string.Empty;
        _svipTemplateText = _svipContent?.Text ?? string.Empty;
        Wire(VIPOpen, OnVIPOpenClick);
        Wire(VIPRefill, OnVIPRefillClick);
        Wire(SVIPOpen, OnSVIPOpenClick);
        Wire(SVIPRefill, OnSVIPRefillClick);
        Wire(PartObject("BtnClose"), Close);
        VIPTab?.OnChange.Add(_ => ShowBoards());
        SVIPTab?.OnChange.Add(_ => ShowBoards());
    }

    private static void Wire(SceneObject? button, Action action)
    {
        if (button is not null)
        {
            SetClick(button, action);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Unsubscribe();
        // A membership bought here shows as soon as the hall confirms it.
        _onStatus = () => ShowPemboPrivilege(Loop.Root, Loop.Root.Get<AppFacts>().VipStatus?.isPemboVip ?? false, Loop.Root.Get<AppFacts>().VipStatus?.isSuperVip ?? false, tab, false);
        Loop.Root.Get<PlayerEvents>().PemboVipReplied += _onStatus;
        init(data.Length > 0 && data[0] is true, data.Length > 1 && data[1] is true, tab);
        (tab != 0 ? VIPTab : SVIPTab)?.Set(true, false);
        (tab != 0 ? SVIPTab : VIPTab)?.Set(false, false);
        ShowBoards();
        SetButtons();
        ApplyTips();
    }

    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_onStatus is not null)
        {
            Loop.Root.Get<PlayerEvents>().PemboVipReplied -= _onStatus;
            _onStatus = null;
        }
    }

    public void init(bool vip_status, bool svip_status, int tab)
    {
        isPemboVip = vip_status;
        isPemboSVip = svip_status;
        ReadTips();
    }

    public void flush(bool vip_status, bool svip_status, int tab)
    {
        isPemboVip = vip_status;
        isPemboSVip = svip_status;
        SetButtons();
        ReadTips();
        ApplyTips();
    }

    // The configuration's bonuses replace the defaults; an element without one keeps the default.
    private void ReadTips()
    {
        // A board shown again starts from the built-in bonuses, not the last configuration's.
        (VipTip, SVipTip) = (DefaultVipTip, DefaultSVipTip);
        if (GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>() is not { } config || config.VipSetting is not { } vip)
        {
            return;
        }

        SVipTip = vip.PemboSvipPercent is { Length: > 0 } s ? s : SVipTip;
        VipTip = vip.PemboVipPercent is { Length: > 0 } v ? v : VipTip;
    }

    /// <summary>Every number or dash followed by a percent sign in <paramref name="text"/> becomes <paramref name="tip"/>.</summary>
    public static string ApplyTip(string text, string tip) => Percent().Replace(text, tip.Replace("$", "$$", StringComparison.Ordinal));

    private void ApplyTips()
    {
        if (_vipContent is not null)
        {
            _vipContent.Text = ApplyTip(_vipTemplateText, VipTip);
        }

        if (_svipContent is not null)
        {
            _svipContent.Text = ApplyTip(_svipTemplateText, SVipTip);
        }
    }

    private void ShowBoards()
    {
        bool member = VIPTab is { Value: true };
        PartObject("VIPBoard")?.SetActive(member);
        PartObject("SVIPBoard")?.SetActive(!member);
    }

    private void SetButtons()
    {
        bool member = isPemboVip && !isPemboSVip;
        VIPOpen?.SetActive(!member);
        VIPRefill?.SetActive(member);
        SVIPOpen?.SetActive(!isPemboSVip);
        SVIPRefill?.SetActive(isPemboSVip);
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_MembersPrivilege);

    public void OnVIPOpenClick() => Loop.Root.Part<PayWrapper>().PayVIP((a, b, c, d, e) => OnPaySuccess(Loop.Root, a, b, c, d, e), OnPayFailure, 0, isPemboVip, false);

    public void OnVIPRefillClick() => Loop.Root.Part<PayWrapper>().PayVIP((a, b, c, d, e) => OnPaySuccess(Loop.Root, a, b, c, d, e), OnPayFailure, 1, isPemboVip, false);

    public void OnSVIPOpenClick() => Loop.Root.Part<PayWrapper>().PayVIP((a, b, c, d, e) => OnPaySuccess(Loop.Root, a, b, c, d, e), OnPayFailure, 2, isPemboVip, isPemboSVip);

    public void OnSVIPRefillClick() => Loop.Root.Part<PayWrapper>().PayVIP((a, b, c, d, e) => OnPaySuccess(Loop.Root, a, b, c, d, e), OnPayFailure, 3, isPemboVip, isPemboSVip);

    /// <summary>Tells the server of a paid membership so it sends the opening gift; the answer is not awaited.</summary>
    public static void OnPaySuccess(ClientRoot root, int clientType, int accountType, int status, int vipType, int openResult)
    {
        CGIManager.ExecuteRequestCgi(root, CGIType.Normal, GiftPath, GiftForm(root, clientType, accountType, status, vipType, openResult),
            GameToHubrix.NotifySvrOpenVipGift, GDPType.NONE);
        if (status == 1)
        {
            UIManager.GetInstance(root).ShowMessageBox(SuccessText, null, false, false, StoreNew.ConfirmLabel);
        }
    }

    /// <summary>The gift notice's form: empty without a signed-in account; every value escaped.</summary>
    public static string GiftForm(ClientRoot root, int clientType, int accountType, int status, int vipType, int openResult)
    {
        if (root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } account)
        {
            return string.Empty;
        }

        static string E(string? v) => Uri.EscapeDataString(v ?? string.Empty);
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return "uin=" + root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "&openid=" + E(account.OpenId)
            + "&accesstoken=" + E(account.Token) + "&gameid=" + GameId + "&clienttype=" + N(clientType)
            + "&accounttype=" + N(accountType) + "&status=" + N(status) + "&pemboviptype=" + N(vipType)
            + "&pembovipresult=" + N(openResult);
    }

    // A cancelled or failed payment leaves the board as it was.
    public static void OnPayFailure()
    {
    }
}
