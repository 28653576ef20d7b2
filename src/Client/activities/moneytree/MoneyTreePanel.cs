/*
 * Runs the money tree's window as a small state machine over MoneyTreeModel. ShowWindow goes
 * through CheckGiftValid, which gives up an expired gift or passes the model's status to
 * ShowStage, and UpdateUI then shows the tree or the box. OnShaking only starts a timer; OnUpdate
 * runs it down, asks for the shake and shows the resulting stage. Giving up a gift, or the closing
 * of the receive window, leads to UpdateState, which queries the service again before a stage is
 * chosen.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The money tree's window in two stages: the tree with its shake hint and button, and the gift box a shake grew
/// with its beans, prices, bonus, offer count-down and the buy and give-up buttons.
/// </summary>
public sealed class MoneyTreePanel : UIBaseWindow
{
    /// <summary>
    /// The numbers must stay equal to those of MoneyTreeModel.MoneyTreeStatus, because the status
    /// is cast straight to a stage: Normal (1) is Tree, AfterShaking (2) is Box, and None (0)
    /// closes the window.
    /// </summary>
    public enum StageType
    {
        None = 0,
        Tree = 1,
        Box = 2,
    }

    /// <summary>How long the shake's animation plays before the shake is asked.</summary>
    public const float ShakeSeconds = 1.2f;

    private SceneObject? treeNode, boxNode, _shakeAnim;
    private UIButton? btnShaking;
    private UILabel? labShakingTips, originalPriceLab, currentPriceLab, beansCountLab, addPercentLab, cdLab;
    private EventCenter.StandardDelegate? _onStage, _onHide;
    /// <summary>
    /// _shakeWait holds the seconds left before the shake is asked, and any negative value means no
    /// shake is running. _cdWait holds the seconds since the count-down label was last due.
    /// </summary>
    private float _shakeWait = -1, _cdWait;

    private MoneyTreeModel Model => Loop.Root.Session.Part<MoneyTreeModel>();

    public StageType Stage { get; private set; }

    public string TipsText => labShakingTips is { Owner.ActiveSelf: true } ? labShakingTips.Text : string.Empty;

    public bool ShakeEnabled => btnShaking?.IsEnabled ?? false;

    public string BeansText => beansCountLab?.Text ?? string.Empty;

    public string PriceText => currentPriceLab?.Text ?? string.Empty;

    public string OriginalPriceText => originalPriceLab?.Text ?? string.Empty;

    public string PercentText => addPercentLab?.Text ?? string.Empty;

    public string CdText => cdLab?.Text ?? string.Empty;

    public bool Shaking => _shakeWait >= 0;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MoneyTreePanel;
        treeNode = PartObject("tree");
        boxNode = PartObject("box");
        btnShaking = Part<UIButton>("tree/tree_anim/Bg/btn_shaking");
        labShakingTips = Part<UILabel>("tree/tree_anim/Bg/count_down");
        _shakeAnim = PartObject("tree/tree_anim/tree_shaking_anim");
        originalPriceLab = Part<UILabel>("box/btn_buy/discount_lab");
        currentPriceLab = Part<UILabel>("box/btn_buy/btn_lab");
        beansCountLab = Part<UILabel>("box/box_anim/Bg/beans_lab");
        addPercentLab = Part<UILabel>("box/box_anim/Bg/mifeng/add_percent");
        cdLab = Part<UILabel>("box/box_anim/Bg/cd");
        if (PartObject("tree/tree_anim/Bg/btn_shaking") is { } shake) SetClick(shake, OnShaking);
        if (PartObject("btn_close") is { } close) SetClick(close, () => OnClose([]));
        if (PartObject("tree/tree_anim/Bg/btn_rule") is { } rule) SetClick(rule, ShowRule);
        if (PartObject("box/btn_buy") is { } buy) SetClick(buy, OnBuy);
        if (PartObject("box/btn_cancel") is { } cancel) SetClick(cancel, OnGiveUp);
        _onStage = CheckStage;
        _onHide = OnReceiveWindowClose;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMoneyTreeUIAfterShaking, _onStage);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // OnUpdate stops counting while the window is hidden, so a shake cut short by closing
        // would otherwise carry on and be asked at the next showing.
        _shakeWait = -1;
        CheckGiftValid();
        UserBehavior.CGIReport(Loop.Root, 1, 111002, []);
    }

    protected override bool TellsWhenHidden => true;

    protected override void BeforeDestroyWindow()
    {
        if (_onStage is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMoneyTreeUIAfterShaking, _onStage);
        if (_onHide is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
    }

    /// <summary>
    /// A gift whose time is up is given up before a stage is drawn; HasCd is already false when
    /// ExpireTime equals the present second. The replies then lead through UpdateState to
    /// ShowStage, not back here, so one showing gives up at most once by this path.
    /// </summary>
    public void CheckGiftValid()
    {
        if (Model.treeInfo is { EmptyGift: false } && !Model.HasCd())
        {
            OnGiveUp();
            return;
        }

        ShowStage((int)Model.CheckStatus());
    }

    public void ShowStage(int stype)
    {
        // The status is None while the model has no tree info, and with nothing to draw the window
        // closes.
        if (stype == (int)StageType.None)
        {
            OnClose([]);
            return;
        }

        UpdateUI(stype);
    }

    public void UpdateUI(int stype)
    {
        Stage = (StageType)stype;
        treeNode?.SetActive(Stage == StageType.Tree);
        boxNode?.SetActive(Stage == StageType.Box);
        if (Stage == StageType.Tree)
        {
            UpdateTreeUI();
        }
        else if (Stage == StageType.Box)
        {
            UpdateBoxUI();
        }
    }

    public void UpdateTreeUI()
    {
        string tips = Model.GetShakingTipsContent();
        if (labShakingTips is not null)
        {
            labShakingTips.Text = tips;
            // The model returns an empty tip when neither shakes nor rounds remain to be told, and
            // the label's object is then hidden.
            labShakingTips.Owner.SetActive(tips.Length > 0);
        }

        if (btnShaking is not null)
        {
            btnShaking.IsEnabled = Model.CanShaking();
        }

        _shakeAnim?.SetActive(false);
    }

    public void UpdateBoxUI()
    {
        Set(beansCountLab, Model.GetBeansCount() + "豆");
        // The old price is struck through: the offer's price stands beside it.
        Set(originalPriceLab, "[s]原价" + Model.GetOriginalPrice() + "元[/s]");
        Set(currentPriceLab, string.Format(CultureInfo.InvariantCulture, "{0}元购买", Model.GetSellingPrice()));
        Set(addPercentLab, "加赠" + Model.GetAddPercent());
        // The label is drawn at once below, so the wait for the next redraw starts from zero.
        _cdWait = 0;
        UpdateCD();
    }

    // The offer's count-down, once a second while the box stage shows.
    private void UpdateCD() => Set(cdLab, Model.HasCd() ? "限时抢购:" + Model.GetCd() : string.Empty);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isShown)
        {
            return;
        }

        float dt = Loop.Time.Passed;
        if (Stage == StageType.Box)
        {
            _cdWait += dt;
            if (_cdWait >= 1f)
            {
                // Takes off one second and keeps the remainder, so late frames don't slow the
                // rhythm: 0.9 + 0.3 gives 1.2, the label is redrawn, 0.2 stays, and the next frame
                // is asked in 0.8 seconds. The text itself comes from the clock, not from this
                // sum.
                _cdWait -= 1f;
                UpdateCD();
            }
            // A resting window wakes for the count-down's next second.
            Loop.RequestFrameIn(1f - _cdWait);
        }

        if (_shakeWait >= 0)
        {
            _shakeWait -= dt;
            Loop.RequestFrameIn(Math.Max(0, _shakeWait));
            // Crossing below zero also puts the timer in its idle state, so each run of the timer
            // asks for one shake.
            if (_shakeWait < 0)
            {
                _shakeAnim?.SetActive(false);
                Model.ReqShake(info =>
                {
                    // ReqShake updates the model before it calls back, so CheckStatus already
                    // reflects the new gift. A null info means the shake failed or timed out, and
                    // the stage stays as it is.
                    if (info is not null)
                    {
                        ShowStage((int)Model.CheckStatus());
                    }
                });
            }
        }
    }

    public void OnShaking()
    {
        // Tests the model again, because the method is public and the button's state dates from
        // the last tree repaint.
        if (!Model.CanShaking())
        {
            return;
        }

        // The tree plays its shake, and the shake is asked when the clip has ended.
        if (PartObject("tree/tree_anim")?.GetComponent<MoneyTreeAnimator>()?.PlayShake() is { } length)
        {
            _shakeWait = length;
        }
        else
        {
            // Without the animator or its clip, the tree_shaking_anim object is shown for
            // ShakeSeconds instead, and OnUpdate hides it when the wait ends.
            _shakeAnim?.SetActive(true);
            _shakeWait = ShakeSeconds;
        }

        UserBehavior.CGIReport(Loop.Root, 2, 111002, []);
    }

    /// <summary>
    /// Needs no callback: the stage is refreshed when the receive window hides, through
    /// OnReceiveWindowClose.
    /// </summary>
    public void OnBuy() => Model.OnBuy(null);

    /// <summary>
    /// The state is queried whatever the answer, even the null of a time-out, so the stage follows
    /// what the service reports and not the outcome of this call.
    /// </summary>
    public void OnGiveUp() => Model.ReqGiveUpGift(_ => UpdateState());

    /// <summary>
    /// The model has stored the new info by the time this callback runs; a null info closes the
    /// window instead of leaving an outdated stage up.
    /// </summary>
    public void UpdateState() => Model.ReqQueryMoneyTreeInfo(info =>
    {
        if (info is null)
        {
            OnClose([]);
            return;
        }

        ShowStage((int)Model.CheckStatus());
    });

    public void CheckStage(object[] args)
    {
        // Only a boxed int passes this test. A StageType or MoneyTreeStatus value put in the array
        // would be ignored, so whoever raises the event must send a plain number, as the model
        // does with 1 for the tree.
        if (args.Length > 0 && args[0] is int stage)
        {
            ShowStage(stage);
        }
    }

    public void OnReceiveWindowClose(object[] args)
    {
        // Event_HideWindow names the window that was hidden, so others are filtered out, and a
        // hidden panel starts no query.
        if (isShown && args.Length > 0 && args[0] is WindowID id && id == WindowID.WindowID_Receive)
        {
            UpdateState();
        }
    }

    public void ShowRule() => UIManager.Show(Loop.Root, WindowID.WindowID_MoneyTreeRulePanel);

    public void OnClose(object[] args)
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_MoneyTreePanel);
        // Both stages are switched off so that the next opening shows neither until ShowStage has
        // chosen one, which may take a reply from the service.
        treeNode?.SetActive(false);
        boxNode?.SetActive(false);
        MoneyTreePopupController.ClosePopup(Loop.Root);
    }

    public void OnCancel(object[] args) => OnClose(args);

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
