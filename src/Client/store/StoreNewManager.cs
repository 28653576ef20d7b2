using System.Globalization;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>
/// The store manager on the root object: diamonds and goods bought for money. A diamond top-up counts as done
/// only once the hall's diamond balance has actually risen; until then its follow-up waits, and when the balance
/// never rises the player is told so instead of the follow-up silently doing nothing.
/// </summary>
public sealed class StoreNewManager : Component
{
    public const string NoNetworkText = "连接失败，请检查您的网络";
    public const string NotArrivedText = "充值结果确认中，钻石到账后请重新购买";
    public const string GoodsPath = "/cgi-bin/CommonMobileCGI/Dromal_DirectBuyItemByRMB";

    /// <summary>How long a paid top-up may take to show in the diamond balance before the follow-up gives up.</summary>
    public const float ArrivalSeconds = 90f;

    /// <summary>The manager registered on <paramref name="root"/>'s root object; without one (a test without a root object), a detached one.</summary>
    public static StoreNewManager Of(ClientRoot root) =>
        root.Get<GameManagerState>().Managers.GetValueOrDefault(ManagerName.StoreNew) as StoreNewManager ?? root.Get<Detached>().Manager;

    private Action? getDiamondSuccess;
    private Action? getDiamondFail;
    private long? _diamondsBefore;
    private float _paidAt;
    private bool _watching;

    /// <summary>Whether the device can reach the network; always true unless a test says otherwise.</summary>
    public sealed class Reachability
    {
        public Func<bool> IsReachable { get; set; } = static () => true;
    }

    private sealed class Detached
    {
        public StoreNewManager Manager { get; } = new SceneObject("StoreNewManager").AddComponent<StoreNewManager>();
    }

    protected override void OnCreate()
    {
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_BuyDiamondSucceed, OnBuyDiamondSucceed);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_BuyDiamondFail, OnBuyDiamondFail);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_BuyDiamondSucceed, OnBuyDiamondSucceed);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_BuyDiamondFail, OnBuyDiamondFail);
        StopWatching();
    }

    private bool Reachable() => Loop.Root.Get<Reachability>().IsReachable();

    /// <summary>
    /// Buys a diamond goods item for money; <paramref name="success"/> runs once the new diamonds are in the balance,
    /// <paramref name="fail"/> once when the purchase does not go through, a payment that never started included.
    /// </summary>
    public void GetDiamond(GoodsItem itemData, Action? success, Action? fail)
    {
        if (!Reachable())
        {
            StoreNew.ShowOneButton(Loop.Root, NoNetworkText);
            fail?.Invoke();
            return;
        }

        if (Loop.Root.Part<PayWrapper>().Busy)
        {
            Loop.Root.Part<PayWrapper>().GetDiamond(itemData.Number, null, null);
            fail?.Invoke();
            return;
        }

        StopWatching();
        getDiamondSuccess = success;
        getDiamondFail = fail;
        _diamondsBefore = Loop.Root.Storage.Diamond;
        bool started = Loop.Root.Part<PayWrapper>().GetDiamond(itemData.Number,
            () => EventCenter.RaiseEvent(Loop.Root, EventID.Event_BuyDiamondSucceed, []),
            () => EventCenter.RaiseEvent(Loop.Root, EventID.Event_BuyDiamondFail, []));
        if (!started && ReferenceEquals(getDiamondFail, fail))
        {
            // No payment is under way whose answer would end the purchase.
            getDiamondSuccess = null;
            getDiamondFail = null;
            fail?.Invoke();
        }
    }

    private void OnBuyDiamondSucceed(object[] e)
    {
        if (getDiamondSuccess is not null)
        {
            _watching = true;
            _paidAt = Loop.Time.UnscaledTime;
            Loop.Root.Get<PlayerEvents>().DiamondChanged += OnDiamondChanged;
        }

        Loop.Root.Hubrix?.QueryDiamondRepeat();
        Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        MyBag.Of(Loop.Root).Refresh();
        Loop.Root.Part<PayWrapper>().GetMpInfo();
        Loop.Root.Find<IShopRecharge>()?.RefreshPaidOfferIcons();
    }

    // Only a balance above the one before the payment is the top-up; a query answering the old count is not.
    private void OnDiamondChanged()
    {
        if (!_watching)
        {
            return;
        }

        long now = Loop.Root.Storage.Diamond ?? 0;
        if (now > (_diamondsBefore ?? 0))
        {
            Action? success = getDiamondSuccess;
            getDiamondSuccess = null;
            getDiamondFail = null;
            StopWatching();
            success?.Invoke();
            return;
        }

        if (Loop.Time.UnscaledTime - _paidAt > ArrivalSeconds)
        {
            GiveUp();
        }
    }

    protected override void OnUpdate()
    {
        if (_watching && Loop.Time.UnscaledTime - _paidAt > ArrivalSeconds)
        {
            GiveUp();
        }
    }

    private void GiveUp()
    {
        Logger.Log(Loop.Root, "StoreNewManager: the paid diamonds did not arrive in time");
        Action? fail = getDiamondFail;
        getDiamondSuccess = null;
        getDiamondFail = null;
        StopWatching();
        StoreNew.ShowOneButton(Loop.Root, NotArrivedText);
        fail?.Invoke();
    }

    private void StopWatching()
    {
        if (_watching)
        {
            Loop.Root.Get<PlayerEvents>().DiamondChanged -= OnDiamondChanged;
            _watching = false;
        }
    }

    private void OnBuyDiamondFail(object[] e)
    {
        Action? fail = getDiamondFail;
        getDiamondFail = null;
        getDiamondSuccess = null;
        fail?.Invoke();
    }

    /// <summary>
    /// Buys a goods item for money: the goods CGI gives the payment's goods token, then the payment runs. The
    /// account's tickets travel in the POST body only, escaped, never in the address.
    /// </summary>
    public void BuyItemByRMB(GoodsItem itemData, Action? success, Action? fail)
    {
        if (!Reachable())
        {
            StoreNew.ShowOneButton(Loop.Root, NoNetworkText);
            return;
        }

        if (Loop.Root.Part<PayWrapper>().Busy)
        {
            Loop.Root.Part<PayWrapper>().RequestBuyItemBy(null, null, null, null);
            return;
        }

        if (GoodsQuery(Loop.Root, itemData) is not { } query)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        CGIManager.RequestGgp(Loop.Root, GDPType.NONE, GoodsPath, query, GameToHubrix.ExchangeItem, reply =>
        {
            UIManager.GetInstance(Loop.Root).HideMask();
            if (ReadGoodsToken(reply) is not { } token)
            {
                // Goods bought as often as allowed are refused by the hall; the player is told so in words.
                if (RefusedAtLimit(reply))
                {
                    StoreNew.ShowOneButton(Loop.Root, StoreNew.LimitReachedText);
                }

                fail?.Invoke();
                return;
            }

            Loop.Root.Part<PayWrapper>().RequestBuyItemBy(token, itemData.GoodIndex, success, fail);
        }, () =>
        {
            UIManager.GetInstance(Loop.Root).HideMask();
            StoreNew.ShowOneButton(Loop.Root, StoreNew.TimeoutText);
            fail?.Invoke();
        }, CGIType.Normal);
    }

    /// <summary>The goods CGI's token, or none for a refusal or an unreadable reply.</summary>
    public static string? ReadGoodsToken(string reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("ret", out JsonElement ret) && ret.ValueKind == JsonValueKind.Number && ret.TryGetInt32(out int code) && code == 0
                && root.TryGetProperty("url_params", out JsonElement url) && url.ValueKind == JsonValueKind.String)
            {
                return url.GetString();
            }

            Logger.Log("BuyItemByRMB: the goods CGI refused");
        }
        catch (JsonException e)
        {
            Logger.Log("BuyItemByRMB: reply unreadable: " + e.Message);
        }

        return null;
    }

    /// <summary>Whether the goods CGI refused the goods as bought up to their limit.</summary>
    public static bool RefusedAtLimit(string reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("ret", out JsonElement ret)
                && ret.ValueKind == JsonValueKind.Number && ret.TryGetInt32(out int code) && code == StoreNew.LimitReachedCode;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The goods CGI's form, every value escaped; none without a login.</summary>
    public static string? GoodsQuery(ClientRoot root, GoodsItem itemData)
    {
        var account = root.Need<ISignedInAccount>();
        if (account.GetAccountInfo(1, 0) is not { } login)
        {
            return null;
        }

        // The amount is ten times the price in yuan.
        float price = float.TryParse(itemData.Price, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) ? p : 0f;
        string amount = (price * 10).ToString("G", CultureInfo.InvariantCulture);
        string payItem = itemData.GoodIndex + "*" + amount + "*1";
        string goodsMeta = EncodeEveryByte(itemData.Name + "*" + itemData.Name);
        string appMetadata = "243*" + (int)Helper.ToHubrixPlatform(account, account.Platform) + "*64*" + itemData.GoodIndex;
        (string Key, string? Value)[] pairs =
        [
            ("openid", login.OpenId), ("openkey", login.Token), ("appid", root.Get<PayWrapper.Settings>().OfferId),
            ("pf", login.Pf), ("pfkey", login.PfKey), ("zoneid", "1"), ("payitem", payItem), ("goodsmeta", goodsMeta),
            ("goodsurl", ""), ("amt", amount), ("app_metadata", appMetadata), ("appmode", "1"),
        ];
        // The goods meta is escaped byte by byte already; escaping it again would send %2541 for %41.
        return string.Join("&", pairs.Select(kv => kv.Key + "=" + (kv.Key == "goodsmeta" ? kv.Value : Uri.EscapeDataString(kv.Value ?? string.Empty))));
    }

    /// <summary>Every UTF-8 byte as "%" and two hexadecimal digits.</summary>
    public static string EncodeEveryByte(string text)
    {
        var sb = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }

        return sb.ToString();
    }
}
