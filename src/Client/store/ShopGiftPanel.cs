/*
 * Shows three gift blocks and runs their claims, with the mall info and the daily behaviour kept
 * in the root's ShopModel. Initialize must run once before ShowPanel, which reads the slots it
 * stores. A click enters OnGetAward, which takes the click lock, fetches fresh info, redraws and
 * then goes to GetDailyBonus or BuyGift. Both roads end in GetShopGiftReward, whose answer leads
 * to UpdatePanel, a redraw and another request for info. Answers can arrive after the panel has
 * gone, so the callbacks that redraw check IsAlive first.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The store's shop-gift tab: the daily bonus, claimed free a limited number of times a day, and the hope and
/// lucky gifts bought with diamonds, each with its fixed gift and four random gifts shown.
/// </summary>
public sealed class ShopGiftPanel : Component
{
    /// <summary>
    /// These values index _blocks and BlockPaths from 0, while the mall info numbers the same gifts
    /// from 1: hopeGift is block 1 but gift 2. Code that crosses between the two adds or subtracts
    /// 1.
    /// </summary>
    public enum GiftType
    {
        dailyBonus = 0,
        hopeGift = 1,
        luckyGift = 2,
    }

    public const int ITEM_NUM = 4;
    public const string FetchFailedText = "数据拉取失败，请稍后重试。";
    public const string TooOftenText = "操作太频繁，请稍后再试";
    public const string NetworkText = "网络错误，请稍后重试";
    public const string GuestText = "暂不支持游客模式";
    private const float ClickLockSeconds = 2f;

    private ShopModel Shop => ShopModel.Of(Loop.Root);

    private static readonly System.Collections.Immutable.ImmutableArray<string> BlockPaths = ["DailyBonus", "HopeGift", "LuckyGift"];

    /// <summary>One item slot of a block.</summary>
    public sealed class ItemNode
    {
        public UITexture? itemSpr;
        public UILabel? itemName;
    }

    private sealed class Block
    {
        public SceneObject Root = null!;
        public UILabel Tip = null!;
        public UILabel Count = null!;
        public SceneObject Button = null!;
        public UILabel ButtonLabel = null!;
        public SceneObject SoldOut = null!;
    }

    /// <summary>
    /// The entries are null until Initialize runs, which is why SetLabelAndBtn, OnAdIsLimited and
    /// the text getters test them first.
    /// </summary>
    private readonly Block[] _blocks = new Block[3];
    public readonly Dictionary<GiftType, ItemNode[]> ShopGiftNodeDict = new();
    private SceneObject? redDot;

    public GiftType CurSelectType { get; private set; }

    /// <summary>Whether a new claim may start.</summary>
    public bool isFinishReq { get; private set; } = true;

    // The click lock lifts 2 seconds after the click, on the root's routines, so it lifts even when the panel has gone.
    private System.Collections.IEnumerator UnlockLater()
    {
        yield return new WaitRealSeconds(ClickLockSeconds);
        isFinishReq = true;
    }

    public const string TemplatePath = "Prefabs/ShopGiftPanel";

    /// <summary>Makes the panel of its template under <paramref name="parent"/>; null when the template does not load.</summary>
    public static ShopGiftPanel? FromTemplate(Transform parent)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            // A null result leaves nothing behind: either no object was made, or the instance
            // lacking this component is destroyed below.
            return null;
        }

        SceneObject obj = template.Instantiate(parent);
        if (obj.GetComponent<ShopGiftPanel>() is { } panel)
        {
            // The panel comes back unbound; the caller still has to call Initialize.
            return panel;
        }

        SceneObject.Destroy(obj);
        return null;
    }

    /// <summary>Finds the blocks and their parts and binds the three buttons.</summary>
    public void Initialize()
    {
        for (int g = 0; g < 3; g++)
        {
            // The block, its labels and its buttons are required: a template without one of them
            // fails here or at first use. Item slots and the red dot are looked up with null
            // checks and may be missing.
            Transform block = Owner.Transform.Find(BlockPaths[g])!;
            var b = new Block
            {
                Root = block.Owner,
                Tip = block.Find("tipLabel")!.Owner.GetComponent<UILabel>()!,
                Count = block.Find("count")!.Owner.GetComponent<UILabel>()!,
                Button = block.Find("btnBuy")!.Owner,
                ButtonLabel = block.Find("btnBuy/btnLabel")!.Owner.GetComponent<UILabel>()!,
                SoldOut = block.Find("btnFinish")!.Owner,
            };
            _blocks[g] = b;
            var nodes = new ItemNode[ITEM_NUM];
            for (int i = 0; i < ITEM_NUM; i++)
            {
                Transform? item = block.Find("Item" + i.ToString(CultureInfo.InvariantCulture));
                nodes[i] = new ItemNode { itemSpr = item?.Find("sprite")?.Owner.GetComponent<UITexture>(), itemName = item?.Find("name")?.Owner.GetComponent<UILabel>() };
            }

            ShopGiftNodeDict[(GiftType)g] = nodes;
            // The click handler needs its own copy. A for loop has one g for all its turns, so
            // handlers capturing g would see 3 after the loop.
            var type = (GiftType)g;
            UIBaseWindow.SetClick(b.Button, () => OnGetAward(type));
        }

        redDot = Owner.Transform.Find("DailyBonus/btnBuy/RedDot")?.Owner;
    }

    private IShopGiftHost? Host => Loop.Root.Find<IShopGiftHost>();

    /// <summary>A buy button: checks, a 2-second lock against repeated clicks, fresh info, then the claim.</summary>
    public void OnGetAward(GiftType type)
    {
        if (!Loop.Network.IsReachable)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NetworkText, null, true, false, StoreNew.ConfirmLabel);
            return;
        }

        // With no mail host registered the player counts as a guest and is turned away.
        if (Loop.Root.Find<IMailHost>()?.IsGuest ?? true)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(GuestText, null, true, false, StoreNew.ConfirmLabel);
            return;
        }

        // Set before the lock is tested, so a click refused as too frequent still changes the
        // selected type.
        CurSelectType = type;
        if (!isFinishReq)
        {
            Prompt.Show(Loop.Root, TooOftenText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }

        // The lock closes before the request starts, so a second click can't slip in while the
        // answer is awaited. A failed request only logs, which leaves the timer to open the lock
        // again.
        isFinishReq = false;
        RoutineManager.StartRoutine(Loop.Root, UnlockLater());
        PreferentialMallHelper.GetPreferentialMallInfo(Loop.Root, RewardActivityType.PreferentialMall, info =>
        {
            // The model is updated even when the panel has gone. RealBehavior has to be set from
            // the new info before ShowPanel draws the daily button and GetDailyBonus picks its
            // road by it.
            Shop.Gifts.PreferentialMallInfo = info;
            Shop.SetRealBehavior();
            Shop.SetPreferentialMallRedDot(Shop.IsShowShopRedDot());
            if (!IsAlive)
            {
                return;
            }

            // False keeps the click lock closed; true would open it in the middle of this claim.
            ShowPanel(false);
            switch (type)
            {
                case GiftType.dailyBonus:
                    GetDailyBonus();
                    break;
                case GiftType.hopeGift:
                    BuyGift(PreferentialMallGitfType.Hope);
                    break;
                default:
                    BuyGift(PreferentialMallGitfType.Lucky);
                    break;
            }
        }, message => Logger.Log(Loop.Root, "Preferential mall info failed: {0}", message));
    }

    public void GetDailyBonus()
    {
        // With RealBehavior None no case matches and nothing is claimed. Ad falls through to
        // sharing when there is no host or the host doesn't allow ads.
        switch (Shop.RealBehavior)
        {
            case PreferentialMallBehaviorType.Free when Shop.PreferentialMallInfo is { } info:
                // The claim carries the info's BehaviorType rather than RealBehavior. The two can
                // differ, since OnAdIsLimited changes only RealBehavior.
                GetShopGiftReward(PreferentialMallGitfType.Free, info.BehaviorType, null);
                break;
            case PreferentialMallBehaviorType.Ad when Host is { AdAllowed: true }:
                ShowAD();
                break;
            case PreferentialMallBehaviorType.Ad or PreferentialMallBehaviorType.Share:
                OnShare();
                break;
        }
    }

    public const string ShareCheckText = "60s内点击分享到{0}好友的链接，就能领取奖励！";

    /// <summary>The daily bonus by sharing: claimed once the messenger says the card went out, or by the link when the server checks it.</summary>
    public void OnShare()
    {
        if (Shop.PreferentialMallInfo is not { } info || Host is not { } host)
        {
            Logger.Log(Loop.Root, "Shop gift share: no mall info or no share here");
            return;
        }

        // The callback uses the info captured here, so a refresh during the share doesn't change
        // which behaviour is claimed.
        host.Share((int)info.BehaviorType, (int)info.ShareCheck, (int)Shop.RealBehavior, outcome =>
        {
            Logger.Log(Loop.Root, "Shop gift share ended: " + outcome);
            if (outcome != Sdk.Orbisk.ShareOutcome.Shared)
            {
                if (Sdk.Orbisk.OrbiskShare.Words(outcome) is { } words)
                {
                    Prompt.Show(Loop.Root, words);
                }

                return;
            }

            // When the share needs checking, no claim is sent from here; the player is only told
            // what has to happen with the link.
            if (info.ShareCheck == PreferentialMallShareCheckType.NeedCheck)
            {
                UIManager.GetInstance(Loop.Root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, ShareCheckText, host.MessengerWord), null, false, false, "确定");
                return;
            }

            GetShopGiftReward(PreferentialMallGitfType.Free, info.BehaviorType, () => UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent));
        });
        // Stands outside the callback, so the report is sent whatever the share's outcome.
        UserBehavior.CGIReport(Loop.Root, 80, (int)UserBehavior.ShareSceneType.ShopGift, []);
    }

    /// <summary>The daily bonus by a rewarded ad: claimed once the ad was watched to the end.</summary>
    public void ShowAD()
    {
        if (Shop.PreferentialMallInfo is not { } info || Host is not { } host)
        {
            return;
        }

        host.ShowAd(watched =>
        {
            Logger.Log(Loop.Root, "Shop gift ad watched: " + watched);
            if (watched)
            {
                // An ad that wasn't watched to the end sends neither the claim nor the ad report,
                // and the button stays as it was.
                GetShopGiftReward(PreferentialMallGitfType.Free, info.BehaviorType, () => UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent));
            }
        });
    }

    /// <summary>Ads can no longer be shown: the ad road turns to sharing where allowed, else to a free claim.</summary>
    public void OnAdIsLimited()
    {
        var gifts = Shop.Gifts;
        if (gifts.RealBehavior == PreferentialMallBehaviorType.Free)
        {
            return;
        }

        gifts.RealBehavior = gifts.RealBehavior == PreferentialMallBehaviorType.Ad && !Shop.IsShare()
            ? PreferentialMallBehaviorType.Free
            : PreferentialMallBehaviorType.Share;
        // Only the daily button's label is redrawn; counts and the sold-out mark wait for the next
        // SetLabelAndBtn.
        if (_blocks[0] is { } daily)
        {
            daily.ButtonLabel.Text = GetDailyBonusText(gifts.RealBehavior);
        }
    }

    /// <summary>What a paid gift is called in the question before it is bought.</summary>
    public const string GiftName = "限时宝箱";

    /// <summary>A hope or lucky gift: bought once the player agrees when the diamonds suffice, else after the offered top-up.</summary>
    public void BuyGift(PreferentialMallGitfType type)
    {
        // The price is kept as text because the store's helpers take it so; without mall info it
        // becomes "0".
        string price = (Shop.PreferentialMallInfo?.PriceOf((int)type) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (!StoreNew.isDiamondInsufficient(Loop.Root, price))
        {
            // The diamonds are spent only once the player says yes to the price; the reward window names what came.
            StoreNew.Offer(Loop.Root, PurchaseTexts.AskSpend(price, "diamond", GiftName), () => GetShopGiftReward(type, PreferentialMallBehaviorType.None, null));
            return;
        }

        StoreNew.HintInsufficient(Loop.Root, price, () => GetShopGiftReward(type, PreferentialMallBehaviorType.None, null));
    }

    public void GetShopGiftReward(PreferentialMallGitfType giftBagId, PreferentialMallBehaviorType behaviorId, Action? Succ) =>
        PreferentialMallHelper.GetPreferentialMallReward(Loop.Root, RewardActivityType.PreferentialMall, giftBagId, behaviorId, bag =>
        {
            // Runs before the IsAlive test, so a successful share or ad is reported even when the
            // panel has closed meanwhile.
            Succ?.Invoke();
            if (IsAlive)
            {
                UpdatePanel((int)bag);
            }
        }, message => Logger.Log(Loop.Root, "Preferential mall claim failed: {0}", message));

    /// <summary>After a claim: the bought gift's count drops at once; fresh info follows.</summary>
    public void UpdatePanel(int type)
    {
        // The type comes from the answer, not from the button clicked. The free gift's count is
        // left alone here and changes only with the fresh info.
        if (Shop.PreferentialMallInfo is { } info && type != (int)PreferentialMallGitfType.Free && info.ResiduePrizeCount.Get(type) is { } left)
        {
            // Lowered before the redraw below and never under zero: 1 left becomes 0, and 0 stays
            // 0.
            left.DetailNum = Math.Max(0, left.DetailNum - 1);
        }

        SetLabelAndBtn();
        // Closes the lock again while fresh info is requested. A timer still running from the
        // click can open it early: a claim answered after 1.5 seconds stays locked only 0.5
        // seconds more. Otherwise ShowPanel(true) opens it.
        isFinishReq = false;
        Shop.ReqPreferentMallInfo();
    }

    public void ShowPanel(bool isResetReq)
    {
        if (isResetReq)
        {
            isFinishReq = true;
        }

        // Without mall info there is nothing to draw, so the player gets a message and the whole
        // shop window is hidden, not just this tab.
        if (Shop.PreferentialMallInfo is not { } info)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(FetchFailedText, null, false, false, StoreNew.ConfirmLabel);
            UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Shop, null);
            return;
        }

        for (int g = 0; g < 3; g++)
        {
            // Block g shows gift g + 1, so block 0 reads entry 1. A missing entry gives an empty
            // list.
            var gifts = info.Result.Get(g + 1)?.RandomGift.detailList ?? [];
            ItemNode[] nodes = ShopGiftNodeDict[(GiftType)g];
            // Gifts past the fourth are not shown. With fewer than four, or an id that no
            // available item has, the slot keeps its earlier picture and name.
            for (int i = 0; i < ITEM_NUM && i < gifts.Count; i++)
            {
                GoodsDetailItem gift = gifts[i];
                if (gift.GoodsId == PreferentialMallHelper.BeanItem)
                {
                    // Beans need no item lookup, as their picture follows from the count: 999
                    // gives jinbi2.png, 1000 and 10000 give jinbi4.png, and 10001 gives
                    // jinbi6.png.
                    SetSlot(nodes[i], GetBeanImage(gift.GoodsNum), string.Empty, gift.GoodsNum.ToString(CultureInfo.InvariantCulture) + "豆");
                }
                else if (MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(it => it.ID == gift.GoodsId) is { } item)
                {
                    SetSlot(nodes[i], item.FileName ?? string.Empty, item._url ?? string.Empty, item.Name ?? string.Empty);
                }
            }
        }

        SetLabelAndBtn();
    }

    /// <summary>The slot's picture: a packaged item picture, or the item's web address when none is packaged.</summary>
    public string? SlotPicture(GiftType type, int slot) => ShopGiftNodeDict.TryGetValue(type, out var nodes) && slot < nodes.Length ? _pictures.GetValueOrDefault(nodes[slot]) : null;

    /// <summary>
    /// Holds the picture name last given to SetSlot for each slot, keyed by the node object itself.
    /// It records what was asked for, not whether the image loaded.
    /// </summary>
    private readonly Dictionary<ItemNode, string> _pictures = new();

    private void SetSlot(ItemNode node, string picture, string address, string name)
    {
        _pictures[node] = picture;
        ImageProvider.Of(Loop.Root).SetLoadItemImage(node.itemSpr, picture, address);

        if (node.itemName is not null)
        {
            node.itemName.Text = name;
        }
    }

    /// <summary>The bean picture of a random gift, by its count.</summary>
    public static string GetBeanImage(int num) => num switch
    {
        < 1000 => "jinbi2.png",
        <= 10000 => "jinbi4.png",
        _ => "jinbi6.png",
    };

    public static (int Sum, int Received) GetDailyCount(PreferentialMallInfo info)
    {
        // The info's BehaviorType decides, not RealBehavior, so an ad road turned free by
        // OnAdIsLimited still counts both behaviours.
        if (info.BehaviorType == PreferentialMallBehaviorType.Free)
        {
            int sum = info.Sum(1);
            return (sum, sum - info.Residue(1));
        }

        // Totals of 3 and 2 with 1 and 2 left give all = 5 and received = 5 - 1 - 2 = 2.
        int all = info.SumBehaviour(1) + info.SumBehaviour(2);
        return (all, all - info.ResidueBehaviour(1) - info.ResidueBehaviour(2));
    }

    /// <summary>
    /// Either condition is enough. The result decides the daily button, its sold-out mark and both
    /// red dots together.
    /// </summary>
    private bool IsDailyBonusSoldOut() => !Shop.IsShowShopRedDot() || Shop.RealBehavior == PreferentialMallBehaviorType.None;

    public static string GetDailyBonusText(PreferentialMallBehaviorType behaviour) => behaviour switch
    {
        PreferentialMallBehaviorType.None => "已领取",
        PreferentialMallBehaviorType.Free => "免费领取",
        PreferentialMallBehaviorType.Share => "分享领取",
        PreferentialMallBehaviorType.Ad => "看广告领取",
        _ => string.Empty,
    };

    public void SetLabelAndBtn()
    {
        if (Shop.PreferentialMallInfo is not { } info || _blocks[0] is null)
        {
            return;
        }

        var (sum, received) = GetDailyCount(info);
        bool soldOut = IsDailyBonusSoldOut();
        Block daily = _blocks[0];
        daily.ButtonLabel.Text = GetDailyBonusText(Shop.RealBehavior);
        daily.Tip.Text = string.Format(CultureInfo.InvariantCulture, "免费领取，今日限量{0}次", sum);
        daily.Count.Text = string.Format(CultureInfo.InvariantCulture, "限时宝箱{0}/{1}", received, sum);
        daily.Button.SetActive(!soldOut);
        daily.SoldOut.SetActive(soldOut);
        // Here g is the gift number of the mall info, so the block is g - 1: gift 2 fills
        // _blocks[1].
        for (int g = 2; g <= 3; g++)
        {
            Block b = _blocks[g - 1];
            b.ButtonLabel.Text = info.PriceOf(g).ToString(CultureInfo.InvariantCulture);
            b.Tip.Text = string.Format(CultureInfo.InvariantCulture, "必得{0}，免费多送四选一", info.Result.Get(g)?.MustGift.GoodsNum ?? 0);
            // Shows bought out of total: a sum of 5 with 3 left reads 2/5.
            b.Count.Text = string.Format(CultureInfo.InvariantCulture, "限时宝箱{0}/{1}", info.Sum(g) - info.Residue(g), info.Sum(g));
            // The two tests are opposites for whole numbers, so either the buy button or the
            // sold-out mark shows. Keep them in step.
            b.Button.SetActive(info.Residue(g) > 0);
            b.SoldOut.SetActive(info.Residue(g) < 1);
        }

        SetRedDot(!soldOut);
        // Keeps the shop's own red dot equal to the tab's. This overrides the value OnGetAward set
        // before the redraw, as it also counts RealBehavior None as sold out.
        Shop.SetPreferentialMallRedDot(!soldOut);
    }

    public void SetRedDot(bool isShow) => redDot?.SetActive(isShow);

    public string DailyButtonText => _blocks[0]?.ButtonLabel.Text ?? string.Empty;

    /// <summary>
    /// Reads back what the labels show now; before Initialize it gives empty texts and false.
    /// </summary>
    public (string Tip, string Count, string Button, bool CanBuy) BlockText(GiftType type) =>
        _blocks[(int)type] is { } b ? (b.Tip.Text, b.Count.Text, b.ButtonLabel.Text, b.Button.ActiveSelf) : (string.Empty, string.Empty, string.Empty, false);

}
