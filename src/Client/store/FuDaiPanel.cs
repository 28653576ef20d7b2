/*
 * Shows a window offering beans after a hand, dressed for a win or a loss, and starts the share or
 * ad that earns them. ShowWindow stores the outcome in isWinner and calls Fill, which repaints the
 * window from isWinner and the session's FuDaiModel. A click on the goto button takes the
 * _claiming guard and hands the work to the model, whose callback only lets the guard go. The
 * window itself closes through Hide, reached from the close button, the back key or the events
 * subscribed in InitWindowOnAwake.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The lucky-bag window (70) after a hand: the beans on offer and the share or ad that earns them.</summary>
public sealed class FuDaiPanel : UIBaseWindow
{
    private SceneObject? btnGoto, btnClose;
    private UILabel? hintText, countText, gotoText;
    private UISprite? Spr_BG1, Spr_Dot1, Spr_Dot2, gotoIcon, titleImage, gotoSprite;
    private bool isWinner;
    // Held while a claim runs; lets go by itself, so an ad or share that never answers cannot shut the button.
    private readonly ReliefGuard _claiming = new();

    public string HintText => hintText?.Text ?? string.Empty;

    public string CountText => countText?.Text ?? string.Empty;

    public string GotoText => gotoText?.Text ?? string.Empty;

    public string Background => Spr_BG1?.SpriteName ?? string.Empty;

    public string GotoIcon => gotoIcon?.SpriteName ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FuDaiPanel;
        btnGoto = PartObject("Bg/btnGoto");
        btnClose = PartObject("Bg/btnClose");
        hintText = Part<UILabel>("Bg/hintText");
        countText = Part<UILabel>("Bg/countText");
        gotoText = Part<UILabel>("Bg/btnGoto/gotoText");
        gotoIcon = Part<UISprite>("Bg/btnGoto/gotoIcon");
        // The sprite sits on the button object itself, so it is read from there and stays null
        // when the button was not found; Set and Sprite skip such missing parts.
        gotoSprite = btnGoto?.GetComponent<UISprite>();
        Spr_BG1 = Part<UISprite>("Bg");
        Spr_Dot1 = Part<UISprite>("Bg/Dot1");
        Spr_Dot2 = Part<UISprite>("Bg/Dot2");
        titleImage = Part<UISprite>("Bg/titleImage");
        if (btnGoto is not null)
        {
            SetClick(btnGoto, OnGoto);
        }

        if (btnClose is not null)
        {
            SetClick(btnClose, OnClose);
        }

        // Subscribed once at awake rather than at each show, so these handlers also run while the
        // window is hidden and have to check isShown themselves. Each one needs its matching
        // removal in BeforeDestroyWindow.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateAirDropInfo, OnFinishAirDrop);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CancelFuDai, OnPanelHide);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_GetAirDropShareAward, OnGetAward);
    }

    protected override void InitWindowData() => windowData!.AniType = 0;

    protected override void BeforeDestroyWindow()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateAirDropInfo, OnFinishAirDrop);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CancelFuDai, OnPanelHide);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GetAirDropShareAward, OnGetAward);
        base.BeforeDestroyWindow();
    }

    /// <summary>Opened with the hand's outcome, true for a win.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // An empty array, or a first element that is not a bool, counts as a loss.
        isWinner = data is [bool win, ..] && win;
        // A guard still held from an earlier opening would block the button, so each opening
        // starts with it free.
        _claiming.Release();
        FuDaiModel.CountShown(Loop.Root, isWinner);
        Fill();
    }

    private void Fill()
    {
        var model = Loop.Root.Session.Part<FuDaiModel>();
        bool share = model.IsShare();
        string beans = model.GetBeans().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The parentheses around the loser's choice matter: without them the bean count would be
        // added to the ad text only. With 500 beans and a share the loser reads
        // "分享到群，输豆返还暴击得500豆!"; the winner's text carries no number.
        Set(hintText, isWinner
            ? share ? "分享到群，额外赢取更多Folvik豆!" : "观看视频，额外赢取更多Folvik豆!"
            : (share ? "分享到群，输豆返还暴击得" : "观看视频，输豆返还暴击得") + beans + "豆!");
        Sprite(Spr_BG1, isWinner ? "ying_bg" : "shu_bg");
        Sprite(Spr_Dot1, isWinner ? "spot_share" : "spot_share01");
        Sprite(Spr_Dot2, isWinner ? "spot_share" : "spot_share01");
        Set(countText, beans + "豆");
        if (countText is not null)
        {
            countText.Color = isWinner ? Color.FromBytes(255, 214, 80) : Color.FromBytes(160, 220, 255);
        }

        Sprite(gotoIcon, isWinner ? share ? "img_tu_fx" : "img_tu_ksp" : share ? "img_tu_fx2" : "img_tu_ksp2");
        Sprite(gotoSprite, isWinner ? "Btn_popup_yellow" : "Btn_popup_blue");
        // The button component keeps a normal sprite name of its own, so it is set along with the
        // sprite to keep both on the same colour.
        if (btnGoto?.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = isWinner ? "Btn_popup_yellow" : "Btn_popup_blue";
        }

        Sprite(titleImage, isWinner ? "yingdou" : "shudou");
        Set(gotoText, isWinner ? "赢豆暴击" : "输豆返还");
        if (gotoText is not null)
        {
            gotoText.Effect = UILabel.TextEffect.Outline;
            gotoText.EffectColor = isWinner ? Color.FromBytes(209, 109, 48) : Color.FromBytes(80, 135, 184);
            gotoText.Alpha = 1;
        }
    }

    /// <summary>The claim: a share when the offer is one, else an ad; one claim at a time.</summary>
    public void OnGoto()
    {
        if (_claiming.IsHeld)
        {
            return;
        }

        _claiming.Take();
        var model = Loop.Root.Session.Part<FuDaiModel>();
        // The outcome is ignored here: success or failure, the answer only frees the button for
        // another claim.
        Action<bool> done = _ => _claiming.Release();
        if (model.IsShare())
        {
            model.ShareGame(done);
        }
        else
        {
            model.ShowAd(done);
        }
    }

    /// <summary>Closing declines the bag to the service.</summary>
    public void OnClose()
    {
        // Only this path sends ReqReject; the event handlers call Hide alone, so a finished or
        // cancelled bag is not reported as declined.
        Hide();
        Loop.Root.Session.Part<FuDaiModel>().ReqReject(isWinner);
    }

    public override bool OnBackKey()
    {
        OnClose();
        return true;
    }

    private void OnFinishAirDrop(object[] args)
    {
        // The event carries the activity name first; another activity, or arguments of another
        // shape, leaves the window open.
        if (args is [string activity, ..] && activity == FuDaiModel.Activity)
        {
            Hide();
        }
    }

    private void OnAdIsLimited(object[] _)
    {
        // The flag is set even while hidden, and before Fill, which asks the model again whether
        // the offer is a share. A hidden window needs no repaint because ShowWindow fills it.
        Loop.Root.Session.Part<FuDaiModel>().isADShare = true;
        if (isShown)
        {
            Fill();
        }
    }

    private void OnPanelHide(object[] _) => Hide();

    private void OnGetAward(object[] args)
    {
        if (args is [string activity, ..] && activity == FuDaiModel.Activity)
        {
            // This closes the message window, not the lucky bag, which waits for
            // Event_UpdateAirDropInfo or Event_CancelFuDai.
            UIManager.Hide(Loop.Root, WindowID.WindowID_Message);
        }
    }

    private void Hide()
    {
        if (isShown)
        {
            UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_FuDaiPanel, null);
        }
    }

    private static void Sprite(UISprite? sprite, string name)
    {
        if (sprite is not null)
        {
            sprite.SpriteName = name;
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
