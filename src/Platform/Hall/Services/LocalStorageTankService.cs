using System.Text.Json;
using System.Text.Json.Nodes;
using DromalStorageTank;
using DromalReactRtiMsgPara;
using FolvikGame.RouteCall;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The money box of the local hall: each player's bean tank takes <see cref="SharePercent"/> of every bean win at
/// the local tables, up to its capacity, and is opened for its diamonds once it holds the opening minimum; the
/// beans go to the player and a new tank of the next level starts empty. Every change is pushed (41302). An
/// opening the player cannot pay, or of a tank below its minimum, is not answered: the client's limit tells it.
/// </summary>
public sealed class LocalStorageTankService
{
    public const int FirstCapacity = 30_000, CapacityStep = 10_000;
    public const int OpenMinimum = 3_000;
    public const int FirstPrice = 6, PriceStep = 2;
    public const string PeriodText = "活动时间：长期有效";

    public const string FetchPath = RouteCallPaths.GetStorageTankInfo;
    public const string OpenPath = RouteCallPaths.UpgradeStorageTank;

    private sealed class Tank
    {
        public int Level = 1;
        public int Beans;
    }

    private readonly Dictionary<uint, Tank> _tanks = new();
    private LocalHall? _hall;

    /// <summary>The share of a win that goes into the tank, in percent.</summary>
    public int SharePercent { get; set; } = 20;

    /// <summary>False makes the service answer nothing, as a service that is down.</summary>
    public bool Answers { get; set; } = true;

    /// <summary>The beans credited by openings, in order.</summary>
    public List<(uint Player, int Beans)> Opened { get; } = new();

    public static int Capacity(int level) => FirstCapacity + CapacityStep * (Math.Max(level, 1) - 1);

    public static int Price(int level) => FirstPrice + PriceStep * (Math.Max(level, 1) - 1);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddRoute<GetStorageTankInfoReq, GetStorageTankInfoRsp>(FetchPath, (call, _) => Answers ? Info(TankOf(call.PlayerId)) : null);
        hall.Services.AddRoute<UpgradeStorageTankReq, UpgradeStorageTankRsp>(OpenPath, Open);
        if (hall.TableHost is LocalTableHost host)
        {
            host.RoomOpened += room => room.HandSettled += (r, result) =>
            {
                if (r.MySeat >= 0 && r.MySeat < result.MoneyChange.Length && hall.Session is { } session)
                {
                    Fill(session.PlayerId, result.MoneyChange[r.MySeat]);
                }
            };
        }
    }

    /// <summary>A win at a table: its share goes into the player's tank, never past the capacity.</summary>
    public void Fill(uint player, long win)
    {
        if (win <= 0)
        {
            return;
        }

        var tank = TankOf(player);
        int room = Capacity(tank.Level) - tank.Beans;
        int add = (int)Math.Min(room, win * SharePercent / 100);
        if (add <= 0)
        {
            return;
        }

        tank.Beans += add;
        Push(tank, add);
        _hall?.KeepPlayer(player);
    }

    /// <summary>The beans in a player's tank now.</summary>
    public int Beans(uint player) => TankOf(player).Beans;

    private Tank TankOf(uint player)
    {
        if (!_tanks.TryGetValue(player, out var tank))
        {
            tank = new Tank();
            _tanks[player] = tank;
        }

        return tank;
    }

    /// <summary>The highest tank level read back; more is a damaged file.</summary>
    public const int MaxLevel = 10_000;

    internal JsonNode? Save(uint player) =>
        _tanks.TryGetValue(player, out var tank) ? new JsonObject { ["level"] = tank.Level, ["beans"] = tank.Beans } : null;

    internal void Restore(uint player, JsonElement? saved)
    {
        _tanks.Remove(player);
        if (saved is { ValueKind: JsonValueKind.Object } s && LocalSectionValues.Number(s, "level", 1, MaxLevel) is { } level
            && LocalSectionValues.Number(s, "beans", 0, Capacity((int)level)) is { } beans)
        {
            _tanks[player] = new Tank { Level = (int)level, Beans = (int)beans };
        }
    }

    internal void RestoreDoubtful(uint player, JsonElement? older)
    {
        Restore(player, older);
        TankOf(player).Beans = 0;
    }

    private static GetStorageTankInfoRsp Info(Tank tank) => new()
    {
        IsShow = true,
        Level = tank.Level,
        BeanCurrent = tank.Beans,
        BeanUplimit = Capacity(tank.Level),
        BeanDownlimit = OpenMinimum,
        IsFull = tank.Beans >= Capacity(tank.Level) ? 1 : 0,
        PayDiamond = Price(tank.Level),
        ActivityTimeShowInfo = PeriodText,
    };

    private UpgradeStorageTankRsp? Open(LocalCall call, UpgradeStorageTankReq request)
    {
        var tank = TankOf(call.PlayerId);
        int price = Price(tank.Level);
        if (!Answers)
        {
            return null;
        }

        // An opening of a tank the player no longer has (another level), cannot pay or pays without the account's
        // platform tickets is not made.
        if (request.Level != tank.Level || tank.Beans < OpenMinimum
            || _hall?.Session is not { } session || session.PlayerId != call.PlayerId || session.Diamonds < price
            || request.Pf != (session.Tickets.Pf ?? "") || request.PfKey != (session.Tickets.PfKey ?? "") || request.PayToken != (session.Tickets.PayToken ?? ""))
        {
            return null;
        }

        int beans = tank.Beans;
        session.Diamonds -= price;
        session.Beans += beans;
        Opened.Add((call.PlayerId, beans));
        tank.Level++;
        tank.Beans = 0;
        Push(tank, 0);
        _hall.KeepPlayer(call.PlayerId);
        LocalWire.PushMoney(_hall, 1);
        var info = Info(tank);
        return new UpgradeStorageTankRsp
        {
            IsShow = info.IsShow,
            Level = info.Level,
            BeanCurrent = info.BeanCurrent,
            BeanUplimit = info.BeanUplimit,
            BeanDownlimit = info.BeanDownlimit,
            IsFull = info.IsFull,
            PayDiamond = info.PayDiamond,
            BuyBeans = beans,
        };
    }

    private void Push(Tank tank, int added) =>
        LocalWire.Push(_hall, CStorageTankAdd.MsgId, new CStorageTankAdd { iAddNumber = added, iIsFull = tank.Beans >= Capacity(tank.Level) ? 1 : 0 });
}
