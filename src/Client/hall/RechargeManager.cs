using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The first-charge manager on the root object: whether the offer may show, the hall icon, the shop's daily
/// offer and the claim. While one state request is under way every later ask waits for its answer, so no
/// caller is ever left without one.
/// </summary>
public sealed class RechargeManager : Component
{
    public const string CgiPath = "/cgi-bin/CommonMobileCGI/Dromal_FirstBuyDiamond";
    public const string ShopShowKey = "dayShopShowCount";
    public const int QueryRounds = 5;
    public const float QuerySeconds = 2f;

    // A reward list longer than this is not an offer this client can show.
    private const int MaxRewards = 32;
    private const string TimerKey = "RechargeTimer";

    /// <summary>The first-charge state of the session that stands now in <paramref name="root"/>.</summary>
    public static PlayerState PlayerOf(ClientRoot root) => root.Session.Part<PlayerState>();

    /// <summary>The signed-in player's first-charge state request: whether it is back, its hook and who waits on it.</summary>
    public sealed class PlayerState(ClientRoot root)
    {
        /// <summary>False while a state request is under way.</summary>
        public bool messageBack { get; internal set; } = true;

        /// <summary>The state request: calls back with the reply text, or null on failure.</summary>
        public Action<Action<string?>> RequestState { get; set; } = done => Send(root, 100, done);

        /// <summary>The claim request: calls back with the reply text, or null on failure.</summary>
        public Action<Action<string?>> RequestClaim { get; set; } = done => Send(root, 200, done);

        internal List<(Action<FirstChargeInfo> Success, Action Fail)> Waiting { get; } = new();

        /// <summary>Beans remembered before a money-changing request; the re-reads stop once they differ.</summary>
        public long? oldCoin { get; internal set; }

        /// <summary>Re-reads of the player's money still to come.</summary>
        public int queryPlayerMoneyCount { get; internal set; }
    }

    private static void Send(ClientRoot root, int cmd, Action<string?> done)
    {
        string body = ActivitiesUI.GetArguments(root, cmd, 100);
        if (body.Length == 0)
        {
            Logger.Log(root, "firstChargeInfo not arguments");
            done(null);
            return;
        }

        CGIManager.RequestCgi(root, CGIType.Exchange, CgiPath, body, GameToHubrix.GetFirstCharge, reply => done(reply), () => done(null));
    }

    private static CommonConfig.FirstChargeConfigItem? Config(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.FirstChargeConfig?.configItem;

    /// <summary>Asks whether the first-charge offer is open; exactly one of the callbacks runs.</summary>
    public static void ShowState(ClientRoot root, Action<FirstChargeInfo> success, Action fail)
    {
        var player = PlayerOf(root);
        Logger.Log(root, "FirstChargePopupController ShowState");
        if (Refusal(root) is { } why)
        {
            Logger.Log(root, why);
            fail();
            return;
        }

        player.Waiting.Add((success, fail));
        if (!player.messageBack)
        {
            return;
        }

        player.messageBack = false;
        try
        {
            player.RequestState(reply => OnState(root, reply));
        }
        catch (Exception e)
        {
            Logger.Log(root, "RechargeManager state request failed: " + e);
            OnState(root, null);
        }
    }

    // Why no request goes out at all; null when one may.
    private static string? Refusal(ClientRoot root)
    {
        if (LoginManager.IsGuest(root))
        {
            return "firstChargeInfo IsGuest";
        }

        if (!IOSFunctionConfig.Enabled(root, "activities"))
        {
            return "firstChargeInfo not activities";
        }

        if (GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>() is null)
        {
            // Without the common document nothing says the offer is off; the hall's answer decides.
            return null;
        }

        if (Config(root) is not { isShow: true } config)
        {
            return "firstChargeInfo not isShow";
        }

        return VersionWindow.Contains(config.minVersion ?? "0.0.0", config.maxVersion ?? "999.0.0") ? null : "firstChargeInfo not isShow Version";
    }

    private static void OnState(ClientRoot root, string? reply)
    {
        Logger.Log(root, "ShowFirstChargeIcon() CGI:" + (reply ?? "none"));
        var player = PlayerOf(root);
        player.messageBack = true;
        var waiting = player.Waiting.ToArray();
        player.Waiting.Clear();
        FirstChargeInfo? offer = reply is null ? null : ReadOffer(reply);
        if (offer is not null)
        {
            root.Storage.ReActivityBgURL = offer.BackgroundUrl ?? string.Empty;
        }

        foreach (var (success, fail) in waiting)
        {
            try
            {
                if (offer is not null)
                {
                    success(offer);
                }
                else
                {
                    fail();
                }
            }
            catch (Exception e)
            {
                Logger.Log(root, "RechargeManager callback failed: " + e);
            }
        }
    }

    /// <summary>
    /// Whether the signed-in player has made his first charge, asked of the hall whatever his account (the shop
    /// banner's promise is for every player); null when the hall could not be asked or its reply is unreadable.
    /// </summary>
    public static void AskFirstChargeMade(ClientRoot root, Action<bool?> done)
    {
        try
        {
            PlayerOf(root).RequestState(reply => done(reply is null ? null : FirstChargeMade(reply)));
        }
        catch (Exception e)
        {
            Logger.Log(root, "RechargeManager first-charge ask failed: " + e);
            done(null);
        }
    }

    /// <summary>True once a state reply says the offer left its open state (paid once); null for a refused or unreadable reply.</summary>
    public static bool? FirstChargeMade(string reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            JsonElement root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object && Int(root, "result") == 0 && Int(root, "Status") is { } status ? status != 1 : null;
        }
        catch (JsonException e)
        {
            Logger.Log("RechargeManager state reply unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The offer of a state reply: "result" 0 and a "Status" other than 3; none for anything else.</summary>
    public static FirstChargeInfo? ReadOffer(string reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Int(root, "result") != 0 || Int(root, "Status") is not { } status || status == 3)
            {
                return null;
            }

            var offer = new FirstChargeInfo
            {
                Status = status,
                MoneyNum = Int(root, "MoneyNum") ?? 0,
                BackgroundUrl = Text(root, "BackgroundUrl"),
                IconUrl = Text(root, "IconUrl"),
            };
            if (root.TryGetProperty("Goods", out JsonElement goods) && goods.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement g in goods.EnumerateArray().Take(MaxRewards))
                {
                    if (g.ValueKind == JsonValueKind.Object && Int(g, "ID") is { } id && Int(g, "Count") is { } count)
                    {
                        offer.Rewards.Add(new RewardInfo { ID = id, Num = count });
                    }
                }
            }

            return offer;
        }
        catch (JsonException e)
        {
            Logger.Log("RechargeManager state reply unreadable: " + e.Message);
            return null;
        }
    }

    private static int? Int(JsonElement obj, string key) =>
        ActivitiesUI.Number(obj, key) is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : null;

    private static string? Text(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static ActivitiesUI? Bar() => SceneObject.FindFirstOfType<ActivitiesUI>();

    /// <summary>
    /// Reads the offer and keeps the hall's first-charge icon up to date; no offer takes the icon away. A bar that asks
    /// for itself is answered even while the hall shows a room list over it (a search finds only shown bars).
    /// </summary>
    public static void ShowFirstChargeIcon(ClientRoot root, Action<FirstChargeInfo>? success, Action<FirstChargeInfo>? showUiAction, ActivitiesUI? bar = null)
    {
        ActivitiesUI? Target() => bar is not null && SceneObject.Alive(bar) ? bar : Bar();
        ShowState(root, offer =>
        {
            success?.Invoke(offer);
            if (showUiAction is not null)
            {
                showUiAction(offer);
            }
            else
            {
                Target()?.ShowFirstChargeIcon(offer);
            }
        }, () => Target()?.ShowFirstChargeIcon(null));
    }

    /// <summary>The shop's first-charge offer, at most the configured number of times a day.</summary>
    public static void ShowShopRecharge(ClientRoot root)
    {
        int shown = PlayerPrefsHelper.GetInt(root, ShopShowKey, 0);
        int cap = Config(root)?.dayShopShowCount ?? 0;
        Logger.Log(root, "RechargeManager ShowShopRecharge num =" + shown.ToString(CultureInfo.InvariantCulture) + ",dayShopShowCount=" + cap.ToString(CultureInfo.InvariantCulture));
        if (shown >= cap)
        {
            return;
        }

        ShowState(root, offer =>
        {
            Logger.Log(root, "RechargeManager ShowShopRecharge success");
            if (UIManager.Show(root, WindowID.WindowID_RechargeActivity, offer) is RechargeActivity window)
            {
                window.UserBehaviorReport(70, 1001);
                PlayerPrefsHelper.SetInt(root, ShopShowKey, shown + 1);
            }
        }, static () => { });
    }

    /// <summary>Remembers the beans before a money-changing request, for the re-reads that follow it.</summary>
    public static void RememberMoney(ClientRoot root)
    {
        var player = PlayerOf(root);
        player.oldCoin = root.Storage.Coin;
        player.queryPlayerMoneyCount = QueryRounds;
    }

    /// <summary>Claims the first-charge reward; a claim that cannot be asked for calls neither callback.</summary>
    public static void GetFirstChargeReward(ClientRoot root, FirstChargeInfo? info, Action? success, Action? fail)
    {
        if (ActivitiesUI.GetArguments(root, 200, 100).Length == 0)
        {
            return;
        }

        Logger.Log(root, "RechargeManager GetFirstChargeReward url =" + CGIManager.GetCgiDomain(root, CGIType.Exchange) + CgiPath);
        RememberMoney(root);
        IReadOnlyList<RewardInfo> rewards = info?.Rewards.ToArray() ?? [];
        PlayerOf(root).RequestClaim(reply =>
        {
            if (reply is null || !IsClaimed(reply))
            {
                fail?.Invoke();
                return;
            }

            Bar()?.ShowFirstChargeIcon(null);
            if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
            {
                receive.SetIcon(rewards);
            }

            QueryPlayerAward(root);
            Timer(root);
            success?.Invoke();
        });
    }

    // A claim counts only when it says so: "result" 0 and "Status" 2 or 3.
    private static bool IsClaimed(string reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            JsonElement root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object && Int(root, "result") == 0 && Int(root, "Status") is 2 or 3;
        }
        catch (JsonException e)
        {
            Logger.Log("RechargeManager claim reply unreadable: " + e.Message);
            return false;
        }
    }

    /// <summary>Reads the player's beans, diamonds and bag again.</summary>
    public static void QueryPlayerAward(ClientRoot root)
    {
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        CGIManager.GetDiamondNumber(root);
        MyBag.Of(root).Refresh();
    }

    /// <summary>Re-reads the money every two seconds, at most five times, until the beans differ from those remembered.</summary>
    public static void Timer(ClientRoot root)
    {
        if (GameManager.GetRechargeManager(root) is not { } manager)
        {
            Logger.Log(root, "RechargeManager Timer: no manager on the root");
            return;
        }

        manager.CancelInvoke(TimerKey);
        manager.TimerStep();
    }

    private void TimerStep()
    {
        var player = PlayerOf(Loop.Root);
        if (player.queryPlayerMoneyCount <= 0 || Loop.Root.Storage.Coin != player.oldCoin)
        {
            return;
        }

        Invoke(TimerKey, () =>
        {
            QueryPlayerAward(Loop.Root);
            PlayerOf(Loop.Root).queryPlayerMoneyCount--;
            TimerStep();
        }, QuerySeconds);
    }
}
