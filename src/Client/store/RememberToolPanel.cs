using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>
/// The card-counter shop of a table: the card-counter goods as tiles, bought with beans or diamonds. A purchase
/// made at a table asks the table for the card-counter record at once, so the counter shows in this hand.
/// </summary>
public sealed class RememberToolPanel : UIBaseWindow
{
    public const string HallSceneName = "ZovuRirur";
    public const string KeepBeansText = "本局需保留足够豆子用于结算！";
    public const string BoughtPrefix = "道具购买成功，您已获得";
    public const string BeanBoughtText = "道具购买成功，您已获得记牌器（单局）";
    /// <summary>The tiles made when the panel is set up; more are made when the goods need them.</summary>
    public const int InitMaxItemCount = 3;

    /// <summary>The names of the card-counter goods the panel lists.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> CounterNames = ["记牌器", "1天记牌器", "7天记牌器"];

    private readonly List<ShopsItem> m_ItemsList = new();
    private int m_goodsCount;
    private SceneObject? _grid;

    public IReadOnlyList<ShopsItem> Tiles => m_ItemsList.Take(m_goodsCount).ToArray();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RememberToolPanel;
        _grid = PartObject("Panel/Goods");
        for (int i = 0; i < InitMaxItemCount && _grid is not null; i++)
        {
            m_ItemsList.Add(CreateItem());
        }
    }

    private ShopsItem CreateItem()
    {
        ShopsItem tile = ShopsItem.Create(_grid!.Transform);
        tile.Owner.Transform.LocalScale = Vector3.One;
        tile.Owner.Transform.LocalPosition = Vector3.Zero;
        tile.Owner.SetActive(false);
        return tile;
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    private bool _listening;

    // A relief-shop configuration that changes while the panel is open can change the goods: the list is built again.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_listening)
        {
            Loop.Root.Get<PlayerEvents>().LocalBrokeShopConfigChanged += SetItems;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening)
        {
            Loop.Root.Get<PlayerEvents>().LocalBrokeShopConfigChanged -= SetItems;
            _listening = false;
        }
    }

    /// <summary>The kind of goods the panel lists: the tools.</summary>
    public StoreNew.GoodsType m_chooseType { get; private set; }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        m_chooseType = StoreNew.GoodsType.tools;
        ClearGrids();
        StartRoutine(SetItemsAtEndOfFrame());
    }

    private System.Collections.IEnumerator SetItemsAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        SetItems();
    }

    /// <summary>Hides every tile.</summary>
    public void ClearGrids()
    {
        foreach (ShopsItem tile in m_ItemsList)
        {
            tile.Owner.SetActive(false);
        }

        m_goodsCount = 0;
    }

    /// <summary>The card-counter goods of the tools set, in catalogue order: the goods of the three counter names.</summary>
    public static IEnumerable<GoodsItem> CounterGoods(ClientRoot root) =>
        StoreNew.ActiveGoods(root, nameof(StoreNew.GoodsType.tools)).Where(g => g.Name is { } name && CounterNames.Contains(name));

    public void SetItems()
    {
        if (_grid is null)
        {
            return;
        }

        m_goodsCount = 0;
        foreach (GoodsItem item in CounterGoods(Loop.Root))
        {
            if (m_goodsCount == m_ItemsList.Count)
            {
                m_ItemsList.Add(CreateItem());
            }

            ShopsItem tile = m_ItemsList[m_goodsCount];
            tile.Owner.Transform.LocalScale = Vector3.One;
            tile.Owner.Name = item.GoodIndex ?? "goods";
            tile.Owner.SetActive(true);
            tile.SetInfo(item);
            m_goodsCount++;
            if (item.Type == nameof(StoreNew.GoodsType.tools))
            {
                GoodsItem goods = item;
                tile.OnBuy = () => Buy(goods);
            }
        }

        for (int i = m_goodsCount; i < m_ItemsList.Count; i++)
        {
            m_ItemsList[i].Owner.SetActive(false);
        }

        // The grid lays its tiles out again, side by side and centred.
        for (int i = 0; i < m_goodsCount; i++)
        {
            m_ItemsList[i].Owner.Transform.LocalPosition = new Vector3((i - (m_goodsCount - 1) / 2f) * StoreNew.TileWidth, 0, 0);
        }

        // A list dragged aside before starts again from its start.
        _grid.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private void Buy(GoodsItem item)
    {
        bool beans = item.PayType == "folvikdou";
        string path = beans ? StoreNew.BeanPurchasePath : StoreNew.DiamondPurchasePath;
        if (StoreNew.PurchaseQuery(Loop.Root, item.GoodIndex) is not { } query)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        string price = StoreNew.ChargedPrice(item) ?? "0";
        Action buy = () =>
        {
            StoreNew.StoreNewUserBehaviorReport(Loop.Root, 61, 1001);
            CheckExchangeItemTools(Loop.Root, item, path, query, price, () => StoreNew.StoreNewUserBehaviorReport(Loop.Root, 62, 1001));
        };
        if (beans)
        {
            if (StoreNew.isCoinInsufficient(Loop.Root, price))
            {
                Prompt.Show(Loop.Root, KeepBeansText);
                return;
            }

            StoreNew.Offer(Loop.Root, "是否使用" + price + "豆子购买1个记牌器?", buy);
            return;
        }

        if (!StoreNew.isDiamondInsufficient(Loop.Root, price))
        {
            StoreNew.Offer(Loop.Root, PurchaseTexts.AskSpend(price, item.PayType, item.Name), buy);
            return;
        }

        if (StoreNew.GetDiamondGoodsItem(Loop.Root, price) is not { } diamonds)
        {
            return;
        }

        StoreNew.StoreNewUserBehaviorReport(Loop.Root, 60, 1003);
        StoreNew.Offer(Loop.Root, string.Format(CultureInfo.InvariantCulture,
            "[834509]钻石不足，是否用[-][E0731B]{0}元[-][834509]充值[-][E0731B]{1}[-][834509]钻石？\n充值成功后将为您自动购买{2}？[-]",
            diamonds.Price, diamonds.Number, string.Empty), () =>
        {
            StoreNew.StoreNewUserBehaviorReport(Loop.Root, 61, 1003);
            StoreNewManager.Of(Loop.Root).GetDiamond(diamonds,
                () => CheckExchangeItemTools(Loop.Root, item, path, query, price, () => StoreNew.StoreNewUserBehaviorReport(Loop.Root, 62, 1003)), null);
        });
    }

    // At a table the card-counter record is asked for (command 126) before the bag; a refusal is a short toast.
    private static void CheckExchangeItemTools(ClientRoot root, GoodsItem item, string path, string query, string price, Action success) =>
        StoreNew.CheckExchangeItemTools(root, path, query, price, item.PayType, () =>
        {
            success();
            ClosePanel(root);
        }, () =>
        {
            Prompt.Show(root, item.PayType == "folvikdou" ? BeanBoughtText : BoughtPrefix + item.Name);
            if (Scenes.ActiveSceneName != HallSceneName)
            {
                OnStoreMessage(root, StoreNew.StoreMessage.BuyTools);
            }
        }, code => Prompt.Show(root, StoreNew.GetExchangeItemErrorString(root, code), Prompt.PromptPosition.CENTER, false, 2f));

    /// <summary>A tool bought away from the hall: the table is asked for the card-counter record.</summary>
    public static void OnStoreMessage(ClientRoot root, StoreNew.StoreMessage msg)
    {
        if (msg != StoreNew.StoreMessage.BuyTools || root.Hubrix is not { } wrapper)
        {
            return;
        }

        var union = new USJReqMsgTVValue { stREQUEST_CARDS_RECORD = new TCMD_CMD_REQUEST_CARDS_RECORD { nTLVNum = 0 } };
        TablePackResult packed = TableEnvelope.PackRequest((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD, union, Logger.LogLine);
        if (!packed.Ok)
        {
            return;
        }

        wrapper.OnHubrixMessage(new U2TMsgGameMessage
        {
            cmdId = (int)GameToHubrix.SendGameMessage,
            msgBodyLen = packed.Length,
            messageBody = packed.Buffer,
        });
        Logger.Log(root, "RememberToolPanel: card-counter record asked for");
    }

    public static void ClosePanel(ClientRoot root) =>
        UIManager.HideAndTell(root, WindowID.WindowID_RememberToolPanel);
}
