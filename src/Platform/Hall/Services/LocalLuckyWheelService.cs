using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using LuckyWheelSvrMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The lucky wheel of the local hall: a player has <see cref="FreeSpinsPerDay"/> free spins a day of server
/// time and a count of consecutive login days, counted when the day's status is first asked. A spin draws a
/// sector by the weights of the packaged wheel document and credits it once; the day's first spin also credits
/// the login reward of the day count (capped at the last reward). A spin without a free spin left, or for
/// another wheel, is refused and credits nothing. The day, the login count and the day's spins are kept across
/// starts in the players' file.
/// </summary>
public sealed class LocalLuckyWheelService : ILocalPlayerSection
{
    /// <summary>The longest login run and the most spins a day read back; more is a damaged file.</summary>
    public const int MaxLoginDays = 3650, MaxSpins = 1000;

    public const int ConfigId = 7100;
    public const int LoginRewardsId = 100;
    public const int NoFreeSpin = 1;
    public const int NoSuchWheel = 2;

    /// <summary>One sector or login reward: its item, amount and weight.</summary>
    public sealed record Prize(long ItemId, int Amount, int Weight);

    private sealed class PlayerWheel
    {
        public long LastDay = long.MinValue;
        public int LoginDays;
        public int SpinsToday;
    }

    private readonly Dictionary<uint, PlayerWheel> _players = new();
    private readonly Random _random;
    private LocalHall? _hall;

    public LocalLuckyWheelService(Random? random = null) => _random = random ?? new Random();

    public int FreeSpinsPerDay { get; set; } = 1;

    /// <summary>The sectors credited, in order, with the login reward index (-1 for none).</summary>
    public List<(uint Player, int Sector, int LoginIndex)> Credited { get; } = new();

    /// <summary>The privilege flag each credited free spin carried, in order.</summary>
    public List<int> PrivilegeFlags { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CReqLuckyWheelStatus, CRspLuckyWheelStatus>(CReqLuckyWheelStatus.MsgId, CReqLuckyWheelStatus.MsgId, (call, _) =>
        {
            var wheel = Roll(call.PlayerId);
            return new CRspLuckyWheelStatus
            {
                szM_ucTransparent = [],
                iRet = 0,
                iSucLoginDay = wheel.LoginDays,
                iTodayCount = wheel.SpinsToday,
                iConfigID = ConfigId,
                iFreeCount = Math.Max(0, FreeSpinsPerDay - wheel.SpinsToday),
            };
        });
        hall.Services.AddHall<CReqLuckyWheelResult, CRspLuckyWheelResult>(CReqLuckyWheelResult.MsgId, CReqLuckyWheelResult.MsgId, (call, request) => Spin(call, request));
        hall.AddPlayerSection(this);
    }

    public string Name => "luckywheel";

    public JsonNode? Save(uint playerId) => _players.TryGetValue(playerId, out var wheel) && wheel.LastDay != long.MinValue
        ? new JsonObject { ["day"] = wheel.LastDay, ["logins"] = wheel.LoginDays, ["spins"] = wheel.SpinsToday }
        : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
        _players.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s
            || LocalSectionValues.Number(s, "day", 0, long.MaxValue) is not { } day
            || LocalSectionValues.Number(s, "logins", 0, MaxLoginDays) is not { } logins
            || LocalSectionValues.Number(s, "spins", 0, MaxSpins) is not { } spins)
        {
            return;
        }

        _players[playerId] = new PlayerWheel { LastDay = day, LoginDays = (int)logins, SpinsToday = (int)spins };
    }

    // The day's free spins may have been taken since the older record: today's count as spun, the login run goes on.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        if (!_players.TryGetValue(playerId, out var wheel))
        {
            _players[playerId] = wheel = new PlayerWheel();
        }

        RollTo(wheel, Today());
        wheel.SpinsToday = Math.Max(wheel.SpinsToday, FreeSpinsPerDay);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's free spins count as taken");
    }

    /// <summary>The wheel's sectors as its packaged document lists them; none when it does not read.</summary>
    public IReadOnlyList<Prize> Sectors() => Read(ConfigId, "RouletteItems");

    public IReadOnlyList<Prize> LoginRewards() => Read(LoginRewardsId, "RewardItems");

    private long Today() => (_hall?.ServerNow() ?? 0) / 86_400;

    // The day's status turns the login count: the next day adds one, a missed day starts again at one.
    private PlayerWheel Roll(uint player)
    {
        if (!_players.TryGetValue(player, out var wheel))
        {
            wheel = new PlayerWheel();
            _players[player] = wheel;
        }

        if (RollTo(wheel, Today()))
        {
            _hall?.KeepPlayer(player);
        }

        return wheel;
    }

    private static bool RollTo(PlayerWheel wheel, long today)
    {
        if (wheel.LastDay == today)
        {
            return false;
        }

        wheel.LoginDays = wheel.LastDay == today - 1 ? wheel.LoginDays + 1 : 1;
        wheel.LastDay = today;
        wheel.SpinsToday = 0;
        return true;
    }

    private CRspLuckyWheelResult Spin(LocalCall call, CReqLuckyWheelResult request)
    {
        var refused = new CRspLuckyWheelResult { szM_ucTransparent = [], iLuckyRewardIndex = -1, iLoginRewardIndex = -1 };
        var wheel = Roll(call.PlayerId);
        var sectors = Sectors();
        if (request.iConfigID != ConfigId || sectors.Count == 0)
        {
            refused.iRet = NoSuchWheel;
            return refused;
        }

        if (wheel.SpinsToday >= FreeSpinsPerDay)
        {
            refused.iRet = NoFreeSpin;
            return refused;
        }

        int sector = Draw(sectors);
        int login = -1;
        var rewards = LoginRewards();
        if (wheel.SpinsToday == 0 && rewards.Count > 0)
        {
            login = Math.Clamp(wheel.LoginDays, 1, rewards.Count) - 1;
            Credit(call.PlayerId, rewards[login]);
        }

        wheel.SpinsToday++;
        Credit(call.PlayerId, sectors[sector]);
        Credited.Add((call.PlayerId, sector, login));
        PrivilegeFlags.Add(request.iReserver);
        _hall?.KeepPlayer(call.PlayerId);
        return new CRspLuckyWheelResult
        {
            szM_ucTransparent = [],
            iRet = 0,
            iLuckyRewardIndex = sector,
            iLoginRewardIndex = login,
        };
    }

    private int Draw(IReadOnlyList<Prize> prizes)
    {
        int total = prizes.Sum(p => Math.Max(p.Weight, 0));
        if (total <= 0)
        {
            return _random.Next(prizes.Count);
        }

        int roll = _random.Next(total);
        for (int i = 0; i < prizes.Count; i++)
        {
            roll -= Math.Max(prizes[i].Weight, 0);
            if (roll < 0)
            {
                return i;
            }
        }

        return prizes.Count - 1;
    }

    private void Credit(uint player, Prize prize)
    {
        if (_hall?.Session is not { } session || session.PlayerId != player)
        {
            return;
        }

        if (prize.ItemId == LocalStoreService.BeanItem)
        {
            session.Beans += prize.Amount;
        }
        else if (prize.ItemId == LocalStoreService.DiamondItem)
        {
            session.Diamonds += prize.Amount;
        }
    }

    private IReadOnlyList<Prize> Read(int id, string list)
    {
        if (_hall?.FindPackaged(LocalCustomizeConfigService.FilePrefix + id.ToString(CultureInfo.InvariantCulture) + ".xml") is not { } path)
        {
            return [];
        }

        try
        {
            return LocalHall.LoadDocument(path).Root?.Element(list)?.Elements("item").Select(static e => new Prize(
                Number(e, "strItemID"), (int)Number(e, "nItemNum"), (int)Number(e, "nWeight"))).ToArray() ?? [];
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalLuckyWheelService: {path} does not read: {e.Message}");
            return [];
        }
    }

    private static long Number(XElement e, string name) =>
        long.TryParse((string?)e.Attribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
