using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>One goods entry of the bean draw: an item id and a count, read from "id:count".</summary>
public sealed record BeanDrawGoods(int GoodsId, long GoodsNum)
{
    public static BeanDrawGoods? Parse(string? text)
    {
        string[] f = (text ?? string.Empty).Split(':');
        return f.Length == 2 && int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            && long.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n >= 0 ? new BeanDrawGoods(id, n) : null;
    }
}

/// <summary>One query reply of the bean draw.</summary>
public sealed class BeanDrawInfo
{
    /// <summary>Entries read from a reply are bounded: a reply never holds more prizes or thresholds than this.</summary>
    public const int MaxEntries = 32;

    public int Code = 1;
    public string ActivityStartTime = string.Empty;
    public string ActivityEndTime = string.Empty;
    public int SumPrizeCount, RemainPrizeCount, AccumulativePrizeCount, DailyPrizeCount;
    public List<BeanDrawGoods> GoodsInfo = new();
    public List<BeanDrawGoods> GetGoods = new();
    public List<int> GetAccumulativeAward = new();
    public List<(int Threshold, BeanDrawGoods Goods)> AccumulativeAward = new();
    public DateTime QueryDateTime;

    public int MaxKey => AccumulativeAward.Count == 0 ? 0 : AccumulativeAward.Max(a => a.Threshold);

    /// <summary>A reply with code 1 read whole; none when its parts do not read.</summary>
    public static BeanDrawInfo? Read(JsonElement root, DateTime now)
    {
        if (!root.TryGetProperty("result", out var r) || r.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var info = new BeanDrawInfo
        {
            ActivityStartTime = Text(root, "activity_start_time"),
            ActivityEndTime = Text(root, "activity_end_time"),
            SumPrizeCount = Int(r, "sum_prize_count"),
            RemainPrizeCount = Int(r, "remain_prize_count"),
            AccumulativePrizeCount = Math.Max(0, Int(r, "accumulative_prize_count")),
            DailyPrizeCount = Math.Max(0, Int(r, "daily_prize_count")),
            GoodsInfo = Goods(r, "goods_info"),
            GetGoods = Goods(r, "get_goods"),
            QueryDateTime = now,
        };
        if (r.TryGetProperty("get_accumulative_award", out var got) && got.ValueKind == JsonValueKind.Array)
        {
            foreach (var v in got.EnumerateArray().Take(MaxEntries))
            {
                if (int.TryParse(v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int t))
                {
                    info.GetAccumulativeAward.Add(t);
                }
            }
        }

        if (r.TryGetProperty("accumulative_award", out var awards) && awards.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in awards.EnumerateObject().Take(MaxEntries))
            {
                if (int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) && p.Value.ValueKind == JsonValueKind.String
                    && BeanDrawGoods.Parse(p.Value.GetString()) is { } g)
                {
                    info.AccumulativeAward.Add((t, g));
                }
            }
        }

        return info;
    }

    private static List<BeanDrawGoods> Goods(JsonElement r, string key) =>
        r.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Take(MaxEntries).Where(v => v.ValueKind == JsonValueKind.String).Select(v => BeanDrawGoods.Parse(v.GetString())).OfType<BeanDrawGoods>().ToList()
            : new List<BeanDrawGoods>();

    private static string Text(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;

    private static int Int(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;

    /// <summary>The event's end, or none when its text does not read.</summary>
    public DateTime? End => DateTime.TryParse(ActivityEndTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t) ? t : null;
}

/// <summary>
/// The bean draw (the bean magic box): watched ads draw the day's prizes, the ads watched in all unlock the
/// thresholds' rewards, and the prizes come by mail. Its data is the signed-in player's.
/// </summary>
public sealed class BeanDrawModel(ClientRoot root)
{
    public const int WindowId = 81, Over = 30006;
    public const string NoNetworkText = "网络不可用，不处理请求", GuestText = "游客不处理请求", ClosedText = "看广告活动入口配置关闭";
    public const string NoKeyText = "websKey还未赋值，不请求数据", OfflineText = "看广告活动下线不再请求", RequestFailed = "GDPReqFail";

    public bool needReq = true;

    public BeanDrawInfo? BeanDrawInfo;

    /// <summary>The client's clock, so a test can carry the day over.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    private bool _asking;

    private CommonActivityPopupItem? Entry =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.commonActivityPopupItem?.FirstOrDefault(i => i.WindowID == WindowId);

    public bool BeanDrawVersionTrigger => Entry?.item is { } range && range.IsInClientVersion();

    public bool BeanDrawChannelTrigger
    {
        get
        {
            if (Entry is not { } entry)
            {
                return false;
            }

            if (entry.CommonActivityPopupItemCfg?.IsClosedFor(root.Need<ISignedInAccount>().ChannelID) != true)
            {
                return true;
            }

            Logger.Log(root, "-->>beandraw 当前渠道关闭看广告活动 channelId:{0} config:{1}", root.Need<ISignedInAccount>().ChannelID, entry.CommonActivityPopupItemCfg.channelCloseId ?? string.Empty);
            return false;
        }
    }

    // Each gate's own log line; two of them log other words than the reason they pass on.
    private static string GateLogLine(string gate) => gate switch
    {
        NoNetworkText => "-->>beandraw 网络不可用，不处理请求",
        GuestText => "-->>beandraw 游客登陆，不处理请求",
        ClosedText => "-->>beandraw 看广告活动入口配置关闭",
        NoKeyText => "-->>beandraw websKey还未赋值，不请求数据 icon",
        _ => "-->>beandraw 看广告活动下线不再请求",
    };

    /// <summary>Queries the event; <paramref name="sucess_cb"/> on a reply with code 1, else <paramref name="fail_cb"/> with the reason.</summary>
    public void GetBeanDrawInfo(Action? sucess_cb, Action<string>? fail_cb)
    {
        string? gate = !HubrixWrapper.IsConnectNetwork(root) ? NoNetworkText
            : StoreGuest.IsGuest(root) ? GuestText
            : !BeanDrawVersionTrigger || !BeanDrawChannelTrigger ? ClosedText
            : CGIManager.WebKey(root).Length == 0 ? NoKeyText
            : !needReq ? OfflineText
            : null;
        if (gate is not null)
        {
            Logger.Log(root, GateLogLine(gate));
            fail_cb?.Invoke(gate);
            return;
        }

        Ask(sucess_cb, fail_cb);
    }

    // The query itself, apart from the gate: its callbacks are made only when it goes out, not at every refused ask.
    private void Ask(Action? sucess_cb, Action<string>? fail_cb)
    {
        _asking = true;
        var owner = root;
        CGIManager.GetBeanDrawInfoReq(root, CommonActivityType.BeanMagicBox, text =>
        {
            _asking = false;
            if (Read(text) is not { } root || Int(root, "code") is not { } code)
            {
                // Nothing of an unreadable reply is kept; the asker still hears that no event came.
                Logger.Log("-->>beandraw 回包不可读");
                fail_cb?.Invoke(RequestFailed);
                return;
            }

            if (code == 1 && BeanDrawInfo.Read(root, Now()) is { } info)
            {
                BeanDrawInfo = info;
                EventCenter.RaiseEvent(owner, EventID.Event_NotifyBeanDrawInfo, []);
                sucess_cb?.Invoke();
                return;
            }

            if (code == Over)
            {
                needReq = false;
            }

            ClearDataInfo(true);
            fail_cb?.Invoke(Msg(root));
        }, () =>
        {
            _asking = false;
            Logger.Log(root, "-->>beandraw 回包网络错误");
            ClearDataInfo(true);
            fail_cb?.Invoke(RequestFailed);
        });
    }

    /// <summary>One query at a time for the hall's entrance, which asks until the event is known.</summary>
    public void AskOnce()
    {
        double now = Engine.GameTime.RealTimeSinceStartup;
        if (!_asking && BeanDrawInfo is null && needReq && now >= _nextAsk)
        {
            // A refused or failed query is asked again only after a while.
            _nextAsk = now + AskAgainSeconds;
            GetBeanDrawInfo(null, null);
        }
    }

    public const double AskAgainSeconds = 30;

    private double _nextAsk = double.NegativeInfinity;

    /// <summary>Claims a prize: its goods text on success, else the reason.</summary>
    public void GetBeanDrawAward(BeanDrawPrizeType prize_type, int accumulative_count, Action<string>? sucess_cb, Action<string>? fail_cb)
    {
        if (!HubrixWrapper.IsConnectNetwork(root))
        {
            Logger.Log(root, "-->>beandraw " + NoNetworkText);
            fail_cb?.Invoke(NoNetworkText);
            return;
        }

        ClientRoot client = root;
        CGIManager.GetBeanDrawAwardReq(root, CommonActivityType.BeanMagicBox, prize_type, accumulative_count, text =>
        {
            if (Read(text) is not { } root || Int(root, "code") is not { } code)
            {
                fail_cb?.Invoke(RequestFailed);
                return;
            }

            if (code == 1 && root.TryGetProperty("goods_info", out var g) && g.ValueKind == JsonValueKind.String)
            {
                if (prize_type == BeanDrawPrizeType.lottery)
                {
                    UserBehavior.ReqCommonReport(client, UserBehavior.CommonReportType.ADEvent);
                }

                sucess_cb?.Invoke(g.GetString() ?? string.Empty);
                return;
            }

            fail_cb?.Invoke(Msg(root));
        }, () => fail_cb?.Invoke(RequestFailed));
    }

    /// <summary>Forgets the event; with <paramref name="NeedUpdate"/> the hall hears of it, else queries are allowed again.</summary>
    public void ClearDataInfo(bool NeedUpdate)
    {
        BeanDrawInfo = null;
        if (NeedUpdate)
        {
            EventCenter.RaiseEvent(root, EventID.Event_NotifyBeanDrawInfo, []);
        }
        else
        {
            needReq = true;
        }
    }

    private static string Msg(JsonElement root) =>
        root.TryGetProperty("msg", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() ?? string.Empty : string.Empty;

    private static JsonElement? Read(string? text) => WebReply.Read(text, "-->>beandraw");

    private static int? Int(JsonElement root, string key) => WebReply.Int(root, key);
}
