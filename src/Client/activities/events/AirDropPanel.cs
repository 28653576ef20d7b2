using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The air-drop window: a small icon over the hall, and the box with its beans, opened by a video or by a share
/// as the box asks, or refused after a confirmation. Only a share the messenger says went through opens a box.
/// </summary>
public sealed class AirDropPanel : UIBaseWindow
{
    public const string BeansFormat = "{0}豆";
    public const string RefuseText = "暂不领取可能错过领奖机会哦~";
    public const string GoClaim = "去领取";
    public const string GiveUp = "放弃领取";

    private UILabel? beans;
    private SceneObject? airDropNode, iconNode, BtnAirDrop, BtnConfirm, BtnLater, adSprite, shareSprite;
    private airDropBoxDetail? boxInfo;
    private Action? callBack;
    private EventCenter.StandardDelegate? _onLimited, _onAward;

    public airDropBoxDetail? BoxInfo => boxInfo;

    /// <summary>True on the icon face, false on the box face.</summary>
    public bool IconFace => iconNode is { ActiveSelf: true };

    public bool ShareMarked => shareSprite is { ActiveSelf: true };

    public bool VideoMarked => adSprite is { ActiveSelf: true };

    public string BeansText => beans?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_AirDropPanel;
        airDropNode = PartObject("Box");
        iconNode = PartObject("Icon");
        BtnAirDrop = PartObject("Icon/BtnAirDrop");
        BtnConfirm = PartObject("Box/BtnConfirm");
        BtnLater = PartObject("Box/BtnLater");
        adSprite = PartObject("Box/AdMark");
        shareSprite = PartObject("Box/ShareMark");
        beans = Part<UILabel>("Box/Beans");
        init();
        _onLimited = OnAdIsLimited;
        _onAward = OnGetAward;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, _onLimited);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, _onLimited);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_GetAirDropShareAward, _onAward);
    }

    public void init()
    {
        if (BtnAirDrop is not null) SetClick(BtnAirDrop, openAirDropPanel);
        if (BtnConfirm is not null) SetClick(BtnConfirm, openAirDropBox);
        if (BtnLater is not null) SetClick(BtnLater, rejectAirDropBox);
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = UIWindowAnimationType.None;
        windowData.ColliderMode = UIWindowColliderMode.Normal;
    }

    protected override void BeforeDestroyWindow()
    {
        if (_onLimited is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, _onLimited);
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, _onLimited);
        }

        if (_onAward is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GetAirDropShareAward, _onAward);
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        boxInfo = null;
        switchPanel(true, true);
        initBoxInfo();
    }

    /// <summary>The back key turns the box back into the icon; the popup series' step that opened the box ends with it.</summary>
    public override bool OnBackKey()
    {
        switchPanel(true);
        PopupControllerBase.ClosePopup(Loop.Root);
        return true;
    }

    // The popup series' step waits for this window to hide, whoever hides it (a share's award does, without a word).
    protected override bool TellsWhenHidden => true;

    /// <summary>The icon leaves the back key to the windows and the hall under it.</summary>
    public override bool PassesBackKey => IconFace;

    public void switchPanel(bool value, bool init = false)
    {
        iconNode?.SetActive(value);
        airDropNode?.SetActive(!value);
        if (UIManager.HasInstanceAt(Loop.Root))
        {
            // The box stands in the events' band; the icon floats under every window.
            UIManager.GetInstance(Loop.Root).PlaceByFace(this);
        }
        if (value && !init)
        {
            PopupControllerBase.ClosePopup(Loop.Root);
        }
    }

    public void initBoxInfo()
    {
        boxInfo = AirDropModel.BoxOf(Loop.Root);
        if (boxInfo is null)
        {
            ClosePanel();
            return;
        }

        if (beans is not null)
        {
            beans.Text = string.Format(CultureInfo.InvariantCulture, BeansFormat, boxInfo.beans);
        }

        adSprite?.SetActive(boxInfo.behaveiorId == airDropBoxDetail.ByVideo);
        shareSprite?.SetActive(boxInfo.behaveiorId == airDropBoxDetail.ByShare);
    }

    /// <summary>Videos are out for today: the video box is opened by a share that needs the friend's click.</summary>
    public void updatePanel()
    {
        if (boxInfo is not { } box)
        {
            return;
        }

        adSprite?.SetActive(false);
        shareSprite?.SetActive(true);
        callBack = () => doShare(1, CommonActivityType.terminal_box, box.behaveiorId);
    }

    private void OnAdIsLimited(object[] args) => updatePanel();

    private void OnGetAward(object[] args)
    {
        if (args.Length > 0 && args[0] as string == AirDropModel.TerminalBox)
        {
            UIManager.GetInstance(Loop.Root).HideMessageBox();
        }
    }

    public void ClosePanel()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_AirDropPanel);
        PopupControllerBase.ClosePopup(Loop.Root);
    }

    /// <summary>The icon: the box face, filled now and again once a fresh box comes back.</summary>
    public void openAirDropPanel()
    {
        switchPanel(false);
        SetUpBox();
        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, () =>
        {
            if (SceneObject.Alive(this) && isShown)
            {
                SetUpBox();
            }
        }, static () => { });
    }

    private void SetUpBox()
    {
        initBoxInfo();
        if (boxInfo is { behaveiorId: airDropBoxDetail.ByVideo } && RewardAdCfgModel.IsLimitAd(Loop.Root))
        {
            updatePanel();
        }
    }

    public void openAirDropBox()
    {
        if (boxInfo is not { } box)
        {
            return;
        }

        if (box.behaveiorId != airDropBoxDetail.ByVideo)
        {
            doShare(box.shareCheck, CommonActivityType.terminal_box, box.behaveiorId);
            return;
        }

        if (callBack is null)
        {
            viewAd();
            return;
        }

        callBack();
        if (!RewardAdCfgModel.IsLimitAd(Loop.Root))
        {
            callBack = null;
            initBoxInfo();
        }
    }

    public void viewAd() => AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_AirDrop, watched =>
    {
        if (!watched)
        {
            return;
        }

        doGetBeans();
        switchPanel(true);
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
    });

    public const string GuestShareText = "游客暂不能分享，请更换Pembo或Tallyx帐号登录后再来开宝箱";

    public void doShare(int shareCherk, CommonActivityType activityType, int behaveiorId)
    {
        int shareCheck = shareCherk;
        bool sent = Loop.Root.Need<IWebEventHall>().ShareBox(behaveiorId, shareCheck, outcome =>
        {
            // The reward is for a share made, never for a cancelled or failed one.
            if (outcome != ShareOutcome.Shared || !SceneObject.Alive(this))
            {
                Logger.Log(Loop.Root, "AirDrop share ended without a share: " + outcome);
                // A missing app has had its own box; a guest has no messenger to share to and is told so.
                string? words = outcome == ShareOutcome.NoMessenger
                    ? (Loop.Root.Get<LoginFacts>().CurrentPlatform is ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo ? null : GuestShareText)
                    : OrbiskShare.Words(outcome);
                if (words is not null)
                {
                    Prompt.Show(Loop.Root, words);
                }

                return;
            }

            onShareFinished(shareCheck);
        });
        if (sent)
        {
            UserBehavior.CGIReport(Loop.Root, 80, (int)UserBehavior.ShareSceneType.AirDrop, []);
        }
    }

    private void onShareFinished(int shareCheck)
    {
        if (shareCheck == 1)
        {
            string platform = Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
            UIManager.GetInstance(Loop.Root).ShowMessageBox("60s内点击分享到" + platform + "好友的链接，就能领取奖励！", null, false, false, "确定");
            return;
        }

        doGetBeans();
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent);
    }

    public void doGetBeans()
    {
        if (boxInfo is not { } box)
        {
            return;
        }

        AirDropModel.RewardAirDropBox(Loop.Root, AirDropModel.TerminalBox, box.behaveiorId, getBeansSucess, null);
    }

    public void getBeansSucess(int num)
    {
        ClosePanel();
        Loop.Root.Need<IWebEventHall>().ShowBeans(num);
    }

    public void rejectAirDropBox() =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(RefuseText, Refuse, openAirDropBox, false, GoClaim, false, GiveUp);

    private void Refuse()
    {
        if (boxInfo is not { } box)
        {
            return;
        }

        AirDropModel.RejectAirDropBox(Loop.Root, AirDropModel.TerminalBox, null, box.behaveiorId, ClosePanel, () => switchPanel(true));
    }
}
