using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Platform.Android;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Platform.Paxwell;

/// <summary>
/// Stand-in for the payment SDK's Java class: the calls the wrapper makes on it, answered by engine messages
/// to the wrapper's receiver on a later frame. A purchase is credited in the local hall's wallet before
/// success is reported; <see cref="NextOutcome"/> makes the next payment fail, be cancelled, or answer
/// unreadably, so each of the store's paths can run. With <see cref="AskPlayer"/> set, every payment first shows
/// its step (goods and price) and charges only once the player confirms; a hall's limit refuses before that.
/// </summary>
public sealed class GamePayHelper
{
    public const string JavaClassName = "com.karvonel.paxwell.api.GamePayHelper";
    public const string ReceiverName = "PaxwellPay.CallBackUtils";

    public const int ResultSuccess = 0;
    public const int ResultError = -1;
    public const int ResultCancel = 2;
    public const int ResultNotInitialized = 3;

    /// <summary>The "send_ext" of an offer that can be taken only once, as the marketing info gives it.</summary>
    public const string OnceOnlyMarker = "once";

    /// <summary>Diamonds per yuan in the marketing info.</summary>
    public const int DiamondRate = 10;

    public enum Outcome
    {
        Success,
        Fail,
        Cancel,
        LoginExpired,
        Unreadable,
    }

    private readonly object _gate = new();
    private readonly List<string> _calls = new();

    /// <summary>The wallet purchases are credited to: the local hall's that the app signs in to; one of its own unless set.</summary>
    public LocalWallet Wallet { get; set; } = new();

    /// <summary>How the next payment ends; it goes back to success afterwards.</summary>
    public Outcome NextOutcome { get; set; } = Outcome.Success;

    /// <summary>Where answers go; engine messages to the receiver unless set (tests).</summary>
    public Action<string, string>? Answer { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>Shows the payment step and hears whether the player confirms; null pays at once (tests, scripts).</summary>
    public Action<PaymentStep, Action<bool>>? AskPlayer { get; set; }

    public const string CancelledMessage = "支付已取消";

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_gate)
            {
                return _calls.ToArray();
            }
        }
    }

    public void SetLogEnable(bool enable) => Record("SetLogEnable " + enable);

    public void Initialize(string? idc, string? env, string? idcInfo, string? reqJson)
    {
        Record($"Initialize {idc} {env}");
        Initialized = true;
        Send("PaxwellInitCallback", new JsonObject { ["ret"] = 0, ["msg"] = "success" }.ToJsonString());
    }

    public void Pay(string? typeName, string? reqJson)
    {
        Record("Pay " + typeName);
        Outcome outcome = NextOutcome;
        NextOutcome = Outcome.Success;
        JsonObject? req = Parse(reqJson);
        if (!Initialized)
        {
            SendPay(ResultNotInitialized, "the payment SDK is not initialised", typeName, "0");
            return;
        }
        if (req is null)
        {
            SendPay(ResultError, "the payment request is unreadable", typeName, "0");
            return;
        }
        switch (outcome)
        {
            case Outcome.Fail:
                SendPay(ResultError, "payment failed", typeName, "0");
                return;
            case Outcome.Cancel:
                SendPay(ResultCancel, "payment cancelled", typeName, "0");
                return;
            case Outcome.LoginExpired:
                Send("PaxwellLoginExpiredCallback", "");
                return;
            case Outcome.Unreadable:
                Send("PaxwellPayCallback", "<html>502</html>");
                return;
        }
        string? openId = Text(req, "openId");
        long quantity = Math.Max(1, Number(req, "quantity") ?? 1);
        long? save = Number(req, "saveValue");
        string product = Text(req, "productId") ?? GoodsOfToken(Text(req, "goodsTokenUrl")) ?? Text(req, "serviceCode") ?? Text(req, "payItem") ?? "diamond";
        long amount = save ?? quantity;
        // A purchase past a hall's limit is refused before the player is asked to pay for it.
        if (Wallet.Refusal(openId, product) is { } refusal)
        {
            SendPay(ResultError, refusal, typeName, "0");
            return;
        }

        if (AskPlayer is not { } ask)
        {
            Charge(openId, product, amount, typeName, Text(req, "payChannel"));
            return;
        }

        bool answered = false;
        ask(Step(product, amount), confirmed =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            if (confirmed)
            {
                Charge(openId, product, amount, typeName, Text(req, "payChannel"));
            }
            else
            {
                Record("Cancelled " + typeName);
                SendPay(ResultCancel, CancelledMessage, typeName, "0");
            }
        });
    }

    /// <summary>The goods a goods token address names by its "goodsindex" parameter, as the hall's goods service writes it.</summary>
    public static string? GoodsOfToken(string? tokenUrl)
    {
        int query = tokenUrl?.IndexOf('?', StringComparison.Ordinal) ?? -1;
        if (query < 0)
        {
            return null;
        }
        foreach (string pair in tokenUrl![(query + 1)..].Split('&'))
        {
            if (pair.StartsWith("goodsindex=", StringComparison.Ordinal) && pair.Length > "goodsindex=".Length)
            {
                return Uri.UnescapeDataString(pair["goodsindex=".Length..]);
            }
        }
        return null;
    }

    /// <summary>
    /// The goods and price the payment step names, as the hall sells them; diamonds no pack delivers are priced by the
    /// marketing rate.
    /// </summary>
    public PaymentStep Step(string product, long amount)
    {
        if (product == "diamond")
        {
            return new PaymentStep(amount.ToString(CultureInfo.InvariantCulture) + "钻石",
                Yuan(Wallet.Describe(product, amount) is { } pack ? pack.Yuan : (decimal)amount / DiamondRate));
        }

        return Wallet.Describe(product, amount) is { } goods
            ? new PaymentStep(amount > 1 ? goods.Name + " ×" + amount.ToString(CultureInfo.InvariantCulture) : goods.Name, Yuan(goods.Yuan * amount))
            : new PaymentStep("商品", "以实际支付为准");
    }

    private static string Yuan(decimal yuan) => "¥" + yuan.ToString("0.##", CultureInfo.InvariantCulture);

    private void Charge(string? openId, string product, long amount, string? typeName, string? channel)
    {
        // The purchase is in the hall before the player is told it succeeded.
        if (!Wallet.Credit(openId, product, amount, typeName ?? ""))
        {
            SendPay(ResultError, "nothing could be credited", typeName, "0");
            return;
        }
        SendPay(ResultSuccess, "success", typeName, amount.ToString(CultureInfo.InvariantCulture), channel);
    }

    public void GetInfo(string? reqType, string? typeName, string? reqJson)
    {
        Record("GetInfo " + reqType);
        var info = new JsonObject { ["type"] = reqType, ["ret"] = Initialized ? 0 : ResultNotInitialized };
        if (reqType == "mp" && Initialized)
        {
            info["rate"] = DiamondRate;
            var offers = new JsonObject();
            // The first-charge offer is taken once: an account that took it is offered the tiers alone.
            if (!Wallet.OnceOfferTaken(Parse(reqJson) is { } asked ? Text(asked, "openId") : null))
            {
                offers["first_mpinfo"] = Offer(LocalFirstChargeService.FirstPackDiamonds, sendType: 2, rate: 0, count: LocalFirstChargeService.FirstPackDiamonds,
                    OnceOnlyMarker, new JsonArray(new JsonObject { ["name"] = LocalFirstChargeService.FirstPackGiftName }));
            }

            // Each tier's extra is what its diamond pack on the shelf pays (300 for 315, 980 for 1078): the card's
            // ribbon promises no more than the purchase credits.
            offers["utp_mpinfo"] = new JsonArray(
                Offer(300, sendType: 1, rate: 5, count: 0, "", ""),
                new JsonObject { ["single_ex"] = Offer(980, sendType: 1, rate: 10, count: 0, "", "") });
            info["mp_info"] = offers;
        }
        Send(reqType == "get_short_openid" ? "PaxwellGetShortOpenidCallback" : "PaxwellGetInfoCallback", info.ToJsonString());
    }

    private static JsonObject Offer(int num, int sendType, int rate, int count, string ext, JsonNode exSend) => new()
    {
        ["num"] = num,
        ["send_type"] = sendType,
        ["send_rate"] = rate,
        ["send_num"] = count,
        ["send_ext"] = ext,
        ["ex_send"] = exSend,
    };

    public string GetPaxwellSDKVersion()
    {
        Record("GetPaxwellSDKVersion");
        return "desktop-1.0";
    }

    public void LaunchWeb(string? reqJson)
    {
        Record("LaunchWeb");
        SendPay(ResultError, "web payment is not available on this desktop", "web", "0");
    }

    public void SetPath(string? path) => Record("SetPath");

    public void CouponsRollBack(string? s) => Record("CouponsRollBack");

    public void setCutoutEnable(bool enable) => Record("setCutoutEnable " + enable);

    private void SendPay(int code, string message, string? reqType, string saved, string? channel = null) =>
        Send("PaxwellPayCallback", new JsonObject
        {
            ["resultCode"] = code,
            ["resultInerCode"] = code.ToString(CultureInfo.InvariantCulture),
            ["realSaveNum"] = saved,
            ["payChannel"] = channel ?? "",
            ["resultMsg"] = message,
            ["reqType"] = reqType ?? "",
        }.ToJsonString());

    private void Send(string method, string json)
    {
        var answer = Answer;
        if (answer is not null)
        {
            answer(method, json);
        }
        else
        {
            AndroidMessages.Post(ReceiverName, method, json);
        }
    }

    private void Record(string call)
    {
        lock (_gate)
        {
            _calls.Add(call);
        }
    }

    private static JsonObject? Parse(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            EngineLog.Warning("payment sdk: request unreadable: " + e.Message);
            return null;
        }
    }

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out string? s) && s.Length > 0 ? s : null;

    private static long? Number(JsonObject o, string key) => o[key] switch
    {
        JsonValue v when v.TryGetValue(out long l) => l,
        JsonValue v when v.TryGetValue(out double d) => (long)d,
        JsonValue v when v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long p) => p,
        _ => null,
    };
}
