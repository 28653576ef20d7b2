using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The hall's one door to the payment SDK. One payment is in flight at a time, with input blocked by the mask
/// until its answer, so an answer always reaches the purchase that asked for it; a payment started meanwhile
/// is refused and says so.
/// </summary>
public sealed class PayWrapper
{
    public const string BusyText = "上一笔支付尚未完成，请稍候";
    public const string PayTokenExpiredText = "当前的paytoken已经不可用，请重新登录再试！";
    public const string ScanPayExtends = "enableScanPay=1";

    /// <summary>A payment with no answer for this long no longer holds the door.</summary>
    public const float AbandonSeconds = 120f;

    private readonly ClientRoot root;

    public PayWrapper(ClientRoot root) => this.root = root;

    private Pending? _pending;

    /// <summary>The deployment's settings of the payment SDK; the offer id is a placeholder of this build.</summary>
    public sealed class Settings
    {
        public string OfferId { get; set; } = Environment.GetEnvironmentVariable("FOLVIK_PAY_OFFER_ID") is { Length: > 0 } id ? id : "local-offer";
    }

    public bool Busy => _pending is { } p && GameTime.UnscaledTime - p.StartedAt < AbandonSeconds;

    /// <summary>While a payment's failure callback runs: whether the player cancelled it, so nothing was charged.</summary>
    public bool LastCancelled { get; private set; }

    public const string CancelledText = "已取消支付";

    /// <summary>What a payment's failure callback tells the player: a cancel is no failure.</summary>
    public static string FailureText(ClientRoot root, string failedText) => root.Part<PayWrapper>().LastCancelled ? CancelledText : failedText;

    /// <summary>Sets the SDK up once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (root.Get<PaxwellState>().HasInitialized || Base() is not { } request)
        {
            return;
        }

        PaxwellPayService.For(root.Get<PaxwellState>()).SetProcess("local");
        PaxwellPayService.For(root.Get<PaxwellState>()).Initialize("local", "release", "", request, new InitCallback());
    }

    /// <summary>Buys <paramref name="diamondNumber"/> diamonds for money; false when the payment did not start.</summary>
    public bool GetDiamond(string? diamondNumber, Action? onSuccess, Action? onFail) =>
        Start(PayKind.Diamonds, onSuccess, onFail, () => Base() is { } b ? Fill(new APPaxwellGameRequest { saveValue = diamondNumber }, b) : null);

    /// <summary>Pays for one goods item whose token the goods CGI gave; false when the payment did not start.</summary>
    public bool RequestBuyItemBy(string? goodsTokenUrl, string? productId, Action? success, Action? fail) =>
        Start(PayKind.Goods, success, fail, () => Base() is { } b
            ? Fill(new APPaxwellGoodsRequest { productId = productId, goodsTokenUrl = goodsTokenUrl, tokenType = APPaxwellGoodsRequest.GETTOKENTYPE_SERVER }, b)
            : null);

    /// <summary>
    /// Pays for the goods an activity page offers, by the page's goods token address and offer id; the result goes to
    /// the page's own callback. False when the payment did not start.
    /// </summary>
    public bool RequestBuyItemByLanternix(LanternixRequestPayAndroid request, PaxwellPayCallback callBack) =>
        Start(PayKind.Page, null, null, () =>
        {
            if (Base() is not { } b)
            {
                return null;
            }
            var goods = Fill(new APPaxwellGoodsRequest { goodsTokenUrl = request.goodsTokenUrl, tokenType = APPaxwellGoodsRequest.GETTOKENTYPE_SERVER }, b);
            goods.offerId = request.offerId;
            return goods;
        }, callBack);

    /// <summary>
    /// Opens or renews a messenger membership (type 0 member open, 1 member renew, 2 super-member open, 3 super-member
    /// renew); false when the payment did not start. The member flags are the board's and do not shape the request.
    /// </summary>
    public bool PayVIP(PemboPrivilege.NotifySucc onSuccess, Action? onFail, int type, bool isPemboVip, bool isPemboSVip)
    {
        int vipKind = type == 3 ? 2 : 1;
        return Start(PayKind.Membership, () => onSuccess(64, 2, 1, vipKind, 0), onFail, () => Base() is { } b
            ? WithoutGoodsZone(Fill(new APPaxwellGameRequest { saveValue = "1", payItem = type >= 2 ? SuperMemberItem : MemberItem }, b))
            : null);
    }

    /// <summary>What the payment records a member and a super-member purchase as.</summary>
    public const string MemberItem = "pembovip", SuperMemberItem = "pembosvip";

    private static APPaxwellGameRequest WithoutGoodsZone(APPaxwellGameRequest request)
    {
        request.goodsZoneId = null;
        return request;
    }

    /// <summary>Asks for the marketing offers; the answer rebuilds them in the session.</summary>
    public void GetMpInfo()
    {
        Initialize();
        if (Base() is { } request)
        {
            PaxwellPayService.For(root.Get<PaxwellState>()).GetInfo("mp", request, new MpInfoCallback(root));
        }
    }

    private bool Start(PayKind kind, Action? success, Action? fail, Func<APPaxwellBaseRequest?> build, PaxwellPayCallback? page = null)
    {
        if (Busy)
        {
            Logger.Log(root, "PayWrapper: a payment is still in flight; refused");
            UIManager.GetInstance(root).ShowMessageBox(BusyText, null, false, false, StoreNew.ConfirmLabel);
            return false;
        }

        Initialize();
        if (build() is not { } request)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return false;
        }

        var pending = new Pending(this, kind, success, fail, GameTime.UnscaledTime, page);
        _pending = pending;
        UIManager.GetInstance(root).ShowMask(true, true, (int)AbandonSeconds);
        PaxwellPayService.For(root.Get<PaxwellState>()).Pay(request, pending);
        return true;
    }

    private void Finish(Pending pending)
    {
        if (ReferenceEquals(_pending, pending))
        {
            _pending = null;
            UIManager.GetInstance(root).HideMask();
        }
    }

    private APPaxwellBaseRequest? Base() =>
        root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is { } login ? Fill(new APPaxwellBaseRequest(), login) : null;

    private static T Fill<T>(T request, APPaxwellBaseRequest from) where T : APPaxwellBaseRequest
    {
        request.offerId = from.offerId;
        request.openId = from.openId;
        request.openKey = from.openKey;
        request.sessionId = from.sessionId;
        request.sessionType = from.sessionType;
        request.pf = from.pf;
        request.pfKey = from.pfKey;
        request.zoneId = "1";
        request.goodsZoneId = "1";
        request.appExtends = ScanPayExtends;
        return request;
    }

    private APPaxwellBaseRequest Fill(APPaxwellBaseRequest request, Sdk.Qarn.QarnLoginResult login)
    {
        request.offerId = root.Get<Settings>().OfferId;
        request.openId = login.OpenId;
        request.openKey = login.Token;
        request.sessionId = "tovrid";
        request.sessionType = "tovr";
        request.pf = login.Pf;
        request.pfKey = login.PfKey;
        request.zoneId = "1";
        request.goodsZoneId = "1";
        return request;
    }

    private enum PayKind
    {
        Diamonds,
        Goods,
        Membership,
        Page,
    }

    /// <summary>The callback object of one payment: it answers only while it is the payment in flight, and once.</summary>
    private sealed class Pending(PayWrapper owner, PayKind kind, Action? success, Action? fail, float startedAt, PaxwellPayCallback? page) : PaxwellPayCallback
    {
        private bool _answered;

        public float StartedAt { get; } = startedAt;

        public void OnPaxwellPayFinished(APPaxwellResponse response)
        {
            if (!Take())
            {
                return;
            }

            if (response is null)
            {
                return;
            }

            if (page is not null)
            {
                page.OnPaxwellPayFinished(response);
                return;
            }

            if (response.resultCode != 0)
            {
                Logger.Log("PayWrapper: payment ended with " + response.resultCode);
                // Read by the failure callbacks while they run, and only then.
                owner.LastCancelled = response.resultCode == GamePayHelper.ResultCancel;
                try
                {
                    fail?.Invoke();
                }
                finally
                {
                    owner.LastCancelled = false;
                }

                return;
            }

            success?.Invoke();
            if (kind == PayKind.Diamonds)
            {
                CGIManager.GetDiamondNumber(owner.root);
            }
            else if (kind == PayKind.Membership)
            {
                owner.root.Hubrix?.QueryPemboVipStatus();
            }
            else
            {
                owner.root.Hubrix?.QueryPlayerMoney(owner.root.Storage.Uin, 1);
                owner.root.Hubrix?.QueryDiamondRepeat();
            }
        }

        public void OnPaxwellLoginExpired()
        {
            if (!Take())
            {
                return;
            }

            if (page is not null)
            {
                page.OnPaxwellLoginExpired();
                return;
            }

            UIManager.GetInstance(owner.root).ShowMessageBox(PayTokenExpiredText, null, () => UIBackButton.ReLogin(owner.root), false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
        }

        private bool Take()
        {
            if (_answered || !ReferenceEquals(owner._pending, this))
            {
                Logger.Log("PayWrapper: an answer for no payment in flight; dropped");
                return false;
            }

            _answered = true;
            owner.Finish(this);
            return true;
        }
    }

    private sealed class InitCallback : PaxwellInitCallback
    {
        public void OnPaxwellInitFinished(Dictionary<string, object?>? result)
        {
        }
    }

    /// <summary>Reads the marketing offers: the first-charge offer and the tier offers, every field required.</summary>
    internal sealed class MpInfoCallback(ClientRoot home) : PaxwellGetInfoCallback
    {
        public void GetInfoFinished(string? type, int retCode, string? json)
        {
            var store = home.Storage;
            try
            {
                if (retCode == 0 && type == "mp" && JsonNode.Parse(json ?? "") is JsonObject root)
                {
                    store.ShopRate = root["rate"]!.GetValue<int>();
                    JsonObject info = root["mp_info"]!.AsObject();
                    store.FirstMpInfo = null;
                    store.UtpMpInfo = new List<StoreMPInfo>();
                    if (info["first_mpinfo"] is JsonObject first)
                    {
                        store.FirstMpInfo = CreateMpInfo(first);
                    }

                    if (info["utp_mpinfo"] is JsonArray tiers)
                    {
                        foreach (JsonNode? tier in tiers)
                        {
                            if (tier is JsonObject o)
                            {
                                store.UtpMpInfo.Add(CreateMpInfo(o));
                            }
                        }
                    }
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or FormatException or KeyNotFoundException)
            {
                Logger.Log(home, "GetInfoFinished:" + e.Message);
            }

            store.IsRefreshMpInfo = true;
        }

        public static StoreMPInfo CreateMpInfo(JsonObject offer)
        {
            JsonObject source = offer["single_ex"] as JsonObject ?? offer;
            var info = new StoreMPInfo
            {
                Num = Int(source, "num"),
                SendType = Int(source, "send_type"),
                SendRate = Int(source, "send_rate"),
                SendNum = Int(source, "send_num"),
            };
            JsonNode ext = source["send_ext"] ?? throw new KeyNotFoundException("send_ext");
            if (ext is JsonValue v && v.TryGetValue(out string? text))
            {
                info.SendExt = text;
            }

            JsonNode exSend = source["ex_send"] ?? throw new KeyNotFoundException("ex_send");
            if (exSend is JsonValue s && s.TryGetValue(out string? gift))
            {
                info.ExSendST = gift;
            }
            else if (exSend is JsonArray { Count: > 0 } gifts)
            {
                info.ExSend = gifts.Select(g => g?["name"]?.GetValue<string>() ?? string.Empty).ToList();
            }

            info.Only = info.SendExt == GamePayHelper.OnceOnlyMarker;
            return info;
        }

        private static int Int(JsonObject o, string key)
        {
            if (!o.ContainsKey(key))
            {
                throw new KeyNotFoundException(key);
            }

            return o[key] is JsonValue v ? v.GetValue<int>() : 0;
        }
    }
}
