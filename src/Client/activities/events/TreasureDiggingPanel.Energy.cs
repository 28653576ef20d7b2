/*
 * Sells the player the energy a dig or a swap lacks, then resumes that action.
 * ProcessEnergyNotEnough prices the gifts and asks; a yes raises the mask and, when diamonds are
 * short, pays for a diamond package first. BuyGiftByDiamond then posts the form, and OnBought
 * reads the reply, stores the new balance and calls HandleOperate. The action to resume is read
 * from operateType, so a caller must set it before calling ProcessEnergyNotEnough.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities.Events;

// Energy short of a dig or a swap: the energy gift bought with diamonds, one gift a missing point.
public sealed partial class TreasureDiggingPanel
{
    public const string BuyByDiamondPath = "/cgi-bin/CommonMobileCGI/" + "MobilePay_BuyItemByDiamond";

    /// <summary>How diamonds are bought with money: the package, paid, not paid. The store's payment unless a test gives another.</summary>
    public sealed class DiamondPayment
    {
        public Action<GoodsItem, Action?, Action?>? BuyDiamonds { get; set; }
    }

    /// <summary>The energy a dig or a swap lacks, offered as that many gifts bought with diamonds.</summary>
    public void ProcessEnergyNotEnough(int needBuyEnergy)
    {
        // With no gift configured there is nothing to offer, so the click ends here without a
        // message.
        if (Logic.config?.GiftCfg.FirstOrDefault() is not { } gift)
        {
            return;
        }

        if (GetGiftItem() is not { } goods)
        {
            Logger.Log(Loop.Root, "ProcessEnergyNotEnough Haven't find the item " + gift.GiftId);
            return;
        }

        // The cast comes before the multiplication, so the product is 64-bit. Three missing points
        // at a cost of 20 each make 60.
        long price = (long)needBuyEnergy * gift.CostValue;
        string priceText = price.ToString(CultureInfo.InvariantCulture);
        Report(5);
        if (StoreNew.isDiamondInsufficient(Loop.Root, priceText))
        {
            // The package is picked by the whole price; when none is found the offer is dropped.
            if (StoreNew.GetDiamondGoodsItem(Loop.Root, priceText) is not { } package)
            {
                return;
            }

            string ask = string.Format(CultureInfo.InvariantCulture, "购买钻石{0}，兑换{1}x{2}，并获赠体力？", package.Number, goods.Name, needBuyEnergy);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ask, () => Report(8), () =>
            {
                // One mask covers both the payment and the gift purchase that follows it, so the
                // not-paid callback has to lower it itself.
                UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
                (Loop.Root.Get<DiamondPayment>().BuyDiamonds ?? StoreNewManager.Of(Loop.Root).GetDiamond)(package, () => BuyGiftByDiamond(needBuyEnergy, goods), () =>
                {
                    UIManager.GetInstance(Loop.Root).HideMask();
                    Prompt.Show(Loop.Root, "购买失败");
                });
            }, false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
            return;
        }

        string text = string.Format(CultureInfo.InvariantCulture, "体力不足，是否花费{0}钻石，兑换{1}x{2}，并获赠体力？", price, goods.Name, needBuyEnergy);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, () => Report(8), () =>
        {
            UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
            BuyGiftByDiamond(needBuyEnergy, goods);
        }, false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
    }

    /// <summary>The purchase's form: the account's tickets and the goods, every value escaped; it travels as the POST body.</summary>
    public static string BuyForm(QarnLoginResult login, string? goodsIndex, int count) =>
        "openkey=" + CgiEscape.Value(login.Token) + "&pfkey=" + CgiEscape.Value(login.PfKey) + "&pf=" + CgiEscape.Value(login.Pf)
        + "&paytoken=" + CgiEscape.Value(Helper.GetPayToken(login)) + "&goodsindex=" + CgiEscape.Value(goodsIndex)
        + "&buycount=" + count.ToString(CultureInfo.InvariantCulture);

    public void BuyGiftByDiamond(int needCount, GoodsItem itemData)
    {
        // The login is read at the moment of purchase, since its tickets go into the form; without
        // one no request is sent.
        if (Loop.Root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } login)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        HandleBuyToolsByDiamond(BuyByDiamondPath, BuyForm(login, itemData.GoodIndex, needCount));
    }

    /// <summary>
    /// A reply of any content goes to OnBought as raw text; the last callback covers a failed
    /// request and leaves the diamond balance as it was.
    /// </summary>
    public void HandleBuyToolsByDiamond(string path, string body) =>
        CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, path, body, GameToHubrix.ExchangeItem, OnBought, () =>
        {
            UIManager.GetInstance(Loop.Root).HideMask();
            Logger.Log(Loop.Root, "CheckExchangeItemTools");
            StoreNew.ShowOneButton(Loop.Root, StoreNew.TimeoutText);
        });

    private void OnBought(string reply)
    {
        UIManager.GetInstance(Loop.Root).HideMask();
        // An unreadable reply is shown as error -1, and neither the balance nor the waiting action
        // is touched.
        if (!ReadPurchase(reply, out long ret, out long left))
        {
            Logger.Log(Loop.Root, "TreasureDigging purchase reply unreadable");
            StoreNew.ShowOneButton(Loop.Root, StoreNew.GetExchangeItemErrorString(Loop.Root, -1));
            return;
        }

        if (ret == 0)
        {
            Loop.Root.Storage.Diamond = left;
            Logger.Log(Loop.Root, "leftdiamond :" + left.ToString(CultureInfo.InvariantCulture));
            Store.MyBag.Of(Loop.Root).Refresh();
            Prompt.Show(Loop.Root, StoreNew.BoughtText);
            // This query brings the shown energy up to date. HandleOperate does not wait for it:
            // the waiting action is sent at once, without comparing energy and cost again.
            Logic.QueryTreasurePool(_ => RefreshAllUI(), () => Prompt.Show(Loop.Root, "查询奖池失败"));
            HandleOperate();
            Report(7);
        }
        else if (StoreNew.IsLoginExpired(ret))
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
        }
        else if (!StoreNew.IsShort(ret))
        {
            // A code that IsShort accepts matches no branch, so it ends with the mask lowered and
            // no message.
            StoreNew.ShowOneButton(Loop.Root, StoreNew.GetExchangeItemErrorString(Loop.Root, ret));
        }
    }

    /// <summary>The purchase reply: its integer ret and, on success, the diamonds left; false for any other shape.</summary>
    public static bool ReadPurchase(string reply, out long ret, out long leftDiamond)
    {
        ret = 0;
        leftDiamond = 0;
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            // A ret written as text, such as "0" in quotes, or as a fraction is refused, so it
            // cannot pass for a success.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ret", out var r) || r.ValueKind != JsonValueKind.Number || !r.TryGetInt64(out ret))
            {
                return false;
            }

            // A nonzero ret is enough by itself and leaves leftDiamond at 0. A zero ret also needs
            // a balance: ret 0 with leftdiamond 40 gives true and 40, while ret 0 alone or with -1
            // gives false.
            return ret != 0 || root.TryGetProperty("leftdiamond", out var d) && d.ValueKind == JsonValueKind.Number && d.TryGetInt64(out leftDiamond) && leftDiamond >= 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public void HandleOperate()
    {
        // None matches no case, so a purchase with nothing waiting starts nothing.
        switch (operateType)
        {
            case TreasureDiggingOperateType.Hunt:
                Hunt();
                break;
            case TreasureDiggingOperateType.SwapTreasurePool:
                SwapTreasurePool();
                break;
        }
    }
}
