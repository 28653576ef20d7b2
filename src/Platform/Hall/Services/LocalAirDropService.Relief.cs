using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The air drop's two relief activities: the terminal-broke bonus for a player below the relief line, and the
/// lucky bag after a hand ("bunko" win or lose). Each offer is held until it is claimed or refused, is paid
/// once, and a day gives a limited number; the recharge query counts the player's payments in the wallet.
/// </summary>
public sealed partial class LocalAirDropService
{
    public const string BrokeActivity = "terminal_broke", ClearingActivity = "terminal_clearing";
    public const string RechargePath = Prefix + "/query_recharge/";
    public const int NotBroke = 3;

    private readonly Dictionary<(uint Player, string Activity), Offer> _offers = new();

    private sealed class Offer
    {
        public long Day = -1;
        public int Given;
        public Held? Box;

        // The bonus paid: its second offer, claimable once with the bonus's behaviour.
        public int? ExtraFor;
    }

    private sealed record Held(int Behaviour, long Beans, int ShareCheck, string Bunko);

    /// <summary>Terminal-broke bonuses a day.</summary>
    public int BrokePerDay { get; set; } = 2;

    /// <summary>Lucky bags a day.</summary>
    public int ClearingPerDay { get; set; } = 10;

    /// <summary>Beans of a terminal-broke bonus.</summary>
    public long BrokeBeans { get; set; } = 1000;

    /// <summary>Beans of the terminal-broke bonus's second offer.</summary>
    public long BrokeExtraBeans { get; set; } = 500;

    /// <summary>Beans of a lucky bag by the hand's outcome.</summary>
    public Func<bool, long> ClearingBeans { get; set; } = static win => win ? 2000 : 1500;

    /// <summary>How the n-th offer of a day of an activity opens, from 0.</summary>
    public Func<string, int, int> ReliefBehaviour { get; set; } = static (_, n) => n % 2 == 0 ? ByVideo : ByShare;

    /// <summary>The payments a player made; the wallet's count of their open id unless set.</summary>
    public Func<LocalSession, int>? PaymentCount { get; set; }

    /// <summary>Whether a share offer of the relief activities waits for the friend's click.</summary>
    public int ReliefShareCheck { get; set; }

    private Offer OfferOf(LocalSession session, string activity)
    {
        if (!_offers.TryGetValue((session.PlayerId, activity), out var offer))
        {
            _offers[(session.PlayerId, activity)] = offer = new Offer();
        }

        long day = (_hall?.ServerNow() ?? 0) / 86_400;
        if (offer.Day != day)
        {
            (offer.Day, offer.Given) = (day, 0);
        }

        return offer;
    }

    private string ReliefQuery(LocalSession session, string activity, Dictionary<string, string> form)
    {
        var offer = OfferOf(session, activity);
        string bunko = form.GetValueOrDefault("bunko") ?? string.Empty;
        if (activity == BrokeActivity && (_hall is null || LocalHallServices.Relief(_hall) is not { Line: > 0 } relief || session.Beans >= relief.Line))
        {
            return Code(NotBroke, "豆子充足");
        }

        if (activity == ClearingActivity && bunko is not ("win" or "lose"))
        {
            return Code(Refused, "参数错误");
        }

        // A new hand's bag replaces the one not taken.
        if (offer.Box is null || activity == ClearingActivity && offer.Box.Bunko != bunko)
        {
            if (offer.Given >= (activity == BrokeActivity ? BrokePerDay : ClearingPerDay))
            {
                offer.Box = null;
                return Code(BoxesUsedUp, "今日次数已用完");
            }

            int behaviour = ReliefBehaviour(activity, offer.Given);
            long beans = activity == BrokeActivity ? BrokeBeans : ClearingBeans(bunko == "win");
            offer.Box = new Held(behaviour, beans, behaviour == ByShare ? ReliefShareCheck : 0, bunko);
            offer.ExtraFor = null;
            offer.Given++;
            _hall?.KeepPlayer(session.PlayerId);
        }

        return new JsonObject
        {
            ["code"] = Done,
            ["behavior_id"] = offer.Box.Behaviour,
            ["beans"] = offer.Box.Beans,
            ["share_check"] = offer.Box.ShareCheck,
            ["uin"] = session.PlayerId,
        }.ToJsonString();
    }

    private string ReliefRefuse(LocalSession session, string activity, Dictionary<string, string> form)
    {
        var offer = OfferOf(session, activity);
        if (offer.Box is not { } box || form.GetValueOrDefault("behavior_id") != box.Behaviour.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "没有可放弃的奖励");
        }

        offer.Box = null;
        return Code(Done, "ok");
    }

    private string ReliefPrize(LocalSession session, string activity, Dictionary<string, string> form)
    {
        var offer = OfferOf(session, activity);
        if (form.GetValueOrDefault("extra_award") == "1")
        {
            return ExtraPrize(session, offer, activity, form);
        }

        if (offer.Box is not { } box || form.GetValueOrDefault("behavior_id") != box.Behaviour.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "没有可领取的奖励");
        }

        // Paid once: the offer is gone before the beans are credited.
        offer.Box = null;
        offer.ExtraFor = activity == BrokeActivity ? box.Behaviour : null;
        session.Beans = Math.Min(session.Beans + box.Beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, box.Beans));
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject { ["code"] = Done, ["msg"] = "ok", ["beans"] = box.Beans }.ToJsonString();
    }

    // Only a bonus just paid has a second offer, and it is paid once.
    private string ExtraPrize(LocalSession session, Offer offer, string activity, Dictionary<string, string> form)
    {
        if (activity != BrokeActivity || offer.ExtraFor is not { } behaviour
            || form.GetValueOrDefault("behavior_id") != behaviour.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "没有可领取的额外奖励");
        }

        offer.ExtraFor = null;
        session.Beans = Math.Min(session.Beans + BrokeExtraBeans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, BrokeExtraBeans));
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject { ["code"] = Done, ["msg"] = "ok", ["beans"] = BrokeExtraBeans }.ToJsonString();
    }

    private string Recharge(LocalSession session, string activity, Dictionary<string, string> form)
    {
        int count = PaymentCount?.Invoke(session) ?? _hall?.Wallet.Purchases.Count(p => p.OpenId == session.OpenId) ?? 0;
        return new JsonObject { ["code"] = Done, ["count"] = count }.ToJsonString();
    }
}
