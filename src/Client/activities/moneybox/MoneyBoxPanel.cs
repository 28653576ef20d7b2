/*
 * Finds the tank window's parts once in InitWindowOnAwake, then repaints them all from
 * MoneyBoxModel in UpdateUI, which runs on each ShowWindow and on Event_UpdateMoneyBoxUI. Between
 * repaints OnUpdate moves only the discount's count-down. The panel keeps no bean count or price
 * of its own; besides its parts and handlers it stores just the fill sprite's starting width. A
 * press on the open button goes through onBuyOpen, which either opens through the model or hands
 * the opening to the store's shortage hint. The cancel button and Event_CancelMoneyBoxUI both end
 * in Close.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The money box's window: the beans in the tank, the capacity, the opening price in diamonds with its button,
/// the discount's count-down and bonus, and the rules. It shows what the model holds and opens through it.
/// </summary>
public sealed class MoneyBoxPanel : UIBaseWindow
{
    public const string CanOpenHint = "开罐即得：";
    public const string SavedHint = "当前累计：";
    public const string KeepPlayingHint = "继续对局还可累积Folvik豆哦！";
    public const string FullLine = "[FFEE62FF]存钱罐已满，快快开启吧";
    private const string Anim = "Panel_root/Animation/";
    private const string Tank = Anim + "CCNode/ZZ_zhu/ZZ_zhu/";
    public static readonly Color OpenOutline = Color.FromBytes(204, 82, 0);
    public static readonly Color ShutOutline = Color.FromBytes(65, 63, 63);

    private UIButton? btn_Open;
    private SceneObject? biaoqioan, discountHint, feiDou;
    private UILabel? discountHintText, activityTime, goldHint, goldCountText, deanHintText, maxNumHintText, openText;
    private UISprite? _fill;
    /// <summary>
    /// The sprite's width as the prefab lays it out, which stands for a full tank in UpdateUI.
    /// </summary>
    private int _fillWidth;
    /// <summary>
    /// Kept in fields so that BeforeDestroyWindow removes the same delegates that InitWindowOnAwake
    /// added.
    /// </summary>
    private EventCenter.StandardDelegate? _onUpdate, _onCancel;

    private MoneyBoxModel Model => Loop.Root.Session.Part<MoneyBoxModel>();

    public string GoldHint => goldHint?.Text ?? string.Empty;

    public string GoldCount => goldCountText?.Text ?? string.Empty;

    public string OpenText => openText?.Text ?? string.Empty;

    public string CapacityLine => maxNumHintText?.Text ?? string.Empty;

    /// <summary>
    /// Reads as empty while the label's object is inactive, because UpdateUI still writes text into
    /// a hidden label.
    /// </summary>
    public string DeanHint => deanHintText is { Owner.ActiveSelf: true } ? deanHintText.Text : string.Empty;

    public string DiscountText => discountHint is { ActiveSelf: true } ? discountHintText?.Text ?? string.Empty : string.Empty;

    public bool OpenEnabled => btn_Open?.IsEnabled ?? false;

    public bool TagShown => biaoqioan?.ActiveSelf ?? false;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MoneyBoxPanel;
        btn_Open = Part<UIButton>("Panel_root/Btn_Open");
        biaoqioan = PartObject(Tank + "Biaoqioan");
        discountHint = PartObject(Anim + "Bg/DiscountHint");
        feiDou = PartObject(Anim + "Cundouguan_feidou");
        discountHintText = Part<UILabel>(Anim + "Bg/DiscountHint/Text");
        activityTime = Part<UILabel>(Anim + "Bg/ActivityTime");
        goldHint = Part<UILabel>(Tank + "GoldHint");
        goldCountText = Part<UILabel>(Tank + "GoldCount");
        deanHintText = Part<UILabel>(Tank + "DeanHint");
        maxNumHintText = Part<UILabel>(Anim + "Bg/Hint2/MaxNumHint");
        openText = Part<UILabel>("Panel_root/Btn_Open/Label");
        _fill = Part<UISprite>(Tank + "Fill");
        // Has to be read before the first UpdateUI narrows the sprite; taken later, a partly
        // filled bar would count as the full width.
        _fillWidth = _fill?.Width ?? 0;
        if (PartObject("Panel_root/Btn_Open") is { } open) SetClick(open, onBuyOpen);
        if (PartObject("Panel_root/Btn_Cancel") is { } cancel) SetClick(cancel, Close);
        if (PartObject("Panel_root/Btn_Rule") is { } rule) SetClick(rule, OnShowMoneyBoxRulePanel);
        _onUpdate = UpdateUI;
        _onCancel = OnCancel;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, _onUpdate);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CancelMoneyBoxUI, _onCancel);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        feiDou?.SetActive(false);
        UpdateUI([]);
        PartObject("Panel_root/Animation")?.GetComponent<MoneyBoxAnimator>()?.Open();
    }

    protected override bool TellsWhenHidden => true;

    protected override void BeforeDestroyWindow()
    {
        // Without the removal the event centre would go on calling a destroyed window. The null
        // checks cover a window destroyed before its awake step ran.
        if (_onUpdate is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, _onUpdate);
        if (_onCancel is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CancelMoneyBoxUI, _onCancel);
    }

    /// <summary>
    /// Ends the login series' step as well as hiding the window. ClosePopup does nothing when no
    /// live step is registered, so the same path serves a window opened outside the login series.
    /// </summary>
    private void Close()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_MoneyBoxPanel);
        MoneyBoxPopupController.ClosePopup(Loop.Root);
    }

    /// <summary>
    /// Two model answers steer the repaint: isFull unlocks the button and its orange outline, while
    /// isUplimit only changes the capacity line and the keep-playing hint. A box can therefore be
    /// ready to open and still take more beans. The arguments are ignored, so ShowWindow passes an
    /// empty array.
    /// </summary>
    public void UpdateUI(object[] args)
    {
        var model = Model;
        UpdateCD();
        bool canOpen = model.isFull();
        bool full = model.isUplimit();
        Set(activityTime, model.GetActivityTimeShowInfo());
        Set(goldHint, canOpen ? CanOpenHint : SavedHint);
        Set(goldCountText, Num(model.getBeanCurrent()) + "豆");
        Set(openText, Num(model.getPayDiamond()) + "开启");
        if (openText is not null)
        {
            openText.Effect = UILabel.TextEffect.Outline;
            openText.EffectColor = canOpen ? OpenOutline : ShutOutline;
        }

        if (btn_Open is not null)
        {
            btn_Open.IsEnabled = canOpen;
        }

        // The full line needs both answers; in the other cases the capacity is shown.
        Set(maxNumHintText, canOpen && full ? FullLine : "最高容量:[FFEE62FF]" + Num(model.getBeanUplimit()) + "豆");
        if (canOpen)
        {
            deanHintText?.Owner.SetActive(!full);
            Set(deanHintText, KeepPlayingHint);
        }
        else
        {
            Set(deanHintText, "再累积" + Num(model.getShortNum()) + "豆即可开启");
        }

        biaoqioan?.SetActive(model.isShowTag());
        if (_fill is not null)
        {
            // At least 1, so a capacity of zero neither divides by zero below nor gives Clamp an
            // upper bound under its lower one.
            int cap = Math.Max(model.getBeanUplimit(), 1);
            // The product is taken as a long because width times beans can pass the int range.
            // With a width of 200 and 30,000,000 of 40,000,000 beans it is 6,000,000,000, and the
            // division gives 150. Clamping keeps an overfilled tank at the full width.
            int width = (int)((long)_fillWidth * Math.Clamp(model.getBeanCurrent(), 0, cap) / cap);
            // An empty tank draws no bar: a bar of one pixel is a stray line in the jar. The bar fills from its left end.
            _fill.Owner.SetActive(width > 0);
            _fill.Width = Math.Max(1, width);
            // Moves the sprite left by half of the width it lost, so its left end stays put. At
            // 150 of 200, X becomes -25 and the left end is -25 - 75 = -100, the same as for the
            // full bar. X is set outright, not added to, so repeated repaints don't drift.
            _fill.Transform.LocalPosition = _fill.Transform.LocalPosition with { X = -(_fillWidth - _fill.Width) / 2f };
        }
    }

    public void UpdateCD()
    {
        var model = Model;
        bool discount = model.isDiscountTime();
        if (discount)
        {
            Set(discountHintText, "[4869ce]限时" + model.getCD() + "存满豆,\n开罐额外加赠[f55e2f]" + Num(model.getPresentBean()) + "豆");
        }

        // This runs on every shown frame, so the object is switched only when its state differs
        // from the wanted one.
        if (discountHint is not null && discountHint.ActiveSelf != discount)
        {
            discountHint.SetActive(discount);
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isShown)
        {
            return;
        }

        // The model gets the passed time first, so that the label drawn next shows the new
        // remaining time.
        Model.updateCD(Loop.Time.Passed);
        UpdateCD();
        if (Model.isDiscountTime())
        {
            // A resting window wakes for the count-down's next second.
            Loop.RequestFrameIn(1.0 - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() % 1000 / 1000.0);
        }
    }

    /// <summary>
    /// Checks isFull itself, since the method is public and can be reached without the button that
    /// UpdateUI disables. When the diamonds fall short, buyOpen is not called here but passed to
    /// the store's hint as its callback.
    /// </summary>
    public void onBuyOpen()
    {
        if (!Model.isFull())
        {
            return;
        }

        string price = Num(Model.getPayDiamond());
        if (!StoreNew.isDiamondInsufficient(Loop.Root, price))
        {
            Model.buyOpen();
        }
        else
        {
            StoreNew.HintInsufficient(Loop.Root, price, Model.buyOpen);
        }
    }

    public void OnShowMoneyBoxRulePanel() => UIManager.Show(Loop.Root, WindowID.WindowID_MoneyBoxRulePanel);

    public void OnCancel(object[] args) => Close();

    /// <summary>
    /// Plain digits whatever the device's language, as the result is also the price string given to
    /// the store.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
