/*
 * Answers the web requests of the hall's invitation event and holds each player's cards, coupons,
 * day of last share and prize opening. Attach must run first: it registers the paths through Add,
 * which sends each request through Answer. Answer checks the login, finds or creates the player's
 * state, runs the path's handler on it and, except after Display, has the hall keep the player.
 * Handlers report a refusal by code and leave the state as it was. Donate and Receive meet in the
 * shared table of presents, where a card waits between leaving one player and reaching another.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The invitation event of the local hall: a running term in which each player collects the four word cards,
/// combines one of each into a numbered coupon (at most <see cref="CouponMax"/> a term), wins a random card by
/// sharing once a day, and presents a card to a friend, who claims it once. The previous term's draw is opened
/// once a player. Answers carry code 1 (2001 for a share) on success.
/// </summary>
public sealed partial class LocalInvitationService
{
    public const string DisplayPath = "/inviteactivity/display_api/";
    public const string PrizeNumPath = "/inviteactivity/prize_num_api/";
    public const string OpeningPath = "/inviteactivity/opening_api/";
    public const string SharingPath = "/inviteactivity/sharing_api/";
    public const string DonationPath = "/inviteactivity/donation_api/";
    public const string ReceivingPath = "/inviteactivity/receiving_api/";
    public const int Ok = 1, ShareOk = 2001, NoShareWord = 2002, Refused = 3;
    public static readonly string[] Words = ["Chun", "Xia", "Qiu", "Dong"];

    /// <summary>
    /// Holds a player from his first accepted request or a restore; until then WordsOf and Save
    /// answer with the start cards.
    /// </summary>
    private readonly Dictionary<uint, Player> _players = new();
    /// <summary>
    /// Keyed by present id. A claimed entry stays in the table, which is how a second claim is
    /// recognised and refused. Save does not write presents, so an id lasts only as long as this
    /// object.
    /// </summary>
    private readonly Dictionary<string, (uint From, string Word, bool Claimed)> _presents = new(StringComparer.Ordinal);
    private LocalHall? _hall;
    /// <summary>
    /// One counter for all players, so two of them never draw the same number; Restore moves it
    /// past the highest kept coupon.
    /// </summary>
    private int _nextCoupon = 100_001;

    private sealed class Player
    {
        public readonly Dictionary<string, int> Words = new(StringComparer.Ordinal);
        public readonly List<string> Coupons = new();
        public bool Opened;
        /// <summary>
        /// Server day of the last share, counted from 1970; -1 equals no such day, so a new player
        /// can share at once.
        /// </summary>
        public long SharedDay = -1;
    }

    public int TermId { get; set; } = 2;

    /// <summary>The term's big prize; 0 ends the event.</summary>
    public int BigPrizeId { get; set; } = 243020001;

    public string OpenPrizeTime { get; set; } = "每周日 20:00";

    public int CouponMax { get; set; } = 20;

    /// <summary>The cards a player starts a term with.</summary>
    public Dictionary<string, int> StartWords { get; } = new(StringComparer.Ordinal) { ["Chun"] = 1, ["Xia"] = 1, ["Qiu"] = 1, ["Dong"] = 0 };

    /// <summary>The previous term's prize a player opens: item and count.</summary>
    public (int GiftId, int Count) LastPrize { get; set; } = (40000001, 5000);

    /// <summary>Whether the event's service refuses everything, as one that is down would.</summary>
    public bool RefuseAll { get; set; }

    /// <summary>The card the next share wins; none draws one at random.</summary>
    public string? NextShareWord { get; set; }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Add(hall, DisplayPath, Display);
        Add(hall, PrizeNumPath, Combine);
        Add(hall, OpeningPath, Open);
        Add(hall, SharingPath, Share);
        Add(hall, DonationPath, Donate);
        Add(hall, ReceivingPath, Receive);
        hall.AddPlayerSection(this);
    }

    /// <summary>A card present made by another player, as a friend's share link would carry it.</summary>
    public string PresentFrom(uint sender, string word)
    {
        // Only records the present: taking the card from the sender is the caller's part, as
        // Donate does. The id is 16 upper-case hex digits and is looked up with case.
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        _presents[id] = (sender, word, false);
        return id;
    }

    public int WordsOf(uint player, string word) => _players.TryGetValue(player, out Player? p) ? p.Words.GetValueOrDefault(word) : StartWords.GetValueOrDefault(word);

    /// <summary>
    /// Hands out the player's own list, not a copy, so later coupons show up in it.
    /// </summary>
    public IReadOnlyList<string> CouponsOf(uint player) => _players.TryGetValue(player, out Player? p) ? p.Coupons : [];

    /// <summary>
    /// The form comes from the body, or from the query when the body is empty.
    /// </summary>
    private void Add(LocalHall hall, string path, Func<Player, Dictionary<string, string>, JsonObject> answer) =>
        hall.Services.AddCgi(path, (call, query, body) => Answer(hall, call, LocalWire.Form(body.Length > 0 ? body : query), answer));

    private string Answer(LocalHall hall, LocalCall call, Dictionary<string, string> form, Func<Player, Dictionary<string, string>, JsonObject> answer)
    {
        LocalInvitationService self = this;
        // The caller must be the player of the open session and send its openid and webskey.
        // Handlers rely on this when they take the session's player as the owner of the state they
        // are given.
        if (RefuseAll || hall.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("openid") != session.OpenId || form.GetValueOrDefault("webskey") != session.WebSkey)
        {
            return Code(Refused, "登录态失效，请重新登录").ToJsonString();
        }

        if (!self._players.TryGetValue(session.PlayerId, out Player? player))
        {
            player = new Player();
            foreach (string w in Words)
            {
                player.Words[w] = self.StartWords.GetValueOrDefault(w);
            }

            self._players[session.PlayerId] = player;
        }

        string reply = answer(player, form).ToJsonString();
        // Every answer but the display may have moved the player's cards, coupons, share or opening: kept at once.
        if (answer != Display)
        {
            // Reached after a refusal too. The test against Display works because delegates are
            // equal when their method and target are, not by reference.
            hall.KeepPlayer(session.PlayerId);
        }

        return reply;
    }

    private static JsonObject Code(int code, string msg) => new() { ["code"] = code, ["msg"] = msg };

    private bool ThisTerm(Dictionary<string, string> form) => form.GetValueOrDefault("termid") == TermId.ToString(CultureInfo.InvariantCulture);

    private JsonObject Display(Player player, Dictionary<string, string> form)
    {
        if (BigPrizeId == 0)
        {
            return Code(0, "activity is over");
        }

        var words = new JsonObject();
        foreach (string w in Words)
        {
            words[w] = player.Words.GetValueOrDefault(w);
        }

        var reply = Code(Ok, "ok");
        reply["term_id"] = TermId;
        // With TermId 2 the previous term is "1". The first term has none: the id is empty and the
        // status below is 1, as for a prize already opened.
        reply["last_term_id"] = TermId > 1 ? (TermId - 1).ToString(CultureInfo.InvariantCulture) : "";
        reply["last_prize_status"] = player.Opened || TermId <= 1 ? 1 : 0;
        reply["big_prize_info"] = new JsonObject { ["gift_id"] = BigPrizeId, ["activity_time"] = OpenPrizeTime };
        reply["max"] = CouponMax;
        reply["word_info"] = words;
        reply["no_prize"] = new JsonArray([.. player.Coupons.Select(static c => (JsonNode?)JsonValue.Create(c))]);
        reply["get_prize"] = new JsonArray(new JsonObject { ["ticket_num"] = "100007", ["gift"] = "", ["opening_time"] = "上期" });
        reply["marquee"] = new JsonArray("恭喜 阿杰 获得 记牌器 大奖", "恭喜 小芳 获得 5000Folvik豆");
        reply["last_prize_info"] = new JsonObject
        {
            ["big"] = new JsonObject { ["nickname"] = "阿杰", ["gift"] = "记牌器(7天)", ["ticket_num"] = "100003", ["uin"] = "10001", ["image"] = "face%3Arobot_03" },
            ["small"] = new JsonArray(new JsonObject { ["ticket_num"] = "100007", ["gift"] = "5000Folvik豆" }),
        };
        return reply;
    }

    private JsonObject Combine(Player player, Dictionary<string, string> form)
    {
        // Everything is checked before any card is taken, so a refusal costs nothing and no count
        // drops below zero. The default start cards lack "Dong", so they cannot be combined until
        // one is won or received.
        if (!ThisTerm(form) || Words.Any(w => player.Words.GetValueOrDefault(w) < 1) || player.Coupons.Count >= CouponMax)
        {
            return Code(Refused, "无法合成奖券");
        }

        foreach (string w in Words)
        {
            player.Words[w]--;
        }

        string coupon = (_nextCoupon++).ToString(CultureInfo.InvariantCulture);
        player.Coupons.Add(coupon);
        var reply = Code(Ok, "ok");
        reply["result"] = coupon;
        return reply;
    }

    private JsonObject Open(Player player, Dictionary<string, string> form)
    {
        // The form must name the previous term, not the running one: "1" while TermId is 2.
        if (player.Opened || form.GetValueOrDefault("termid") != (TermId - 1).ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "已开奖");
        }

        player.Opened = true;
        var reply = Code(Ok, "ok");
        reply["result"] = new JsonObject { ["gift_id"] = LastPrize.GiftId, ["count"] = LastPrize.Count };
        return reply;
    }

    private JsonObject Share(Player player, Dictionary<string, string> form)
    {
        // Whole days of server seconds, so the day turns at midnight UTC: 172,799 gives day 1 and
        // 172,800 gives day 2.
        long today = (_hall?.ServerNow() ?? 0) / 86_400;
        if (!ThisTerm(form) || player.SharedDay == today)
        {
            return Code(NoShareWord, "今天已经分享过了");
        }

        player.SharedDay = today;
        // A preset card serves one share and is then cleared. Otherwise the draw is an index from
        // 0 to 3, as the upper bound is exclusive.
        string word = NextShareWord ?? Words[RandomNumberGenerator.GetInt32(Words.Length)];
        NextShareWord = null;
        player.Words[word] = player.Words.GetValueOrDefault(word) + 1;
        var reply = Code(ShareOk, "ok");
        reply["result"] = word;
        return reply;
    }

    private JsonObject Donate(Player player, Dictionary<string, string> form)
    {
        string word = form.GetValueOrDefault("word") ?? "";
        if (!ThisTerm(form) || !Words.Contains(word) || player.Words.GetValueOrDefault(word) < 1)
        {
            return Code(Refused, "字数量不足");
        }

        // The card leaves the sender before the present exists, so it is never counted in both
        // places.
        player.Words[word]--;
        uint me = _hall?.Session?.PlayerId ?? 0;
        var reply = Code(Ok, "ok");
        reply["result"] = new JsonObject { ["word"] = word, ["present_id"] = PresentFrom(me, word) };
        return reply;
    }

    private JsonObject Receive(Player player, Dictionary<string, string> form)
    {
        string id = form.GetValueOrDefault("present_id") ?? "";
        uint me = _hall?.Session?.PlayerId ?? 0;
        // The id is looked up before the present's fields are read. A player cannot claim his own
        // present, and the form must repeat both its card and its sender's number.
        if (!ThisTerm(form) || !_presents.TryGetValue(id, out var present) || present.Claimed || present.From == me
            || form.GetValueOrDefault("word") != present.Word || form.GetValueOrDefault("uin_in") != present.From.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "被别人领走啦");
        }

        // The entry is a value, so the claimed copy has to be written back for the next claim to
        // see it.
        _presents[id] = present with { Claimed = true };
        player.Words[present.Word] = player.Words.GetValueOrDefault(present.Word) + 1;
        var reply = Code(Ok, "ok");
        reply["result"] = present.Word;
        return reply;
    }
}
