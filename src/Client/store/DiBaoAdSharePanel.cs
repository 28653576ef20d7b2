/*
 * Offers the bonus beans through an ad or a share. InitUI reads the current box from DiBaoModel
 * and picks the road, or hides the panel when neither is open; GotoTask then carries out the road
 * picked. A watched ad, or a share that went out with no share check, claims the beans through
 * TotalRewardedShow. The ad-limit and ad-load-failure events run InitUI again, so the button can
 * change while the panel is up. Closing sends a refusal and then lets the login popups go on.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The terminal-broke bonus (53): beans for a watched ad or a share, once the day's relief is used up. A share
/// earns only when it went out; with the share check on, the friend's click is what pays, judged by the hall.
/// </summary>
public sealed class DiBaoAdSharePanel : UIBaseWindow
{
    public const string AdLimitText = "抱歉，今日广告已达上限！";

    private SceneObject? _btnShowAd;
    private UISprite? _iconAdShare;
    private UILabel? _btnText, _Tips, _bean;
    // Held while a claim runs; lets go by itself 2 s on, so an ad that never answers cannot shut the button.
    private readonly ReliefGuard _isTasking = new();
    /// <summary>
    /// The road InitUI settled on, which GotoTask follows.
    /// </summary>
    private bool _isAd;
    /// <summary>
    /// The box as of the last InitUI. While it is null, GotoTask does nothing and closing sends no
    /// refusal.
    /// </summary>
    private airDropBoxDetail? AdShareInfo;

    public string ButtonText => _btnText?.Text ?? string.Empty;

    public string TipText => _Tips?.Text ?? string.Empty;

    public string BeanText => _bean?.Text ?? string.Empty;

    public bool IsAdRoad => _isAd;

    private IReliefHost? Host => Loop.Root.Find<IReliefHost>();

    private DiBaoModel Relief => DiBaoModel.Of(Loop.Root);

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_DiBaoAdShare;
        _btnShowAd = PartObject("bg/btnShowAd");
        _btnText = Part<UILabel>("bg/btnShowAd/label");
        _iconAdShare = Part<UISprite>("bg/btnShowAd/iconAdShare");
        _Tips = Part<UILabel>("bg/Tips");
        _bean = Part<UILabel>("bg/BeanLabel");
        if (_btnShowAd is not null)
        {
            SetClick(_btnShowAd, GotoTask);
        }

        if (PartObject("bg/btnClose") is { } close)
        {
            SetClick(close, OnClickCloseBtn);
        }

        // A failed or exhausted ad has to bring the road choice up again; BeforeDestroyWindow
        // takes both handlers off.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, Rerun);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, Rerun);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    protected override void BeforeDestroyWindow()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, Rerun);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, Rerun);
        base.BeforeDestroyWindow();
    }

    private void Rerun(object[] _)
    {
        // A hidden panel needs no refresh, since ShowWindow runs InitUI itself.
        if (isShown)
        {
            InitUI();
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Frees a guard still held from an earlier showing, so the button works at once.
        _isTasking.Release();
        InitUI();
    }

    private void InitUI()
    {
        AdShareInfo = Relief.airDropBoxInfo;
        // With no box there is nothing to offer; the popup step is still ended so that the login
        // popups are not held up.
        if (AdShareInfo is not { } box)
        {
            Hide();
            DiBaoPopupController.ClosePopup(Loop.Root);
            return;
        }

        string beans = box.beans.ToString(CultureInfo.InvariantCulture);
        // A missing host counts as not limited, because null differs from true. A video box at the
        // ad limit gives false here and goes on to the share check.
        _isAd = box.realShowBehavior == airDropBoxDetail.ByVideo && Host?.AdLimited != true;
        if (_isAd && Relief.IsSettleAd())
        {
            Set(_btnText, "广告领豆");
            SetIcon("icon_ad_yellow");
            Set(_Tips, "看完广告就送您" + beans + "豆哦！");
        }
        else if (Relief.IsSettleShare())
        {
            // Still true if the box asked for a video but IsSettleAd refused it; without this line
            // GotoTask would start an ad under a share button.
            _isAd = false;
            Set(_btnText, "分享领豆");
            SetIcon("icon_share_yellow");
            Set(_Tips, "分享到群就送您" + beans + "豆哦！");
        }
        else
        {
            // Earlier prompts are cleared first so that the limit message is not mixed with them.
            Prompt.ClearAll(Loop.Root);
            Prompt.Show(Loop.Root, AdLimitText);
            Hide();
            DiBaoPopupController.ClosePopup(Loop.Root);
            return;
        }

        Set(_bean, beans + "豆");
    }

    public void GotoTask()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(DiBaoModel.NetworkErrorText, null, true, false, "确定");
            return;
        }

        // A press during a running claim, or without a box or host, is dropped without a message.
        if (_isTasking.IsHeld || AdShareInfo is not { } box || Host is not { } host)
        {
            return;
        }

        // Taken before the ad starts so that a second press cannot start another one.
        _isTasking.Take();
        if (_isAd)
        {
            host.ShowAd(ReliefAdPlace.TerminalBroke, watched =>
            {
                if (!watched)
                {
                    _isTasking.Release();
                    return;
                }

                // The guard's release is handed on as a callback, so the button stays shut while
                // the reward is being claimed.
                Relief.TotalRewardedShow(WindowID.WindowID_DiBaoAdShare, false, _isTasking.Release);
            });
            return;
        }

        // The player may share again at once if this one does not go out.
        _isTasking.Release();
        UserBehavior.CGIReport(Loop.Root, 80, 1012, []);
        // The callback keeps this box, so the outcome is judged by the share check it was sent
        // with, even if InitUI has since read another.
        host.Share(CommonActivityType.terminal_broke, box.behaveiorId, box.shareCheck, box.realShowBehavior, outcome => onShareFinished(outcome, box));
    }

    private void onShareFinished(ShareOutcome outcome, airDropBoxDetail box)
    {
        // An unfinished share is just logged; the panel stays open for another try.
        if (outcome != ShareOutcome.Shared)
        {
            Logger.Log(Loop.Root, "DiBaoAdSharePanel share ended: " + outcome);
            return;
        }

        if (box.shareCheck == 1)
        {
            // The friend's click on the link is what pays; the hall judges it.
            UIManager.GetInstance(Loop.Root).ShowMessageBox("60s内点击分享到" + (Host?.MessengerWord ?? "Pembo") + "好友的链接，就能领取奖励！", null, false, false, "确定");
            return;
        }

        // No release is passed here because GotoTask let the guard go before sharing.
        Relief.TotalRewardedShow(WindowID.WindowID_DiBaoAdShare, false);
    }

    /// <summary>Closing refuses the offer to the service.</summary>
    public void OnClickCloseBtn()
    {
        // The panel disappears before the service answers. Hiding leaves AdShareInfo in place, so
        // the refusal below can still name its box.
        Hide();
        if (AdShareInfo is { } box)
        {
            CGIManager.RejectAirDropBoxReq(Loop.Root, nameof(CommonActivityType.terminal_broke), null, box.behaveiorId,
                text =>
                {
                    // The log shows -1 when the reply cannot be read or carries no code; the
                    // popups go on in either case.
                    Logger.Log(Loop.Root, "DiBaoAdSharePanel refused: " + (DiBaoModel.ReadReply(text, "code")?["code"] ?? -1));
                    DiBaoPopupController.ClosePopup(Loop.Root);
                },
                () =>
                {
                    // The refusal did not reach the service; the login popups must still go on.
                    Logger.Log(Loop.Root, "DiBaoAdSharePanel refusal failed");
                    DiBaoPopupController.ClosePopup(Loop.Root);
                });
        }
        else
        {
            DiBaoPopupController.ClosePopup(Loop.Root);
        }

        // Raised right away, without waiting for the answer to the refusal.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseDiBaoPanel, []);
    }

    public override bool OnBackKey()
    {
        OnClickCloseBtn();
        return true;
    }

    /// <summary>Ends the relief step of the login popups.</summary>
    public void ClosePanel() => DiBaoPopupController.ClosePopup(Loop.Root);

    private void Hide() => UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_DiBaoAdShare, null);

    private void SetIcon(string sprite)
    {
        if (_iconAdShare is not null)
        {
            _iconAdShare.SpriteName = sprite;
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
