/*
 * Offers one bean pack and passes the player's answer to actions supplied by the caller. The
 * caller sets the buy action and its label before ShowWindow, which writes that label into the
 * price, and sets a reason after it, because ShowWindow clears the reason. ShowWindow fills the
 * labels from the given item and then overrides id and price from a matching configured product.
 * When the relief model flags a RunFast bankruptcy at a RunFast table, a second button group
 * replaces the normal buy button, and OnUpdate runs its countdown and closes the shop when time or
 * the flag runs out.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The relief shop: one bean pack of the scene paid with diamonds, priced by the relief-shop configuration when
/// it has a product of the same size. Its buy and close actions come from the window manager's show call.
/// </summary>
public sealed class BrokeShop : UIBaseWindow, IBrokeShopWindow
{
    public const string DefaultPriceName = "兑换";

    /// <summary>The price and the word after it; the diamond sign beside the label names the currency.</summary>
    public const string PriceFormat = "{0} {1}";

    /// <summary>
    /// The values are sent as numbers: ShowWindow casts PanelShow to int for the behaviour report,
    /// so renumbering it changes what is reported.
    /// </summary>
    public enum BrokeShopType
    {
        PanelShow = 1204,
        ClickShop = 1205,
        ShopSucceed = 1206,
    }

    private UILabel? _productNum;
    private UILabel? _price;
    private UILabel? _originalPrice;
    private UILabel? _discountPrice;
    private SceneObject? _discountPriceObj;
    private UILabel? _tag;
    private UITexture? _texture;
    private SceneObject? _btnBuy;
    private SceneObject? _btnCancel;
    private BrokeShopItem? _brokeShopItem;
    /// <summary>
    /// Read only while ShowWindow formats the price, so a name set later does not appear until the
    /// next show.
    /// </summary>
    private string _priceName = DefaultPriceName;
    private Action? _buy;
    private Action? _cancel;
    private SceneObject? RFBtn;
    private SceneObject? _btnBuyRF;
    private SceneObject? _btnTaskRF;
    private UILabel? _priceRF;
    private UILabel? _discountPriceRF;
    private SceneObject? _discountPriceRFObj;
    private UILabel? _timesRF;
    private UILabel? _reason;
    /// <summary>
    /// The countdown value last drawn; -1 stands for none yet, so that even a first value of 0
    /// counts as a change.
    /// </summary>
    private float lastTipNumber = -1;
    /// <summary>
    /// Whether this opening uses the RunFast group. It is fixed at show time so OnUpdate can notice
    /// that the model's flag has since been dropped.
    /// </summary>
    private bool _rfShown;

    /// <summary>The give-up countdown of a RunFast bankruptcy, or null when the RunFast group is hidden.</summary>
    public string? CountdownText => RFBtn is { ActiveSelf: true } ? _timesRF?.Text : null;

    private IReliefHost? Host => Loop.Root.Find<IReliefHost>();

    private IReliefTable? Table => Loop.Root.Find<IReliefTable>();

    private DiBaoModel Relief => DiBaoModel.Of(Loop.Root);

    /// <summary>The product shown, with the configuration's id and price when it has one of the same size.</summary>
    public BrokeShopItem? Shown => _brokeShopItem;

    public string PriceText => _price?.Text ?? string.Empty;
    public string ProductText => _productNum?.Text ?? string.Empty;
    public string? TagText => _tag is { } tag && tag.Owner.ActiveSelf ? tag.Text : null;
    public string? OriginalPriceText => _originalPrice is { } label && label.Owner.ActiveSelf ? label.Text : null;

    /// <summary>Why the shop opened (a room refused for too few beans), or null when it says nothing.</summary>
    public string? ReasonText => _reason is { } label && label.Owner.ActiveSelf ? label.Text : null;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindiwID_BrokeShop;
        _productNum = Part<UILabel>("ProductNum");
        _price = Part<UILabel>("BtnBuy/Price");
        _originalPrice = Part<UILabel>("OriginalPrice");
        _discountPriceObj = PartObject("Discount");
        _discountPrice = Part<UILabel>("Discount/Label");
        _tag = Part<UILabel>("Tag");
        _texture = Part<UITexture>("Picture");
        _btnBuy = PartObject("BtnBuy");
        _btnCancel = PartObject("BtnClose");
        RFBtn = PartObject("RFBtn");
        _btnBuyRF = PartObject("RFBtn/BtnBuyRF");
        _btnTaskRF = PartObject("RFBtn/BtnTaskRF");
        _priceRF = Part<UILabel>("RFBtn/BtnBuyRF/Price");
        _discountPriceRFObj = PartObject("RFBtn/BtnBuyRF/Discount");
        _discountPriceRF = Part<UILabel>("RFBtn/BtnBuyRF/Discount/Label");
        _timesRF = Part<UILabel>("RFBtn/BtnTaskRF/Label");
        _reason = Part<UILabel>("Reason");
        if (_btnBuyRF is not null)
        {
            SetClick(_btnBuyRF, Buy);
        }

        if (_btnTaskRF is not null)
        {
            SetClick(_btnTaskRF, GiveUp);
        }
        if (_btnBuy is not null)
        {
            SetClick(_btnBuy, Buy);
        }

        if (_btnCancel is not null)
        {
            SetClick(_btnCancel, Cancel);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = (UIWindowAnimationType)1;

    public void SetBuyBtnCallBack(Action? callBack, string btnName)
    {
        _buy = callBack;
        _priceName = btnName;
    }

    public void SetCloseBtnCallBack(Action? callBack) => _cancel = callBack;

    /// <summary>Shows why the shop opened; null hides the line.</summary>
    public void SetReason(string? text)
    {
        if (_reason is not null)
        {
            _reason.Text = text ?? string.Empty;
            // Only null hides the line; an empty string leaves it active but blank.
            _reason.Owner.SetActive(text is not null);
        }
    }

    private void Buy()
    {
        // The action is taken first and run after the shop is hidden. In the other order, an
        // action that opens this shop again would have its new window hidden straight away.
        Action? buy = _buy;
        DestroyBrokeShop(Loop.Root);
        buy?.Invoke();
    }

    private void Cancel()
    {
        Action? cancel = _cancel;
        DestroyBrokeShop(Loop.Root);
        // The close event and the delayed share offer depend on a close action being set; without
        // one, the shop only hides.
        if (cancel is not null)
        {
            cancel();
            SendEvent(Loop.Root);
            Relief.showDiBaoShareDelay();
        }
    }

    // Giving up at a RunFast bankruptcy: the relief offer, without the share offer after it.
    private void GiveUp()
    {
        Action? cancel = _cancel;
        DestroyBrokeShop(Loop.Root);
        // Unlike Cancel, the close event below is raised even when no close action is set.
        cancel?.Invoke();
        SendEvent(Loop.Root);
    }

    protected override void OnUpdate()
    {
        if (!isShown)
        {
            return;
        }

        if (Relief.isRFPoChan)
        {
            // With no table the countdown reads as 0, which differs from the initial -1, so the
            // shop closes on its first update.
            float left = Table?.RunFastCountdown ?? 0;
            // The label is rewritten only when the value moves, and the close at zero is reached
            // once for that value rather than on each frame.
            if (Math.Abs(left - lastTipNumber) > 0.0001f)
            {
                lastTipNumber = left;
                // The fraction is cut off and two digits are kept, so 9.7 seconds left shows as
                // "放弃 09".
                SetText(_timesRF, string.Format(CultureInfo.InvariantCulture, "放弃 {0:D2}", (int)left));
                if (left <= 0)
                {
                    // Running out of time hides the shop and raises the close event, but does not
                    // run the caller's close action.
                    DestroyBrokeShop(Loop.Root);
                    SendEvent(Loop.Root);
                }
            }

            return;
        }

        // The shop was opened for a RunFast bankruptcy that the model no longer flags, so its
        // buttons have lost their purpose. It hides without an event or a callback.
        if (_rfShown)
        {
            DestroyBrokeShop(Loop.Root);
        }
    }

    // The back key closes the shop as its close button does.
    public override bool OnBackKey()
    {
        Cancel();
        return true;
    }

    public static void DestroyBrokeShop(ClientRoot root) => UIManager.Hide(root, WindowID.WindiwID_BrokeShop);

    public static void SendEvent(ClientRoot root) => EventCenter.RaiseEvent(root, EventID.Event_CloseDiBaoPanel, []);

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Forgets the previous opening's countdown, so an equal value is still drawn this time.
        lastTipNumber = -1;
        SetReason(null);
        // Both the table and the model's flag are required. The result swaps the RunFast group and
        // the normal buy button, so the two are not shown together.
        _rfShown = Table is { AtRunFastTable: true } && Relief.isRFPoChan;
        RFBtn?.SetActive(_rfShown);
        _btnBuy?.SetActive(!_rfShown);
        if (_rfShown)
        {
            UserBehavior.RunFastBehaviorReport(Loop.Root, (int)BrokeShopType.PanelShow, Table!.RunFastLevelType);
        }

        // The button groups are already set at this point; without an item, Shown becomes null and
        // the product labels are left as they are.
        if (data.Length == 0 || data[0] is not BrokeShopItem item)
        {
            _brokeShopItem = null;
            return;
        }

        // A copy: the configuration's price must not change the store's own record.
        var shown = new BrokeShopItem
        {
            productID = item.productID, price = item.price, originalPrice = item.originalPrice, productNum = item.productNum,
            discount = item.discount, tag = item.tag, image = item.image,
        };
        _brokeShopItem = shown;
        // The discount and original price belong to a configured product. They are hidden here and
        // shown again below only if one matches, so nothing lingers from an earlier item.
        _discountPriceObj?.SetActive(false);
        _discountPriceRFObj?.SetActive(false);
        _originalPrice?.Owner.SetActive(false);
        SetText(_productNum, StoreNew.NumberToString(shown.productNum) + "豆子");
        SetText(_originalPrice, string.Format(CultureInfo.InvariantCulture, "[s]原价：{0}[/s]", shown.originalPrice));
        SetText(_price, string.Format(CultureInfo.InvariantCulture, PriceFormat, shown.price, _priceName));
        // Copied from the main label so both buttons show the same text, such as "60 兑换" for a
        // price of 60 with the default name.
        SetText(_priceRF, _price?.Text ?? string.Empty);
        if (shown.image is { Length: > 0 } image)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(_texture, image, string.Empty);
        }

        if (_tag is not null)
        {
            bool tagged = !string.IsNullOrEmpty(shown.tag);
            // A tag of "20" reads as "多送20%"; a null or empty tag hides the label.
            _tag.Owner.SetActive(tagged);
            _tag.Text = tagged ? "多送" + shown.tag + "%" : string.Empty;
        }

        // The first product with an equal count wins. The null check matters because two missing
        // counts would otherwise compare as equal and match.
        if (Loop.Root.Storage.LocalBrokeShopConfig?.BrokeShopSet?.FirstOrDefault(p => p.productNum is not null && p.productNum == shown.productNum) is { } product)
        {
            // Only id and price are replaced. The count, tag, picture and crossed-out original
            // price remain those of the item passed in.
            shown.productID = product.productID;
            shown.price = product.price;
            _discountPriceObj?.SetActive(true);
            _discountPriceRFObj?.SetActive(true);
            _originalPrice?.Owner.SetActive(true);
            SetText(_discountPrice, product.discount ?? string.Empty);
            SetText(_discountPriceRF, product.discount ?? string.Empty);
            // Written a second time because the text above used the item's own price; the RunFast
            // button is then copied from it again.
            SetText(_price, string.Format(CultureInfo.InvariantCulture, PriceFormat, product.price, _priceName));
            SetText(_priceRF, _price?.Text ?? string.Empty);
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        // Labels are looked up by path and may be absent from the scene, so a missing one is
        // skipped.
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
