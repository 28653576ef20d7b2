using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The store window: tabs of beans, diamonds, tools, prize exchange, table skins and shop gifts, the goods of
/// the current tab as tiles four to a row, and the balances, which follow the session's change events.
/// </summary>
public sealed partial class StoreNew : UIBaseWindow
{
    public const string ToolBoughtText = "购买道具成功，快去体验更清晰地升级吧";
    public const int TilesPerRow = 4;

    /// <summary>The skin tab's preview stands where the last two columns would be.</summary>
    public const int SkinTilesPerRow = 2;
    public const float TileWidth = 220f;
    public const float TileHeight = 190f;

    private static readonly System.Collections.Immutable.ImmutableArray<string> TabPaths =
    [
        "Panel/btnGrid/CoinTab", "Panel/btnGrid/DiamondTab", "Panel/btnGrid/ToolsTab",
        "Panel/btnGrid/ExchangeTab", "Panel/btnGrid/SceneSkinTab", "Panel/btnGrid/ShopGiftTab",
    ];

    /// <summary>The goods tiles made when the window is set up; more are made when a set needs them.</summary>
    public const int InitMaxItemCount = 10;

    private readonly List<UIToggle> toggleList = new();
    private UIToggle? currentTog;
    private StoreTabRow? _tabRow;
    private GoodsRowBackgrounds? _rows;

    /// <summary>The tab row: which tabs show, their sprites and ropes, and the red dots.</summary>
    public StoreTabRow TabRow => _tabRow ??= new StoreTabRow(Transform, TabPaths);

    /// <summary>The row backgrounds behind the goods tiles.</summary>
    public GoodsRowBackgrounds Rows => _rows ??= new GoodsRowBackgrounds(Part<UIGrid>("Panel/Goods/Lines"));

    // The goods tiles' grid, four to a row, inside the goods scroll view.
    private UIGrid? GoodsGrid => Part<UIGrid>("Panel/Goods/Grid");

    private readonly List<ShopsItem> m_ItemsList = new();
    private int m_goodsCount;
    private GoodsType? m_chooseType;
    private SceneObject? _goods;
    private ShopGiftPanel? _shopGift;
    private bool m_bConnect = true;

    /// <summary>
    /// The store's message event, which the table subscribes to when it opens the store. The store raises nothing
    /// through it: a tool bought at a table reaches the table through the card-counter panel's message.
    /// </summary>
    public event Action<StoreMessage> OnStoreMessage = delegate { };

    public GoodsType? CurrentTab => m_chooseType;

    public IReadOnlyList<ShopsItem> Tiles => m_ItemsList.Take(m_goodsCount).ToArray();

    /// <summary>The shop-gift tab's panel, once that tab was shown.</summary>
    public ShopGiftPanel? ShopGift => _shopGift;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Shop;
        _goods = PartObject("Panel/Goods");
        foreach (string path in TabPaths)
        {
            if (Part<UIToggle>(path + "/" + StoreTabRow.TogglePart) is not { } toggle)
            {
                continue;
            }

            toggleList.Add(toggle);
            toggle.OnChange.Add(on =>
            {
                if (on)
                {
                    UISelectTab(toggle);
                }
            });
        }

        TabRow.HideRedDots();
        if (GoodsGrid is { } grid)
        {
            for (int i = 0; i < InitMaxItemCount; i++)
            {
                var tile = ShopsItem.Create(grid.Transform);
                tile.Owner.SetActive(false);
                m_ItemsList.Add(tile);
            }
        }

        if (PartObject(BottomBarPath + "/MyBag") is { } bag)
        {
            SetClick(bag, ShowMyBag);
        }

        // The service button follows the deployment's switch; without one it stays as the window was made.
        if (PartObject(ServicePath) is { } service)
        {
            SetClick(service, ShowService);
            service.SetActive(ServiceSwitch?.Enabled ?? service.ActiveSelf);
        }
    }

    public const string ServicePath = "Panel/Service";

    public bool ServiceShown => PartObject(ServicePath) is { ActiveSelf: true };

    private StoreServiceSwitch? ServiceSwitch => Loop.Root.Get<Net.Hall.Web.WebSettings>().Config(Loop.Root)?.StoreService;

    public const string ServiceUnavailableText = StoreServicePage.UnavailableText;

    /// <summary>The service page of the current tab, in the account's web view.</summary>
    public void ShowService() => StoreServicePage.Open(Loop.Root, ServiceSwitch?.UrlFor((int)(m_chooseType ?? GoodsType.coin)));

    /// <summary>The network went (APN 0) or came back; back after a loss, the current tab is built again.</summary>
    public void OnNetworkChange(object[] args)
    {
        if (args is not { Length: > 0 } || ShopModel.ArgumentInt(args[0]) is not { } apn)
        {
            return;
        }

        if (apn == 0)
        {
            m_bConnect = false;
            return;
        }

        if (m_bConnect)
        {
            return;
        }

        m_bConnect = true;
        if (currentTog is not { } current)
        {
            return;
        }

        Logger.Log(Loop.Root, "Store rebuilds its tab after the network came back");
        // The exchange goes, and with it the goods tiles are hidden, until the tab is built again.
        RemoveExchangeTab();
        ShowBottomBar(false);

        UISelectTab(current);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Subscribe();
        FlushCoinAndDiamond();
        PartObject("Panel/SkinPrompt")?.SetActive(false);
        // The exchange tab shows only when the prize exchange is offered; a ticket in a bag not yet fetched offers it too.
        bool exchange = Exchange.Available.Is(Loop.Root);
        RedDotStateUpdate();
        TabRow.HideExchangeTag(exchange);
        StoreSceneSkinTab();

        // Shop gifts show with today's mall info, which a guest never gets; without arguments they are the first tab.
        bool gifts = TabRow.InitShopGiftTag(Loop.Root, ShopModel.IsShowShopGift(Loop.Root),
            !(Loop.Root.Find<IMailHost>()?.IsGuest ?? true) && ShopModel.Of(Loop.Root).PreferentialMallInfo is not null);
        if (gifts)
        {
            StartRoutine(ShopGiftPanelRoutine());
        }

        StoreNewUserBehaviorReport(Loop.Root, 60, 1001);
        Loop.Root.Part<PayWrapper>().GetMpInfo();
        int tab = data is { Length: > 0 } && ShopModel.ArgumentInt(data[0]) is { } first ? first : gifts ? (int)GoodsType.shopGift : 0;
        if (tab == (int)GoodsType.exchange && !exchange || tab == (int)GoodsType.shopGift && !gifts)
        {
            tab = 0;
        }

        SelectTab(tab, data is { Length: > 1 } && ShopModel.ArgumentInt(data[1]) is { } id ? id : 0);
    }

    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow()
    {
        Unsubscribe();
        base.BeforeDestroyWindow();
    }

    private void Subscribe() => Events.Subscribe();

    private void Unsubscribe() => Events.Unsubscribe();

    // A bag that arrives after the store opened may hold the ticket that offers the exchange.
    internal void OfferExchangeTab()
    {
        if (PartObject(TabPaths[(int)GoodsType.exchange]) is { } tab && tab.ActiveSelf != Exchange.Available.Is(Loop.Root))
        {
            TabRow.HideExchangeTag(!tab.ActiveSelf);
        }
    }

    /// <summary>The exchange tab's red dot: a ticket in the bag covers an exchange entry.</summary>
    public void RedDotStateUpdate() => TabRow.ShowExchangeRedDot(StoreExchange.IsCanExchange(Loop.Root));

    /// <summary>Switches to a tab by switching its toggle on; a tab whose toggle is on already stays as it is.</summary>
    public void SelectTab(int index, int itemId)
    {
        if (index == (int)GoodsType.exchange && itemId > 0)
        {
            // The ticket whose prizes the exchange tab brings into view once its tiles stand.
            _exchangeItemId = itemId;
            if (_exchangeTab is not null)
            {
                UpdateExchangeScrollView();
            }
        }

        if (index >= 0 && index < toggleList.Count)
        {
            toggleList[index].Value = true;
        }
    }

    /// <summary>A tab's toggle was switched on: that tab becomes current and its content is built.</summary>
    public void UISelectTab(UIToggle toggle)
    {
        if (!toggle.Value || toggleList.IndexOf(toggle) is not (>= 0 and var index))
        {
            return;
        }

        currentTog = toggle;
        Events.SkinTabListens(false);
        m_chooseType = (GoodsType)index;
        if (m_chooseType != GoodsType.sceneSkin)
        {
            _skinPanel?.SetActive(false);
        }

        PartObject(ShopGiftNodePath)?.SetActive(m_chooseType == GoodsType.shopGift);
        // The skin tab lists its skins as goods tiles; the shop gifts stand where the tiles would.
        _goods?.SetActive(m_chooseType != GoodsType.shopGift);
        // The selected tab's own sprite gives way to its selected sprite (a sibling, with the label), the others show.
        foreach (UIToggle each in toggleList)
        {
            if (each.Owner.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Alpha = each == toggle ? 0f : 1f;
            }
        }

        ShouldShowCoinAndDiamond(m_chooseType != GoodsType.exchange);
        switch (m_chooseType)
        {
            case GoodsType.sceneSkin:
                Events.SkinTabListens(true);
                RemoveExchangeTab();
                StoreSceneSkinTab();
                SetItems();
                return;
            case GoodsType.shopGift:
                RemoveExchangeTab();
                PartObject("Panel/Empty")?.SetActive(false);
                PartObject(WordPath)?.SetActive(true);
                ShowBottomBar(true);
                return;
            case not GoodsType.exchange:
                RemoveExchangeTab();
                break;
        }

        // The goods and the prize exchange are built at the end of the frame the tab changed in.
        foreach (ShopsItem tile in m_ItemsList)
        {
            tile.Owner.SetActive(false);
        }

        StartRoutine(SetItemsAtEndOfFrame());
    }

    private System.Collections.IEnumerator SetItemsAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (m_chooseType != GoodsType.exchange)
        {
            ShowBottomBar(true);
        }

        SetItems();
    }

    /// <summary>The caption and the balances show on every tab but the prize exchange.</summary>
    public void ShouldShowCoinAndDiamond(bool show)
    {
        PartObject(WordPath)?.SetActive(show);
        PartObject(BottomBarPath + "/Coin")?.SetActive(show);
        PartObject(BottomBarPath + "/Diamond")?.SetActive(show);
    }

    /// <summary>Whether the balances show.</summary>
    public bool BalancesShown => PartObject(BottomBarPath + "/Coin") is { ActiveInHierarchy: true } && PartObject(BottomBarPath + "/Diamond") is { ActiveInHierarchy: true };

    public const string WordPath = BottomBarPath + "/Word";

    public void FlushCoinAndDiamond()
    {
        if (Part<UILabel>(BottomBarPath + "/Coin/Label") is { } coin)
        {
            coin.Text = Loop.Root.Storage.CoinString;
        }

        if (Part<UILabel>(BottomBarPath + "/Diamond/Label") is { } diamond)
        {
            diamond.Text = Loop.Root.Storage.DiamondString;
        }
    }

    public void ShowMyBag() => UIManager.Show(Loop.Root, WindowID.WindowID_MyBag, MyBagPopup.TabType.GameTool);

    /// <summary>Builds the tiles of the current tab from the active goods of its set, in catalogue order.</summary>
    public void SetItems()
    {
        if (m_chooseType is not { } tab || _goods is null)
        {
            return;
        }

        if (tab == GoodsType.shopGift)
        {
            return;
        }

        if (tab != GoodsType.exchange)
        {
            RemoveExchangeTab();
        }

        if (tab == GoodsType.exchange)
        {
            ShowExchange();
            return;
        }

        _goods.SetActive(true);

        m_goodsCount = 0;
        // A skin the bag's item records do not know cannot be shown or worn: it is left out.
        var known = MyBag.Data.AllAvailableItemsOf(Loop.Root).Select(static i => i.ID.ToString(CultureInfo.InvariantCulture)).ToHashSet();
        foreach (GoodsItem item in Active(Loop.Root, tab.ToString()).Where(g => tab != GoodsType.sceneSkin || g.MapItemId is { } id && known.Contains(id)))
        {
            ShopsItem tile;
            if (m_goodsCount < m_ItemsList.Count)
            {
                tile = m_ItemsList[m_goodsCount];
            }
            else
            {
                tile = ShopsItem.Create(GoodsGrid!.Transform);
                m_ItemsList.Add(tile);
            }

            int perRow = tab == GoodsType.sceneSkin ? SkinTilesPerRow : TilesPerRow;
            int row = m_goodsCount / perRow, column = m_goodsCount % perRow;
            tile.Owner.Transform.LocalPosition = new Vector3(column * TileWidth, -row * TileHeight, 0);
            tile.Owner.Name = item.GoodIndex ?? "goods";
            tile.Owner.SetActive(true);
            tile.SetInfo(item, SkinState(item));
            var skinMarks = tile.Owner.GetComponent<StoreSceneSkinItem>();
            if (tab == GoodsType.sceneSkin)
            {
                skinMarks ??= tile.Owner.AddComponent<StoreSceneSkinItem>();
                skinMarks.InitItem(item, tile);
                skinMarks.Show();
            }
            else
            {
                skinMarks?.Clear();
            }

            GoodsItem bought = item;
            tile.OnBuy = () => Buy(bought);
            tile.SetSelect(tab == GoodsType.sceneSkin ? () => SceneSkinSelect(bought) : null);
            if (item.Type != nameof(GoodsType.diamond) && Loop.Root.Storage.LocalBrokeShopConfig?.BrokeShopSet is { } relief)
            {
                // The relief shop's price for the same beans wins; the last matching product decides.
                foreach (BrokeShopItem product in relief.Where(p => p.productNum is not null && p.productNum == item.Number))
                {
                    tile.SetBroken(product);
                    BrokeShopItem chosen = product;
                    tile.OnBuy = () => BuyReliefPriced(chosen);
                }
            }

            SetItemMpType(tile);
            m_goodsCount++;
        }

        for (int i = m_goodsCount; i < m_ItemsList.Count; i++)
        {
            m_ItemsList[i].Owner.SetActive(false);
        }

        Rows.Show(tab == GoodsType.sceneSkin ? 0 : (m_goodsCount + TilesPerRow - 1) / TilesPerRow);

        // A tab of more rows than the board holds scrolls; each build starts at its top.
        _goods.GetComponent<UIScrollView>()?.ResetPosition();
        PartObject("Panel/Empty")?.SetActive(m_goodsCount == 0);
        if (tab == GoodsType.sceneSkin)
        {
            SelectSkinAfterBuild(m_ItemsList.Take(m_goodsCount).Select(t => t.Goods).OfType<GoodsItem>().ToList());
            AskSkinBag();
        }
        else
        {
            _skinPanel?.SetActive(false);
        }

        Logger.Log(Loop.Root, "All good items ready");
    }

    private Exchange.ExchangeInterfaceInStore? _exchangeTab;

    private void RemoveExchangeTab()
    {
        m_ItemsList.ForEach(static t => t.Owner.SetActive(false));
        if (_exchangeTab is null)
        {
            return;
        }

        ShouldShowCoinAndDiamond(true);
        _exchangeTab.ClearGrids();
        SceneObject.Destroy(_exchangeTab.Owner);
        _exchangeTab = null;
    }

    /// <summary>The prize-exchange tab, while it is the tab shown.</summary>
    public Exchange.ExchangeInterfaceInStore? ExchangeTab => _exchangeTab;

    // The prizes stand in the goods grid and rows, handed to the tab made from its template.
    private void ShowExchange()
    {
        _skinPanel?.SetActive(false);
        PartObject("Panel/Empty")?.SetActive(false);
        if (_exchangeTab is null && StoreExchange.MakeTab(Transform, GoodsGrid, Rows, _exchangeItemId > 0 ? UpdateExchangeScrollView : null) is { } tab)
        {
            ShouldShowCoinAndDiamond(false);
            (_exchangeTab = tab).Initialize();
        }
    }

    private int _exchangeItemId;

    /// <summary>Brings the remembered ticket's prizes into view, then forgets the ticket.</summary>
    public void UpdateExchangeScrollView()
    {
        StoreExchange.ScrollToTicket(GoodsGrid, _goods?.GetComponent<UIScrollView>(), _exchangeItemId);
        _exchangeItemId = 0;
    }

    /// <summary>The payment offer tags of the diamond tiles.</summary>
    public void RefreshItems()
    {
        foreach (var tile in m_ItemsList.Take(m_goodsCount))
        {
            SetItemMpType(tile);
        }
    }

    private void SetItemMpType(ShopsItem tile) => tile.SetMpInfoFrom(Loop.Root.Storage);

    // Beans at the relief shop's price, on the diamonds-for-beans road.
    private void BuyReliefPriced(BrokeShopItem product)
    {
        if (BrokeShopQuery(Loop.Root, product) is not { } query)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        ExchangeItem(Loop.Root, query, product.price ?? "0", product.productNum ?? "0");
    }

    private ShopsItem.SkinUse SkinState(GoodsItem item) => ShopsItem.SkinStateOf(Loop.Root, item);

    private void Buy(GoodsItem item)
    {
        switch (m_chooseType)
        {
            case GoodsType.diamond:
                StoreNewManager.Of(Loop.Root).GetDiamond(item, null, null);
                return;
            case GoodsType.coin:
                if (GetExchangeItemArguments(Loop.Root, item) is var (query, price))
                {
                    ExchangeItem(Loop.Root, query, price, item.Number ?? "0");
                }
                return;
            case GoodsType.sceneSkin:
                SceneSkinSelect(item);
                return;
            default:
                if (item.PayType == "rmb")
                {
                    StoreNewManager.Of(Loop.Root).BuyItemByRMB(item, () =>
                    {
                        MyBag.Of(Loop.Root).Refresh();
                        ShowOneButton(Loop.Root, BoughtText);
                    }, null);
                    return;
                }

                ExchangeItemTools(item);
                return;
        }
    }

    /// <summary>A tool or skin paid with beans or diamonds; a short balance offers the top-up first.</summary>
    public void ExchangeItemTools(GoodsItem item)
    {
        string path = item.PayType == "folvikdou" ? BeanPurchasePath : DiamondPurchasePath;
        if (PurchaseQuery(Loop.Root, item.GoodIndex) is not { } query)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        string price = ChargedPrice(item) ?? "0";
        // A skin the player holds already is renewed: its days are added to what is left.
        bool renewed = item.Type == nameof(GoodsType.sceneSkin) && SkinOwnership(item).Owned;
        Action shown = () => AfterToolBought(item, renewed);
        Action bought = () => StoreNewUserBehaviorReport(Loop.Root, 62, 1001);
        // A tool tile names nothing in its top-up question; a skin names itself.
        string name = item.Type == nameof(GoodsType.sceneSkin) ? item.Name ?? string.Empty : string.Empty;
        if (item.PayType == "folvikdou")
        {
            if (isCoinInsufficient(Loop.Root, price))
            {
                BeansThenTool(Loop.Root, price, name, report => CheckExchangeItemTools(Loop.Root, path, query, price, item.PayType, report, shown));
                return;
            }
        }
        else if (isDiamondInsufficient(Loop.Root, price))
        {
            if (GetDiamondGoodsItem(Loop.Root, price) is not { } diamonds)
            {
                return;
            }

            StoreNewUserBehaviorReport(Loop.Root, 60, 1003);
            Offer(Loop.Root, string.Format(CultureInfo.InvariantCulture,
                "[834509]钻石不足，是否用[-][E0731B]{0}元[-][834509]充值[-][E0731B]{1}[-][834509]钻石？\n充值成功后将为您自动购买{2}？[-]",
                diamonds.Price, diamonds.Number, name), () =>
            {
                StoreNewUserBehaviorReport(Loop.Root, 61, 1003);
                StoreNewManager.Of(Loop.Root).GetDiamond(diamonds,
                    () => CheckExchangeItemTools(Loop.Root, path, query, price, item.PayType, () => StoreNewUserBehaviorReport(Loop.Root, 62, 1003), shown), null);
            });
            return;
        }

        // Enough money: the player is still asked before it is spent.
        Offer(Loop.Root, PurchaseTexts.AskSpend(price, item.PayType, item.Name), () =>
        {
            StoreNewUserBehaviorReport(Loop.Root, 61, 1001);
            CheckExchangeItemTools(Loop.Root, path, query, price, item.PayType, bought, shown);
        });
    }

    // A purchase went through (the balances are in, the bag not yet asked): what was bought is shown, and away from the
    // hall the table is asked for the card-counter record, so a counter bought mid-hand shows at once.
    private void AfterToolBought(GoodsItem item, bool renewed = false)
    {
        if (item.Type == nameof(GoodsType.sceneSkin))
        {
            MyBag.Of(Loop.Root).Refresh(() => UseSkin(item, SkinBoughtText(item, renewed)), () => { });
        }
        else
        {
            ShowOneButton(Loop.Root, ToolBoughtText);
        }

        string scene = Scenes.ActiveSceneName;
        if (scene != RememberToolPanel.HallSceneName)
        {
            Logger.Log(Loop.Root, "--->>> OnStoreMessage BuyTools");
            RememberToolPanel.OnStoreMessage(Loop.Root, StoreMessage.BuyTools);
        }
        else
        {
            Logger.Log(Loop.Root, scene);
        }

        if (item.Type != nameof(GoodsType.sceneSkin) && IsAlive && Owner.ActiveInHierarchy)
        {
            SetItems();
        }
    }

    /// <summary>Puts an owned skin in use: kept by the hall's player configuration, worn by the hall.</summary>
    public void UseSkin(GoodsItem item, string? prompt)
    {
        if (!uint.TryParse(item.MapItemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id))
        {
            return;
        }

        SceneSkin.Use(Loop.Root, id);
        if (!IsAlive)
        {
            return;
        }

        SetItems();
        if (prompt is not null && PartObject("Panel/SkinPrompt") is { } tip)
        {
            if (tip.GetComponent<UILabel>() is { } label)
            {
                label.Text = prompt;
            }

            tip.SetActive(true);
            AddWindowTimer(2f, () => tip.SetActive(false));
        }
    }
}
