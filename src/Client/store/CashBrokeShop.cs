/*
 * Sells a scene's one or two cash relief offers. ShowWindow resets the state and hands the scene
 * id to UpdateUI, which looks up the goods, picks one of three layouts and remembers in m_Item
 * what Buy will pay for. A successful payment lists the rewards and hides the window. OnUpdate
 * runs the RunFast countdown on the prices; the close button, the back key and a countdown that
 * ran out meet in Close, which settles whether the relief passed to ShowWindow is offered. The
 * static helpers near the end parse award lists and format texts, for the offer rows as well.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The cash relief shop (72): one or two bean offers of the scene paid with money. A RunFast bankruptcy puts its
/// countdown on the prices and gives up when it runs out.
/// </summary>
public sealed class CashBrokeShop : UIBaseWindow
{
    public const string FailedText = "购买失败！";
    public const int BeanId = 40000001, DiamondId = 40000010;

    /// <summary>
    /// The values are cast to int and sent to the RunFast behaviour report as they stand, so
    /// renumbering a member changes what is reported.
    /// </summary>
    public enum CashBrokeShopType
    {
        PanelShow = 1207,
        ClickShop = 1208,
        ShopSucceed = 1209,
    }

    /// <summary>
    /// Roots of the three layouts. Only activates one of them and Layout reads the choice back from
    /// the active flags, so no separate field has to be kept in step.
    /// </summary>
    private SceneObject? awardShow1, awardShow2, awardShow3;
    private CashBrokeShopItem? award0, award1, award2;
    private UITexture? diamondTexture, beanTexture;
    private UILabel? diamondNum, beanNum, price, discountText, reason;
    private SceneObject? btnBuy, discount, btn_Cancel;
    /// <summary>
    /// The offer that Buy pays for: the first one after UpdateUI, then whichever row was pressed
    /// last.
    /// </summary>
    private GoodsItem? m_Item;
    /// <summary>
    /// The relief handed in by the opener. When it is null, Close ends without asking about
    /// recharges.
    /// </summary>
    private Action? ShowDiBao;
    /// <summary>
    /// The bankruptcy flag as it stood on opening. OnUpdate compares it with the live flag to
    /// notice a bankruptcy that ended while the shop was up.
    /// </summary>
    private bool isRFPoChan;
    /// <summary>
    /// The countdown value last written to the prices. It starts at -1 so that the first running
    /// value differs from it and gets written.
    /// </summary>
    private float lastTipNumber = -1;
    /// <summary>
    /// Set by Close and cleared by ShowWindow; while set, further closes and the countdown are
    /// ignored.
    /// </summary>
    private bool _closing;

    public GoodsItem? Item => m_Item;

    /// <summary>Which layout shows: 1 one award, 2 two awards, 3 two offers; 0 none.</summary>
    public int Layout => awardShow3 is { ActiveSelf: true } ? 3 : awardShow2 is { ActiveSelf: true } ? 2 : awardShow1 is { ActiveSelf: true } ? 1 : 0;

    /// <summary>
    /// The discount is null while its badge is hidden, whatever text the label still holds.
    /// </summary>
    public (string Diamonds, string Beans, string Price, string? Discount) TwoAwards =>
        (diamondNum?.Text ?? string.Empty, beanNum?.Text ?? string.Empty, price?.Text ?? string.Empty, discount is { ActiveSelf: true } ? discountText?.Text : null);

    /// <summary>
    /// Row 0 is the single-award card; 1 gives the first of the two offers and any other number the
    /// second.
    /// </summary>
    public CashBrokeShopItem? Row(int n) => n switch { 0 => award0, 1 => award1, _ => award2 };

    private IReliefHost? Host => Loop.Root.Find<IReliefHost>();

    private IReliefTable? Table => Loop.Root.Find<IReliefTable>();

    private DiBaoModel Relief => DiBaoModel.Of(Loop.Root);

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_CashBrokeShop;
        awardShow1 = PartObject("awardShow1");
        awardShow2 = PartObject("awardShow2");
        awardShow3 = PartObject("awardShow3");
        award0 = Part<CashBrokeShopItem>("awardShow1/award");
        award1 = Part<CashBrokeShopItem>("awardShow3/award1");
        award2 = Part<CashBrokeShopItem>("awardShow3/award2");
        diamondTexture = Part<UITexture>("awardShow2/diamondTexture");
        beanTexture = Part<UITexture>("awardShow2/beanTexture");
        diamondNum = Part<UILabel>("awardShow2/diamondNum");
        beanNum = Part<UILabel>("awardShow2/beanNum");
        btnBuy = PartObject("awardShow2/btnBuy");
        price = Part<UILabel>("awardShow2/btnBuy/price");
        discount = PartObject("awardShow2/btnBuy/discount");
        discountText = Part<UILabel>("awardShow2/btnBuy/discount/discountText");
        btn_Cancel = PartObject("btn_Cancel");
        reason = Part<UILabel>("Reason");
        if (btnBuy is not null)
        {
            SetClick(btnBuy, Buy);
        }

        if (btn_Cancel is not null)
        {
            // Passing true makes the share offer come before the relief; the countdown passes
            // false.
            SetClick(btn_Cancel, () => Close(true));
        }
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = 0;
        windowData.ColliderMode = UIWindowColliderMode.WithBg;
    }

    /// <summary>Why the shop opened (a room refused for too few beans), or null when it says nothing.</summary>
    public string? ReasonText => reason is { } label && label.Owner.ActiveSelf ? label.Text : null;

    /// <summary>Opened with the scene id, the relief to offer when the shop is left (or none) and why it opened (or none).</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Both fields are reset here because a window shown again would otherwise ignore its close
        // button and skip an unchanged countdown value.
        _closing = false;
        lastTipNumber = -1;
        // The pattern needs a boxed uint: a scene id passed as an int does not match, and UpdateUI
        // is not run.
        if (data is [uint scene, ..])
        {
            UpdateUI(scene);
        }

        // The two optional arguments may be missing or of another type; either way they become
        // null.
        ShowDiBao = data.Length > 1 ? data[1] as Action : null;
        string? why = data.Length > 2 ? data[2] as string : null;
        if (reason is not null)
        {
            reason.Text = why ?? string.Empty;
            // Null hides the label, while an empty string leaves it active with no text.
            reason.Owner.SetActive(why is not null);
        }

        isRFPoChan = Relief.isRFPoChan;
        if (Loop.Root.Find<IReliefTable>() is { AtRunFastTable: true } host && isRFPoChan)
        {
            UserBehavior.RunFastBehaviorReport(Loop.Root, (int)CashBrokeShopType.PanelShow, host.RunFastLevelType);
        }
    }

    public void UpdateUI(uint SceneId)
    {
        string type = StoreNew.GetBrokeShopSession(Loop.Root, SceneId);
        if (type.Length == 0 || StoreNew.GetBrokeCfg(Loop.Root, type) is not { } info)
        {
            return;
        }

        // The type's offers paid with money; those the catalogue lacks are left out.
        var goods = info.GoodsIndexes().Select(i => StoreNew.GetBrokeItem(Loop.Root, i.Trim())).OfType<GoodsItem>().Where(g => g.PayType == "rmb").ToList();
        if (goods.Count == 0)
        {
            return;
        }

        // Goods beyond the second are not shown: of three offers, the third is dropped. The first
        // is preselected so that Buy without a row has an item.
        if (goods.Count >= 2)
        {
            Only(awardShow3);
            award1?.UpdateUI(goods[0], () => Buy(goods[0]), true);
            award2?.UpdateUI(goods[1], () => Buy(goods[1]), true);
            m_Item = goods[0];
            return;
        }

        m_Item = goods[0];
        var awards = Awards(m_Item.AwardList);
        // A list with no valid award also takes the single card. With three or more awards, the
        // first two are shown.
        if (awards.Count <= 1)
        {
            Only(awardShow1);
            award0?.UpdateUI(m_Item, Buy, false);
            return;
        }

        Only(awardShow2);
        // Position in the list decides which award fills the diamond part and which the bean part;
        // the unit text follows the id. A first entry of 40000010:60 reads "60钻".
        var (first, second) = (awards[0], awards[1]);
        Set(diamondNum, first.Count.ToString(CultureInfo.InvariantCulture) + GetUnit(first.Id));
        Set(beanNum, second.Count.ToString(CultureInfo.InvariantCulture) + GetUnit(second.Id));
        SetTexture(ImageProvider.Of(Loop.Root), diamondTexture, first.Picture);
        SetTexture(ImageProvider.Of(Loop.Root), beanTexture, second.Picture);
        string? badge = DiscountBadge(m_Item);
        discount?.SetActive(badge is not null);
        Set(price, PriceText(m_Item));
        Set(discountText, badge ?? string.Empty);
    }

    /// <summary>What the card asks: the price, in yuan, which is what the payment charges.</summary>
    public static string PriceText(GoodsItem item) => item.Price + "元";

    /// <summary>The discount badge: the goods' discount rate followed by 折, or none when it is empty or not above 0.</summary>
    public static string? DiscountBadge(GoodsItem item) =>
        decimal.TryParse(item.Discount, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal rate) && rate > 0 ? item.Discount + "折" : null;

    /// <summary>The price with the seconds left of a RunFast bankruptcy.</summary>
    public static string PriceWithSeconds(GoodsItem? item, float seconds) =>
        item?.Price + "元(" + seconds.ToString("G7", CultureInfo.InvariantCulture) + "s)";

    private void Only(SceneObject? shown)
    {
        // With a null argument each existing layout is switched off, and Layout then reads 0.
        foreach (var layout in new[] { awardShow1, awardShow2, awardShow3 })
        {
            layout?.SetActive(layout == shown);
        }
    }

    private void Buy(GoodsItem item)
    {
        // Has to be set before the call, since Buy without arguments reads its item from this
        // field.
        m_Item = item;
        Buy();
    }

    public void Buy()
    {
        if (m_Item is not { } item)
        {
            return;
        }

        // Read once at the press and captured, so the click report and the success report agree
        // even if the room type changes during the payment.
        bool runFast = Loop.Root.Storage.RoomType == (int)FolvikGame.Table.Data.ROOM_TYPE.RUN_FAST;
        if (runFast)
        {
            UserBehavior.RunFastBehaviorReport(Loop.Root, (int)CashBrokeShopType.ClickShop, Table?.RunFastLevelType ?? 0);
        }

        // The first callback runs on success, the second on failure. Failure shows a prompt and
        // leaves the window open, so the player can press again. The captured item keeps the
        // rewards matched to what was paid, even if m_Item has changed since.
        StoreNewManager.Of(Loop.Root).BuyItemByRMB(item, () =>
        {
            // Diamonds are counted by the balance; the window lists what else came.
            var rows = Awards(item.AwardList).Where(a => a.Id != DiamondId).Select(a => ((int)a.Id, (int)Math.Min(a.Count, int.MaxValue))).ToList();
            // Counts were capped at int.MaxValue before the cast, so 3000000000 arrives as
            // 2147483647 and does not wrap to a negative number.
            Host?.ShowRewards(rows);
            if (runFast)
            {
                UserBehavior.RunFastBehaviorReport(Loop.Root, (int)CashBrokeShopType.ShopSucceed, Table?.RunFastLevelType ?? 0);
            }

            // Hidden directly and not through Close, so a purchase does not lead on to the relief.
            UIManager.Hide(Loop.Root, WindowID.WindowID_CashBrokeShop);
        }, () => Prompt.Show(Loop.Root, PayWrapper.FailureText(Loop.Root, FailedText), Prompt.PromptPosition.CENTER, false, 4f));
    }

    protected override void OnUpdate()
    {
        if (!isShown || _closing)
        {
            return;
        }

        if (Relief.isRFPoChan && Table is { } host)
        {
            float left = host.RunFastCountdown;
            // The labels are rewritten when the countdown has moved, not on each frame.
            if (Math.Abs(left - lastTipNumber) > 0.0001f)
            {
                lastTipNumber = left;
                ShowTime(left);
            }

            // The last value is written before this check, so the prices are up to date when the
            // shop gives up.
            if (left <= 0)
            {
                OnClickTask();
                return;
            }
        }

        // The bankruptcy the shop was opened for is over, so the window goes away without offering
        // relief.
        if (isRFPoChan && !Relief.isRFPoChan)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_CashBrokeShop);
        }
    }

    private void ShowTime(float left)
    {
        switch (Layout)
        {
            case 1:
                award0?.UpdateTime(left);
                break;
            case 2:
                // A price of 6 with 12 seconds left reads "6元(12s)".
                Set(price, PriceWithSeconds(m_Item, left));
                break;
            case 3:
                award1?.UpdateTime(left);
                award2?.UpdateTime(left);
                break;
        }
    }

    /// <summary>Gives the offer up: as the close button, without the share offer first.</summary>
    public void OnClickTask() => Close(false);

    public override bool OnBackKey()
    {
        Close(true);
        return true;
    }

    private void Close(bool byButton)
    {
        if (_closing)
        {
            return;
        }

        // Set before hiding and raising the event, so a handler that calls back into Close returns
        // at the guard above.
        _closing = true;
        // Copied to a local because the answer below may come after another ShowWindow has
        // replaced the field.
        Action? relief = ShowDiBao;
        UIManager.Hide(Loop.Root, WindowID.WindowID_CashBrokeShop);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseDiBaoPanel, []);
        if (relief is null)
        {
            return;
        }

        // Relief goes to a player reported as not having recharged. One who has gets the invite
        // reward in the one scene named here, and nothing further elsewhere.
        Relief.IsRecharge(recharged =>
        {
            if (recharged)
            {
                if (ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur)
                {
                    Host?.ShowInviteReward();
                }

                return;
            }

            if (byButton)
            {
                // Comes before the relief itself, and is left out when the countdown closed the
                // shop.
                Relief.showDiBaoShare();
            }

            relief();
        });
    }

    /// <summary>The award entries of a list: item id, count and picture; malformed entries are left out.</summary>
    public static List<(long Id, long Count, string Picture)> Awards(string? list)
    {
        // For example, "40000001:5000:bean;40000010:60" gives two awards, the second with an empty
        // picture, while "x:5", "7" and "7:-1" are dropped. A null list gives an empty result, and
        // a count of 0 is kept.
        var result = new List<(long, long, string)>();
        foreach (string entry in (list ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = entry.Split(':');
            if (f.Length >= 2 && long.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)
                && long.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long count) && count >= 0)
            {
                result.Add((id, count, f.Length > 2 ? f[2] : string.Empty));
            }
        }

        return result;
    }

    /// <summary>
    /// An id other than these two has no unit, so its count is shown as a bare number.
    /// </summary>
    public static string GetUnit(long id) => id switch { BeanId => "豆", DiamondId => "钻", _ => string.Empty };

    /// <summary>A number of a goods attribute; empty or unreadable counts as 0.</summary>
    public static int Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>A picture from the web when the reference is a web address, else a packaged one.</summary>
    public static void SetTexture(ImageProvider images, UITexture? texture, string url)
    {
        // The scheme is compared without regard to case. An empty reference matches neither branch
        // and leaves the texture as it was.
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            images.SetRemoteImage(texture, url);
            return;
        }

        if (url.Length > 0)
        {
            images.SetLoadItemImage(texture, url, string.Empty);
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
