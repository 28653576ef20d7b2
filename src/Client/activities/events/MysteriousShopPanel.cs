/*
 * Draws the shop reply held by the session's MysteriousShopLogic and turns a buy click into a
 * payment. Opening picks the one-pack or two-line layout from that reply, then fills prices and
 * item rows through MysteriousShopItem and ReusedRows. While the window lives, the logic's tick
 * event rewrites the timer label, and the logic calls Refresh when a newer successful reply
 * arrives. A purchase finds the store's goods item, reprices it, masks the screen and hands it to
 * the payment, whose success callback queries the shop again and closes the window.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;
using MysteriousShop;

namespace FolvikGame.Activities.Events;

/// <summary>
/// The mystery shop's window: the count-down, one pack large or two packs in lines, the rules, and a pack
/// bought for money through the store's payment. It reads the shop's last reply when it opens.
/// </summary>
public sealed class MysteriousShopPanel : UIBaseWindow
{
    public const string BigItemTemplate = "Prefabs/MysteriousShop/MysteriousShopBigItem";
    public const string SmallItemTemplate = "Prefabs/MysteriousShop/MysteriousShopSmallItem";
    public const int ShopSubType = 111003;
    public const string BuyFailedText = "购买失败！";
    public const float BigItemSpacing = 160f;
    public const float SmallItemSpacing = 120f;

    /// <summary>
    /// Must be set from the reply's pack count before UpdateInterface reads it. No reply or zero
    /// packs gives false, which selects the two-line layout with both lines hidden.
    /// </summary>
    public bool isOnePack = true;
    /// <summary>
    /// Held so that the same delegate added on awake can be removed on destroy; a newly written
    /// lambda would not match it.
    /// </summary>
    private EventCenter.StandardDelegate? _onTick;

    /// <summary>How a pack is paid: the goods item, bought, not bought. The store's payment unless a test gives another.</summary>
    public sealed class Payment
    {
        public Action<GoodsItem, Action?, Action?>? PayByMoney { get; set; }
    }

    /// <summary>
    /// Looked up at each use, so it follows the logic's latest reply; null before the first answer
    /// and after ClearData.
    /// </summary>
    private MysteriousShopInfoResponse? Reply => Loop.Root.Session.Part<MysteriousShopLogic>().shopInfoResponse;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MysteriousShopPanel;
        Click("Bg/CloseBtn", OnClickCloseBtn);
        Click("Bg/QuestionIcon", OnClickQuestionIcon);
        Click("Bg/OneGiftPack/BuyBtn", OnClickOneGiftPackBuy);
        Click("Bg/TwoGiftPack/Line1/BuyBtn", OnClickTwoGiftPackLineOneBuy);
        Click("Bg/TwoGiftPack/Line2/BuyBtn", OnClickTwoGiftPackLineTwoBuy);
        // The event's data is ignored: the logic lowers countDown before raising the event, so the
        // handler reads the current value from there.
        _onTick = _ => UpdateCountDown();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMysteriousCountDown, _onTick);
    }

    protected override void InitWindowData()
    {
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        isOnePack = Reply?.GiftInfo.Count == 1;
        UpdateInterface();
        // Filled at once because ticks come a second apart, and none come while the count-down is
        // stopped.
        UpdateCountDown();
        UserBehavior.CGIReport(Loop.Root, 1, ShopSubType, []);
    }

    public override bool OnBackKey()
    {
        OnClickCloseBtn();
        return true;
    }

    protected override void BeforeDestroyWindow()
    {
        if (_onTick is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMysteriousCountDown, _onTick);
            _onTick = null;
        }

        base.BeforeDestroyWindow();
    }

    /// <summary>A new reply while the shop is open: redrawn, or closed when the shop no longer shows.</summary>
    public void Refresh(bool shown)
    {
        if (!shown)
        {
            OnClickCloseBtn();
            return;
        }

        // The logic stores the new reply before calling here, so Reply is already the new offer.
        // Its pack count may differ from the one shown, so the layout is chosen again.
        isOnePack = Reply?.GiftInfo.Count == 1;
        UpdateInterface();
    }

    public void UpdateInterface()
    {
        PartObject("Bg/OneGiftPack")?.SetActive(isOnePack);
        PartObject("Bg/TwoGiftPack")?.SetActive(!isOnePack);
        if (isOnePack)
        {
            UpdateOneGiftPackUI();
        }
        else
        {
            UpdateTwoGiftPackUI();
        }
    }

    private void UpdateOneGiftPackUI()
    {
        var gift = Gift(0);
        FillPrices("Bg/OneGiftPack", gift);
        UpdateItems("Bg/OneGiftPack/GoodsList", gift, BigItemTemplate, BigItemSpacing);
    }

    private void UpdateTwoGiftPackUI()
    {
        for (int line = 0; line < 2; line++)
        {
            // Nodes count from 1 and packs from 0: pack 0 fills Line1, pack 1 fills Line2, and a
            // third pack would not be drawn.
            string path = "Bg/TwoGiftPack/Line" + (line + 1).ToString(CultureInfo.InvariantCulture);
            var gift = Gift(line);
            // A line without a pack is hidden, and the calls below still run with null to blank
            // its labels and hide its old rows.
            PartObject(path)?.SetActive(gift is not null);
            FillPrices(path + "/BuyBtn", gift);
            UpdateItems(path + "/GoodsList", gift, SmallItemTemplate, SmallItemSpacing);
        }
    }

    private void FillPrices(string path, MysteriousShopGiftInfo? gift)
    {
        // The number only: the template's own "折" stands beside it.
        SetLabel(Transform, path + "/DiscountNum", gift is null ? string.Empty : gift.Discount.ToString(CultureInfo.InvariantCulture));
        // Prices arrive in hundredths: 1999 is shown as 19.99. The [s] pair is label markup that
        // strikes the old price through.
        SetLabel(Transform, path + "/OldPrice", gift is null ? string.Empty : "[s]原价" + MysteriousShopLogic.GetPrice(gift.OriginalPrice) + "[/s]");
        SetLabel(Transform, path + "/NewPrice", gift is null ? string.Empty : "￥" + MysteriousShopLogic.GetPrice(gift.SellingPrice));
    }

    // Rows are reused and never destroyed; rows beyond the pack hide.
    private void UpdateItems(string tablePath, MysteriousShopGiftInfo? gift, string templatePath, float spacing)
    {
        if (PartObject(tablePath) is not { } table)
        {
            return;
        }

        // A missing pack or list counts as empty, so Fill hides the rows left from an earlier
        // offer.
        var items = gift?.ItemListInfo?.ItemList ?? [];
        // Centres the row on x = 0. Three items at spacing 160 give left = -160 and positions
        // -160, 0 and 160; two give -80 and 80.
        float left = -(items.Count - 1) * spacing / 2;
        ReusedRows.Fill(table, items.Count, templatePath, (i, row) =>
        {
            row.Transform.LocalPosition = new Vector3(left + i * spacing, 0, 0);
            var item = items[i];
            // An item absent from the catalogue still gets its row and count, with an empty name
            // and picture.
            var entry = Store.MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(c => c.ID == item.ItemId);
            new MysteriousShopItem(row).InitItemInfo(entry?.Name ?? string.Empty, item.ItemNum, entry?._url ?? string.Empty, entry?.FileName ?? string.Empty);
        });
    }

    private void UpdateCountDown() => SetLabel(Transform, "Bg/CountDown", MysteriousShopLogic.ConvertSecondsToTimeFormat(Loop.Root.Session.Part<MysteriousShopLogic>().countDown));

    /// <summary>
    /// An index past the last pack gives null instead of throwing; callers treat that as no pack.
    /// </summary>
    private MysteriousShopGiftInfo? Gift(int index) => Reply?.GiftInfo.ElementAtOrDefault(index);

    public void OnClickCloseBtn()
    {
        WindowID id = windowID;
        UIManager.HideAndTell(Loop.Root, id);
        DestroyWindow();
    }

    public void OnClickQuestionIcon()
    {
        uint end = Reply?.ActiveEndTime ?? 0;
        UIManager.Show(Loop.Root, WindowID.WindowID_CommonRulePanel, new CommonRuleParam { title = "活动说明", content = MysteriousShopLogic.RuleText(end) });
    }

    public void OnClickOneGiftPackBuy() => BuyAt(0);

    public void OnClickTwoGiftPackLineOneBuy() => BuyAt(0);

    public void OnClickTwoGiftPackLineTwoBuy() => BuyAt(1);

    private void BuyAt(int index)
    {
        if (Gift(index) is { } gift)
        {
            OnBuy(gift, null, null);
        }
    }

    /// <summary>Buys one pack: the store's own goods item, given the pack's price and name, goes to the payment.</summary>
    public void OnBuy(MysteriousShopGiftInfo giftInfo, Action? success, Action? failed)
    {
        UserBehavior.CGIReport(Loop.Root, 2, ShopSubType, []);
        // Checked before the mask goes up, so a pack the store lacks ends here with nothing to
        // undo.
        if (MysteriousShopLogic.FindGoods(Loop.Root, giftInfo) is not { } goods)
        {
            Logger.Log(Loop.Root, "MysteriousShop 缺少商品 {0}", giftInfo);
            return;
        }

        // Must come before the payment, which receives this same goods object and so sees the
        // pack's price: 650 hundredths becomes "6.5".
        MysteriousShopLogic.PriceAsPack(goods, giftInfo);
        // Both payment callbacks below take this mask down again.
        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        Logger.Log(Loop.Root, "MysteriousShop start buy");
        (Loop.Root.Get<Payment>().PayByMoney ?? StoreNewManager.Of(Loop.Root).BuyItemByRMB)(goods, () =>
        {
            Logger.Log(Loop.Root, "MysteriousShop buy success");
            // No callbacks are needed: the logic stores the reply and adjusts the count-down
            // itself, and it belongs to the session rather than to this window.
            Loop.Root.Session.Part<MysteriousShopLogic>().QueryMysteriousShop(null, null);
            Store.MyBag.Of(Loop.Root).Refresh();
            // Uses the pack captured at the click, so the rewards shown are those bought even if
            // the query above replaces the reply.
            ShowReceive(giftInfo.ItemListInfo);
            success?.Invoke();
            UIManager.GetInstance(Loop.Root).HideMask();
            OnClickCloseBtn();
        }, () =>
        {
            Logger.Log(Loop.Root, "MysteriousShop buy failed");
            UIManager.GetInstance(Loop.Root).HideMask();
            failed?.Invoke();
            // Unlike success, failure leaves the window open, so the player can press buy again.
            Prompt.Show(Loop.Root, BuyFailedText, Prompt.PromptPosition.CENTER, false, 4f);
        });
    }

    private void ShowReceive(ItemListInfo? items)
    {
        // A pack without items yields an empty array, and then no reward window opens.
        var rewards = (items?.ItemList ?? []).Select(i => (i.ItemId, i.ItemNum)).ToArray();
        if (rewards.Length > 0)
        {
            Loop.Root.Need<IActivityRewardWindow>().ShowPurchased(rewards);
        }
    }

    private void Click(string path, Action action)
    {
        // A path the window does not have is skipped, leaving that button without a handler.
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }
}
