using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Configuration;
using DromalActivityCenter;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The activity centre of the local hall: a packaged set of activities (a task list, a task group, a lucky
/// draw, a direct purchase, an image lottery, a picture and a notice), each its own configuration entry with
/// the digest of its content; an entry whose digest the client already holds is answered as unchanged.
/// Tasks move with the hands the player has played; each finished task is credited once, a second claim is
/// refused as already taken. A claim for a mission outside the set is granted <see cref="RewardBeans"/> once.
/// </summary>
public sealed class LocalActivityCentreService : ILocalPlayerSection
{
    public const int AlreadyTaken = 110;
    public const int CannotReward = 4;
    public const int EntryNew = 0, EntryUnchanged = 100;
    public const int BeanItem = 40000001;

    public const int TaskListId = 4801, TaskGroupId = 4802, LuckyDrawId = 4803, PurchaseId = 4804, ImageLotteryId = 4805, PictureId = 4806, NoticeId = 4807;
    public const int TaskListMission = 48010, TaskGroupMission = 48020, LuckyDrawMission = 48030, PurchaseMission = 48040, ImageLotteryMission = 48050;

    /// <summary>Direct-purchase sub-tasks: id, the store's goods id and goods index, purchases allowed.</summary>
    public static readonly IReadOnlyList<(int Id, int GoodsId, string GoodsIndex, int Limit)> Gears =
    [
        (48041, 6, "1901", 1),
        (48042, 12, "1902", 1),
        (48043, 30, "1903", 2),
    ];

    /// <summary>Sub-tasks: id, mission, target hands (0: done at login), beans.</summary>
    public static readonly IReadOnlyList<(int Id, int Mission, int Hands, int Beans, string Text)> Tasks =
    [
        (48011, TaskListMission, 0, 100, "每日登录"),
        (48012, TaskListMission, 1, 200, "完成1局对局"),
        (48013, TaskListMission, 3, 500, "完成3局对局"),
        (48021, TaskGroupMission, 2, 300, "完成2局对局"),
        (48022, TaskGroupMission, 5, 800, "完成5局对局"),
        (48023, TaskGroupMission, 8, 1200, "完成8局对局"),
    ];

    /// <summary>The lucky draw's prizes in slot order: item and count.</summary>
    public static readonly IReadOnlyList<(int Item, int Count)> LuckyPrizes = [(BeanItem, 100), (BeanItem, 300), (BeanItem, 500), (BeanItem, 1000), (BeanItem, 2000), (BeanItem, 5000)];

    /// <summary>The ad lottery's three prizes in slot order.</summary>
    public static readonly IReadOnlyList<(int Item, int Count)> AdLotteryPrizes = [(BeanItem, 500), (BeanItem, 1000), (BeanItem, 3000)];

    public const int LuckyDrawsAtStart = 1, LuckyHandsPerDraw = 2, LuckyMaxDraws = 5;
    public const int ImageLotteryMax = 3, ImageLotteryPrice = 60;

    private const int MaxKept = 256;

    /// <summary>Where the picture activity's poster is served while the hall runs.</summary>
    public const string PictureHost = "act.folvik.hall", PicturePath = "/activity/poster.png", PictureFile = "rule_shengji_1.png";

    /// <summary>The web activity centre's page the picture activity links to, on the configured activity domain.</summary>
    public const string CentrePage = "https://activity.folvik.local/centre/index.html";

    /// <summary>The ad lottery's banner, drawn for its 600 by 120 strip rather than borrowed from another page.</summary>
    public const string BannerPath = "/activity/ad_lottery.png", BannerFile = "ad_lottery_banner.png";

    /// <summary>The task list's banner, drawn for its 720 by 100 strip, and the tag of the best-value pack.</summary>
    public const string TaskBannerPath = "/activity/task_list.png", TaskBannerFile = "task_list_banner.png";

    public const string PackTagPath = "/activity/pack_tag.png", PackTagFile = "pack_tag.png", TaggedGoods = "30";

    /// <summary>The hall's jump to a quick game of classic ShengJi, where a task's hands are played.</summary>
    public const string QuickGameJump = "link=folvik://hall/jump/scenetype=eQuickGame&detailtype=0";

    private readonly HashSet<int> _taken = new();
    private readonly HashSet<(int Config, int Mission)> _takenOutside = new();
    private int _luckyUsed, _imageUsed, _adLotteryUsed;

    // The daily task list, the lucky draw and the ad lottery start afresh each day of the hall's clock: the day they
    // count, the hands played before it began, and the ads reported before it (reports are not kept across starts).
    private long _day = -1;
    private int _handsBeforeDay, _adsBeforeDay;

    /// <summary>The ad lottery (type 5): a draw at the start and one for each ad the player reports watching on its page.</summary>
    public const int AdLotteryId = 4808, AdLotteryMission = 48060, AdLotteryMax = 3, AdLotteryReport = 2433997 + 5;
    private readonly Dictionary<string, int> _gearsBought = new(StringComparer.Ordinal);
    private readonly LocalStoreService? _store;

    /// <summary>With the hall's store the direct-purchase gears count its purchases and refuse one past a gear's limit.</summary>
    public LocalActivityCentreService(LocalStoreService? store = null) => _store = store;

    /// <summary>The direct-purchase amount query of the hall's activity CGIs.</summary>
    public const string PurchaseAmountPath = "/activitycenter/query_money";

    /// <summary>The amount the player charged in the last 90 days, as the direct-purchase page reads it; tests set it.</summary>
    public int NinetyDayCharge { get; set; }
    private uint _player;
    private LocalHall? _hall;

    public long RewardBeans { get; set; } = 200;

    /// <summary>Which draw the next lucky draw lands on; tests fix it.</summary>
    public Func<int, int> PickPrize { get; set; } = static count => Random.Shared.Next(count);

    /// <summary>The packaged activities, one configuration entry each.</summary>
    public List<ActivityConfig> Activities { get; } = Packaged();

    public string Name => "activitycentre";

    /// <summary>Entries the last fetch named as held, and those of them answered as unchanged.</summary>
    public int LastHeld { get; private set; }

    public int LastUnchanged { get; private set; }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CReqDromalFetchActivityInfoMsgPara, CRspDromalFetchActivityInfoMsgPara>(CReqDromalFetchActivityInfoMsgPara.MsgId, CReqDromalFetchActivityInfoMsgPara.MsgId, Answer);
        hall.Services.AddHall<CReqDromalGetRewardMsgPara, CRspDromalGetRewardMsgPara>(CReqDromalGetRewardMsgPara.MsgId, CReqDromalGetRewardMsgPara.MsgId, Claim);
        hall.AddPlayerSection(this);
        if (_store is { } store)
        {
            store.Purchased += OnPurchased;
            store.AddLimit(GearUsedUp);
        }
        hall.Services.AddCgi(PurchaseAmountPath, (call, _, _) => PurchaseAmount(call));
        hall.Services.AddCgi(BubbleTipsPath, (call, query, body) => BubbleTip(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Web.AddRoute(PictureHost, PicturePath, _ => Picture(hall, PictureFile));
        hall.Web.AddRoute(PictureHost, BannerPath, _ => Picture(hall, BannerFile));
        hall.Web.AddRoute(PictureHost, TaskBannerPath, _ => Picture(hall, TaskBannerFile));
        hall.Web.AddRoute(PictureHost, PackTagPath, _ => Picture(hall, PackTagFile));
    }

    private static Web.LocalWebReply Picture(LocalHall hall, string file) =>
        hall.FindPackaged(file) is { } path && BoundedFile.TryRead(path, 2 * 1024 * 1024, out string? _) is { } png
            ? new Web.LocalWebReply(200, "image/png", png)
            : Web.LocalWebReply.Code(404);

    public const string BubbleTipsPath = "/cgi-bin/CommonMobileCGI/Common_BubbleTips";

    /// <summary>The entrance's tips, by id; a player is given the one after the tip shown last.</summary>
    public static readonly IReadOnlyList<(int Id, string Text)> BubbleTips = [(1, "新活动上线啦！"), (2, "完成对局领好礼"), (3, "幸运抽奖等你来")];

    // Only the logged-in player's own form is answered; a refusal has result 1 and no tip.
    private string BubbleTip(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            return "{\"result\":1}";
        }

        int last = int.TryParse(form.GetValueOrDefault("needsettipid"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
        int at = BubbleTips.ToList().FindIndex(t => t.Id == last);
        var (id, text) = BubbleTips[(at + 1) % BubbleTips.Count];
        return new JsonObject { ["result"] = 0, ["tipid"] = id, ["tipcontent"] = text }.ToJsonString();
    }

    private int Hands(LocalCall call) => _hall?.Session is { } s && s.PlayerId == call.PlayerId ? s.GamesPlayed : 0;

    // Today's hands: what the daily tasks and the lucky draw count.
    private int DayHands(LocalCall call) => Math.Max(0, Hands(call) - _handsBeforeDay);

    private int HandsFor(int mission, LocalCall call) => mission == TaskGroupMission ? Hands(call) : DayHands(call);

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    /// <summary>On the first ask of a new day the day's tasks, free draws and ad draws begin again.</summary>
    private void StartDay(LocalCall call)
    {
        long today = Today();
        if (today == _day || _hall?.Session is not { } session || session.PlayerId != call.PlayerId || session.PlayerId != _player)
        {
            return;
        }

        // A record from before days were kept goes on as today's.
        if (_day >= 0)
        {
            _taken.RemoveWhere(static id => Tasks.Any(t => t.Id == id && t.Mission == TaskListMission));
            _luckyUsed = 0;
            _adLotteryUsed = 0;
            _handsBeforeDay = session.GamesPlayed;
            _adsBeforeDay = AllAdsWatched(call);
        }

        _day = today;
        _hall.KeepPlayer(_player);
    }

    private static byte[] Content(ActivityConfig config) => ActivityConfigBlob.Write([config]);

    private static byte[] Digest(byte[] content) => MD5.HashData(content);

    private CRspDromalFetchActivityInfoMsgPara Answer(LocalCall call, CReqDromalFetchActivityInfoMsgPara request)
    {
        var held = new Dictionary<int, byte[]>();
        foreach (var key in (request.astAstReqGroupConfigInfo ?? []).Take(Math.Clamp((int)request.nReqGroupConfigNum, 0, 32)))
        {
            var md5 = key.szMd5 ?? [];
            held[key.iID] = Array.ConvertAll(md5[..Math.Clamp((int)key.nMd5Len, 0, md5.Length)], static b => unchecked((byte)b));
        }

        LastHeld = held.Count;
        LastUnchanged = 0;
        var entries = new List<TRspConfigInfoForGroup>();
        foreach (var config in Activities.Take(32))
        {
            byte[] content = Content(config);
            byte[] digest = Digest(content);
            bool unchanged = held.TryGetValue(config.Id, out byte[]? theirs) && theirs.AsSpan().SequenceEqual(digest);
            LastUnchanged += unchanged ? 1 : 0;
            entries.Add(new TRspConfigInfoForGroup
            {
                iRet = unchanged ? EntryUnchanged : EntryNew,
                iID = config.Id,
                nMd5Len = (short)digest.Length,
                szMd5 = Array.ConvertAll(digest, static b => unchecked((sbyte)b)),
                iCfgLen = unchanged ? 0 : content.Length,
                szCfg = unchanged ? [] : Array.ConvertAll(content, static b => unchecked((sbyte)b)),
            });
        }

        StartDay(call);
        var missions = new[] { TaskListMission, TaskGroupMission }.Select(m => Mission(m, HandsFor(m, call))).Append(Purchases(call)).ToArray();
        var lotteries = new[] { ImageLottery(), AdLottery(call) };
        return new CRspDromalFetchActivityInfoMsgPara
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            iResult = 0,
            iMissionInfoNum = missions.Length,
            astAstMissionInfoList = missions,
            stStLuckMissionInfo = LuckyDraw(DayHands(call)),
            iRspGroupID = request.iReqGroupID,
            nRspGroupConfigNum = (short)entries.Count,
            astAstRspGroupConfigInfo = entries.ToArray(),
            RspGroupConfigFlag = new uint[entries.Count],
            RspGroupConfigOriLen = entries.Select(static e => e.iCfgLen).ToArray(),
            nLotteryInfoNum = (short)lotteries.Length,
            astAstOtherLotteryInfo = lotteries,
        };
    }

    private short Status((int Id, int Mission, int Hands, int Beans, string Text) task, int hands) =>
        _taken.Contains(task.Id) ? (short)4 : hands >= task.Hands ? (short)3 : (short)2;

    private TMissionInfo Mission(int mission, int hands)
    {
        var children = Tasks.Where(t => t.Mission == mission).Select(t =>
        {
            byte[] text = System.Text.Encoding.UTF8.GetBytes(t.Text);
            return new TChildInfo
            {
                iMissionID = t.Id,
                nMissionStatus = Status(t, hands),
                iTotal = Math.Max(t.Hands, 1),
                iCurrentProgress = Math.Min(t.Hands == 0 ? 1 : hands, Math.Max(t.Hands, 1)),
                iDescLen = text.Length,
                szDesc = Array.ConvertAll(text, static b => unchecked((sbyte)b)),
            };
        }).ToArray();
        short status = children.All(static c => c.nMissionStatus == 4) ? (short)4 : children.Any(static c => c.nMissionStatus == 3) ? (short)3 : (short)2;
        return new TMissionInfo { iMissionID = mission, nMissionStatus = status, iChildInfoNum = children.Length, astAstChildInfoList = children };
    }

    // Each gear counts the player's purchases of its goods, kept across starts.
    private TMissionInfo Purchases(LocalCall call)
    {
        bool own = _hall?.Session is { } s && s.PlayerId == call.PlayerId && s.PlayerId == _player;
        var children = Gears.Select(g =>
        {
            int bought = own ? _gearsBought.GetValueOrDefault(g.GoodsIndex) : 0;
            return new TChildInfo { iMissionID = g.Id, nMissionStatus = 2, iTotal = g.Limit, iCurrentProgress = Math.Min(bought, g.Limit), szDesc = [] };
        }).ToArray();
        return new TMissionInfo { iMissionID = PurchaseMission, nMissionStatus = 2, iChildInfoNum = children.Length, astAstChildInfoList = children };
    }

    private void OnPurchased(LocalSession session, LocalWallet.Purchase purchase)
    {
        if (session.PlayerId != _player || !Gears.Any(g => g.GoodsIndex == purchase.Product))
        {
            return;
        }

        _gearsBought[purchase.Product] = _gearsBought.GetValueOrDefault(purchase.Product) + 1;
        _hall?.KeepPlayer(session.PlayerId);
    }

    // A gear's pack is sold as often as its limit says, to the player whose purchases are counted here.
    private bool GearUsedUp(LocalSession session, string goodsIndex) =>
        Gears.FirstOrDefault(g => g.GoodsIndex == goodsIndex) is { GoodsIndex: not null } gear
        && session.PlayerId == _player && _gearsBought.GetValueOrDefault(goodsIndex) >= gear.Limit;

    private int LuckyGranted(int hands) => Math.Min(LuckyMaxDraws, LuckyDrawsAtStart + hands / LuckyHandsPerDraw);

    private TLuckMissionInfo LuckyDraw(int hands) => new()
    {
        iActivityID = LuckyDrawId,
        iIssionID = LuckyDrawMission,
        iTotalCount = LuckyGranted(hands),
        iUsedCount = _luckyUsed,
        iMaxCount = LuckyMaxDraws,
        iCurrentProgress = hands % LuckyHandsPerDraw,
        iTargetProgress = LuckyHandsPerDraw,
    };

    private int AllAdsWatched(LocalCall call) =>
        _hall is null ? 0 : LocalHallServices.Welfare(_hall)?.Reports.Count(r => r.Player == call.PlayerId && r.ConfigId == AdLotteryReport) ?? 0;

    private int AdsWatched(LocalCall call) => Math.Max(0, AllAdsWatched(call) - _adsBeforeDay);

    private int AdLotteryGranted(LocalCall call) => Math.Min(AdLotteryMax, 1 + AdsWatched(call));

    private TLuckMissionInfo AdLottery(LocalCall call) => new()
    {
        iActivityID = AdLotteryId,
        iIssionID = AdLotteryMission,
        iTotalCount = AdLotteryGranted(call),
        iUsedCount = _adLotteryUsed,
        iMaxCount = AdLotteryMax,
    };

    private TLuckMissionInfo ImageLottery() => new()
    {
        iActivityID = ImageLotteryId,
        iIssionID = ImageLotteryMission,
        // Each draw here is paid for and drawn at once: none waits unclaimed, so the granted ones are the used ones.
        iTotalCount = _imageUsed,
        iUsedCount = _imageUsed,
        iMaxCount = ImageLotteryMax,
    };

    private CRspDromalGetRewardMsgPara Claim(LocalCall call, CReqDromalGetRewardMsgPara request)
    {
        var reply = new CRspDromalGetRewardMsgPara { iMissionID = request.iMissionID, astAstRewardInfoList = [] };
        StartDay(call);
        int hands = DayHands(call);
        int beans;
        int index = 0;
        if (Tasks.FirstOrDefault(t => t.Id == request.iMissionID) is { Id: > 0 } task)
        {
            short status = Status(task, HandsFor(task.Mission, call));
            if (status != 3)
            {
                reply.iResult = status == 4 ? AlreadyTaken : CannotReward;
                return reply;
            }

            _taken.Add(task.Id);
            beans = request.iReserver == 1 ? task.Beans * Multiple(request.iConfigID) : task.Beans;
        }
        else if (request.iMissionID is LuckyDrawMission or AdLotteryMission)
        {
            bool lucky = request.iMissionID == LuckyDrawMission;
            ref int used = ref lucky ? ref _luckyUsed : ref _adLotteryUsed;
            var prizes = lucky ? LuckyPrizes : AdLotteryPrizes;
            if ((lucky ? LuckyGranted(hands) : AdLotteryGranted(call)) - used < 1)
            {
                reply.iResult = CannotReward;
                return reply;
            }

            used++;
            index = Math.Clamp(PickPrize(prizes.Count), 0, prizes.Count - 1);
            beans = prizes[index].Count;
        }
        else if (request.iMissionID == ImageLotteryMission)
        {
            // Each draw of the image lottery costs its price in diamonds, within its purchase limit.
            if (_imageUsed >= ImageLotteryMax || _hall?.Session is not { } payer || payer.PlayerId != call.PlayerId || payer.Diamonds < ImageLotteryPrice)
            {
                reply.iResult = CannotReward;
                return reply;
            }

            payer.Diamonds -= ImageLotteryPrice;
            _imageUsed++;
            index = Math.Clamp(PickPrize(LuckyPrizes.Count), 0, LuckyPrizes.Count - 1);
            beans = LuckyPrizes[index].Count;
        }
        else
        {
            if (!_takenOutside.Add((request.iConfigID, request.iMissionID)))
            {
                reply.iResult = AlreadyTaken;
                return reply;
            }

            beans = (int)(request.iReserver == 1 ? RewardBeans * 2 : RewardBeans);
        }

        if (_hall?.Session is { } session && session.PlayerId == call.PlayerId)
        {
            session.Beans += beans;
        }

        _hall?.KeepPlayer(_player);
        reply.iRewardInfoNum = 1;
        reply.astAstRewardInfoList = [new TRewarInfo { iRewardIndex = index, iItemId = BeanItem, iItemCount = beans }];
        return reply;
    }

    private string PurchaseAmount(LocalCall call) =>
        _hall?.Session is { } s && s.PlayerId == call.PlayerId
            ? new JsonObject { ["code"] = 0, ["ninety_charge_value"] = NinetyDayCharge }.ToJsonString()
            : new JsonObject { ["code"] = -1, ["msg"] = "登录态失效，请重新登录" }.ToJsonString();

    // The configuration's rule names the multiple a multiplied claim takes; 2 without one.
    private int Multiple(int configId)
    {
        string? rule = Activities.FirstOrDefault(c => c.Id == configId)?.Rule;
        try
        {
            return rule is { Length: > 0 } && JsonNode.Parse(rule)?["multiple"] is JsonValue v && int.TryParse(v.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) && m is > 1 and <= 10 ? m : 2;
        }
        catch (JsonException e)
        {
            HallSdkLog.Trace("LocalActivityCentreService: a rule does not read: " + e.Message);
            return 2;
        }
    }

    public JsonNode? Save(uint playerId) => playerId != _player ? null : new JsonObject
    {
        ["taken"] = new JsonArray(_taken.Take(MaxKept).Select(static id => (JsonNode)id).ToArray()),
        ["lucky"] = _luckyUsed,
        ["image"] = _imageUsed,
        ["adlottery"] = _adLotteryUsed,
        ["day"] = _day,
        ["dayhands"] = _handsBeforeDay,
        ["gears"] = new JsonObject(_gearsBought.Select(static g => KeyValuePair.Create(g.Key, (JsonNode?)g.Value))),
    };

    public void Restore(uint playerId, JsonElement? saved)
    {
        _player = playerId;
        _taken.Clear();
        _takenOutside.Clear();
        _luckyUsed = _imageUsed = _adLotteryUsed = 0;
        _day = -1;
        _handsBeforeDay = _adsBeforeDay = 0;
        _gearsBought.Clear();
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        if (s.TryGetProperty("taken", out JsonElement taken) && taken.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in taken.EnumerateArray().Take(MaxKept))
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int id) && Tasks.Any(t => t.Id == id))
                {
                    _taken.Add(id);
                }
            }
        }

        static int Count(JsonElement s, string name, int max) =>
            s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) ? Math.Clamp(n, 0, max) : 0;
        _luckyUsed = Count(s, "lucky", LuckyMaxDraws);
        _imageUsed = Count(s, "image", ImageLotteryMax);
        _adLotteryUsed = Count(s, "adlottery", AdLotteryMax);
        _day = s.TryGetProperty("day", out JsonElement day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long d) && d >= 0 ? d : -1;
        _handsBeforeDay = Count(s, "dayhands", int.MaxValue);
        if (s.TryGetProperty("gears", out JsonElement gears) && gears.ValueKind == JsonValueKind.Object)
        {
            foreach (var gear in Gears)
            {
                int n = Count(gears, gear.GoodsIndex, gear.Limit);
                if (n > 0)
                {
                    _gearsBought[gear.GoodsIndex] = n;
                }
            }
        }
    }

    public bool KeptAlways => true;

    // Any task, free draw or ad draw may have been taken since the older record: all count as taken. The diamond
    // lottery and the gears are paid for from the diamonds of the same record, so they stay as it had them.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        _taken.UnionWith(Tasks.Select(static t => t.Id));
        _luckyUsed = LuckyMaxDraws;
        _adLotteryUsed = AdLotteryMax;
        // What was lost may have been today's: today does not begin again over it.
        _day = Today();
        LocalSectionValues.Doubtful(Name, playerId, older, "its tasks and free draws count as taken");
    }

    private static List<ActivityConfig> Packaged()
    {
        // A season of the hall's activities ends with the month after this one, as a real season would, not years away.
        const string begin = "2026-01-01 00:00:00";
        DateTime today = DateTime.Today;
        string end = new DateTime(today.Year, today.Month, 1).AddMonths(2).AddSeconds(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        static string Awards(int mission) =>
            new JsonArray(Tasks.Where(t => t.Mission == mission).Select(t => (JsonNode)new JsonObject { ["id"] = t.Id, ["award"] = $"{BeanItem},{t.Beans}" }).ToArray()).ToJsonString();
        static string Conditions(int mission) =>
            new JsonArray(Tasks.Where(t => t.Mission == mission).Select(t => (JsonNode)new JsonObject { ["id"] = t.Id, ["desc"] = t.Text }).ToArray()).ToJsonString();
        string prizes = new JsonArray(LuckyPrizes.Select(p => (JsonNode)new JsonObject { ["award"] = p.Item, ["number"] = p.Count }).ToArray()).ToJsonString();
        ActivityConfig Make(int id, int type, int order, string title, int tag) => new()
        {
            Id = id, Type = type, Order = order, Title = title, TitleTag = tag, RedFlag = 1,
            BeginValidTime = begin, EndValidTime = end, BeginShowTime = begin, EndShowTime = end,
        };

        var taskList = Make(TaskListId, 14, 1, "每日任务", 1);
        taskList.MissionID = TaskListMission;
        taskList.MissionIDList = "48011;48012;48013";
        // A task's go starts a game: the hands it counts are played there (the login task has nothing to go to).
        taskList.Action = string.Join(";", Tasks.Where(static t => t.Mission == TaskListMission).Select(static t => t.Hands == 0 ? string.Empty : QuickGameJump));
        taskList.AwardList = Awards(TaskListMission);
        taskList.ConditionList = Conditions(TaskListMission);
        taskList.Rule = "{\"multiple\":\"2\"}";
        taskList.Description = "每日完成任务领取Folvik豆，奖励当日有效。";
        taskList.Banner = "image=https://" + PictureHost + TaskBannerPath;
        taskList.ProbabilityDescription = "每日完成对局即可领取Folvik豆奖励，每个任务每天限领一次。";

        var group = Make(TaskGroupId, 15, 2, "对局闯关", 2);
        group.MissionID = TaskGroupMission;
        group.AwardList = Awards(TaskGroupMission);
        group.ConditionList = Conditions(TaskGroupMission);
        group.Description = "对局越多，闯关越远：每一关都有一份奖励。";
        // One step a group: a row's count then reads against the target its text names (a group's count is its last step's).
        group.Set = "[" + string.Join(",", Tasks.Where(static t => t.Mission == TaskGroupMission).Select(static (t, i) =>
            "{\"id\":\"" + (i + 1).ToString(CultureInfo.InvariantCulture) + "\",\"missionlist\":\"" + t.Id.ToString(CultureInfo.InvariantCulture) + "\",\"action\":\"" + QuickGameJump + "\"}")) + "]";

        var lucky = Make(LuckyDrawId, 3, 3, "幸运抽奖", 3);
        lucky.MissionID = LuckyDrawMission;
        lucky.AwardList = prizes;
        lucky.Banner = "image=";
        lucky.Description = "每完成2局对局得1次抽奖机会，每日最多5次。";
        lucky.ProbabilityDescription = "每完成2局对局获得1次抽奖机会，每日最多5次。";

        var purchase = Make(PurchaseId, 16, 4, "特惠直购", 1);
        purchase.Description = "限时特惠礼包，每个礼包限购次数见下方。";
        purchase.MissionID = PurchaseMission;
        purchase.AwardList = new JsonArray(Gears.Select(g => (JsonNode)new JsonObject { ["id"] = g.Id.ToString(CultureInfo.InvariantCulture), ["goodsId"] = g.GoodsId.ToString(CultureInfo.InvariantCulture), ["image"] = g.GoodsId.ToString(CultureInfo.InvariantCulture) == TaggedGoods ? "https://" + PictureHost + PackTagPath : "" }).ToArray()).ToJsonString();

        var image = Make(ImageLotteryId, 9, 5, "钻石夺宝", 0);
        image.MissionID = ImageLotteryMission;
        image.AwardList = prizes;
        image.Rule = "{\"cost_num\":\"" + ImageLotteryPrice + "\"}";

        var picture = Make(PictureId, 11, 6, "新春活动", 0);
        picture.Description = "image=https://" + PictureHost + PicturePath;
        picture.Action = "link=" + CentrePage + ",jumpType=1";

        var adLottery = Make(AdLotteryId, 5, 7, "看广告抽奖", 2);
        adLottery.MissionID = AdLotteryMission;
        adLottery.AwardList = new JsonArray(AdLotteryPrizes.Select(p => (JsonNode)new JsonObject { ["award"] = p.Item, ["number"] = p.Count }).ToArray()).ToJsonString();
        adLottery.Banner = "image=https://" + PictureHost + BannerPath;
        adLottery.ProbabilityDescription = "每日赠送1次抽奖机会，观看广告可再得抽奖机会，每日最多3次。";

        var notice = Make(NoticeId, 2, 1, "系统公告", 0);
        notice.Description = "欢迎来到Folvik大厅！活动中心每日更新，完成对局即可领取奖励。";
        return [taskList, group, lucky, purchase, image, picture, notice, adLottery];
    }
}
