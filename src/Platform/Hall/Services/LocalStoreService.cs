using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml;
using System.Xml.Linq;
using FolvikGame.Engine;
using PostSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The store of the local hall: goods bought with diamonds or beans against the player's balances, the
/// goods token of a money purchase, and delivery of whatever the payment stand-in was paid for. Goods and
/// prices come from the packaged catalogue, never from the request; bought items are kept per player with
/// their valid times and listed by the backpack, and kept across starts.
/// </summary>
public sealed class LocalStoreService : ILocalPlayerSection
{
    public const string CatalogueFile = "item.xml.243";
    public const string ByDiamondPath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByDiamond";
    public const string ByBeanPath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByBean";
    public const string ByMoneyPath = "/cgi-bin/CommonMobileCGI/Dromal_DirectBuyItemByRMB";

    public const int NoSuchGoods = 200;
    public const int TooMany = 204;
    public const int LimitReached = 205;
    public const int NotForYou = 301;
    public const int NotEnough = 1004;
    public const int LoginExpired = 1018;

    public const long BeanItem = 40000001;
    public const long DiamondItem = 40000010;

    private const int MaxCatalogueBytes = 1024 * 1024;
    private const int MaxKeptItems = 512;
    private const long MaxCount = 1_000_000_000;
    private const long Day = 86400;
    private const int MaxPieces = 999;

    private readonly Dictionary<uint, Dictionary<long, Held>> _items = new();
    private readonly Dictionary<string, string> _goodsTokens = new(StringComparer.Ordinal);
    private LocalWallet? _wallet;
    private LocalHall? _hall;
    private Catalogue? _catalogue;

    public LocalStoreService(LocalWallet? wallet = null) => _wallet = wallet;

    /// <summary>One owned item: its count and, for an item that runs out, the server time it ends at (-1 never).</summary>
    public sealed record Held(long Count, long BoughtAt, long ValidUntil);

    /// <summary>What the store delivered to a player, by item id.</summary>
    public IReadOnlyDictionary<long, Held> ItemsOf(uint playerId) =>
        _items.TryGetValue(playerId, out var items) ? items : new Dictionary<long, Held>();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(ByDiamondPath, (call, query, body) => Buy(call, Form(body.Length > 0 ? body : query), byBeans: false));
        hall.Services.AddCgi(ByBeanPath, (call, query, body) => Buy(call, Form(body.Length > 0 ? body : query), byBeans: true));
        hall.Services.AddCgi(ByMoneyPath, (call, query, body) => GoodsToken(call, Form(body.Length > 0 ? body : query)));
        LocalWallet wallet = _wallet ??= hall.Wallet;
        // The payment credits and asks from outside the hall's calls: each runs where the hall's state lives.
        Action<LocalWallet.Purchase> paid = purchase => hall.OnHallThread(() => OnPaid(purchase));
        wallet.Credited += paid;
        Func<string, string, string?> limit = (openId, product) => hall.AskOnHallThread(() => WalletRefusal(openId, product));
        Func<string, long, LocalWallet.GoodsInfo?> describe = (product, amount) => hall.AskOnHallThread(() => Describe(product, amount));
        wallet.AddLimit(limit);
        wallet.AddGoods(describe);
        // The shared wallet outlives every hall; an ended hall must not keep listening to it.
        hall.Ended += () =>
        {
            wallet.Credited -= paid;
            wallet.RemoveLimit(limit);
            wallet.RemoveGoods(describe);
        };
        hall.AddPlayerSection(this);
    }

    public string Name => "store";

    /// <summary>The goods type the activity centre's direct-purchase packs begin with, and the mail their diamonds come in.</summary>
    public const string DirectPackType = "shopItem";
    public const string DirectPackMailTitle = "特惠直购";
    public const string DirectPackMailText = "您在特惠直购中购买礼包获得的钻石，请领取。";

    /// <summary>Where the diamonds of a direct-purchase pack go: a mail to claim; credited at once without one.</summary>
    public LocalMailService? DiamondMail { get; set; }

    /// <summary>Every purchase the payment recorded for the signed-in player, goods of the shelf or not.</summary>
    public event Action<LocalSession, LocalWallet.Purchase>? Purchased;

    /// <summary>
    /// Goods sold outside the shelf (the match tickets, by their item id): the signed-in player, the form and
    /// whether beans pay; the reply text, or null for goods it does not sell either.
    /// </summary>
    public Func<LocalSession, IReadOnlyDictionary<string, string>, bool, string?>? OtherGoods { get; set; }

    /// <summary>The words a refusal past a purchase limit says.</summary>
    public const string LimitText = "该商品已达购买上限";

    private readonly List<Func<LocalSession, string, bool>> _limits = new();

    /// <summary>A purchase limit of goods sold for money: whether the player already bought the goods index as often as allowed.</summary>
    internal void AddLimit(Func<LocalSession, string, bool> reached) => _limits.Add(reached);

    /// <summary>Whether a limit stops the signed-in player buying the goods index now.</summary>
    public bool LimitReachedFor(LocalSession session, string goodsIndex) => _limits.Any(reached => reached(session, goodsIndex));

    // Asked by the payment with an open id: only the signed-in player's purchases are known here.
    private string? WalletRefusal(string openId, string product) =>
        _hall?.Session is { } session && session.OpenId == openId && LimitReachedFor(session, product) ? LimitText : null;

    // Diamonds are named by the shelf's pack of that many (its price, bonus included); goods by their index.
    private LocalWallet.GoodsInfo? Describe(string product, long amount) => product == "diamond"
        ? Shelf().FirstDiamonds(amount) is { } pack ? new LocalWallet.GoodsInfo(amount.ToString(CultureInfo.InvariantCulture) + "钻石", pack.Price) : null
        : Shelf().Find(product) is { PayType: "rmb" } goods ? new LocalWallet.GoodsInfo(goods.Name, goods.Price) : null;

    /// <summary>Delivers one goods item to the signed-in player, as a payment for it does; false when nothing was delivered.</summary>
    public bool Deliver(uint playerId, string goodsIndex)
    {
        if (_hall?.Session is not { } session || session.PlayerId != playerId || Shelf().Find(goodsIndex) is not { } goods)
        {
            return false;
        }

        Deliver(session, goods);
        return true;
    }

    private string Buy(LocalCall call, Dictionary<string, string> form, bool byBeans)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Result(LoginExpired);
        }

        if (Shelf().Find(form.GetValueOrDefault("goodsindex")) is not { } goods)
        {
            return OtherGoods?.Invoke(session, form, byBeans) ?? Result(NoSuchGoods);
        }

        // Beans are bought with diamonds; tools and skins with the currency their price is in.
        bool beanPriced = goods.PayType == "folvikdou";
        if (goods.Type is "diamond" || goods.PayType == "rmb" && goods.Type != "coin" || beanPriced != byBeans)
        {
            return Result(NotForYou);
        }

        // The form names how many pieces it buys; each is paid and delivered.
        string? countText = form.GetValueOrDefault("buycount");
        int pieces = 1;
        if (!string.IsNullOrEmpty(countText)
            && (!int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out pieces) || pieces is < 1 or > MaxPieces))
        {
            return Result(NotForYou);
        }

        long price = goods.Price * pieces;
        if (byBeans ? session.Beans < price : session.Diamonds < price)
        {
            return Result(NotEnough);
        }

        if (goods.MapItemId is { } item && item != BeanItem && item != DiamondItem
            && ItemsOf(session.PlayerId).GetValueOrDefault(item) is { } held && held.Count + goods.CountOf(item) * pieces > MaxCount)
        {
            return Result(TooMany);
        }

        if (byBeans)
        {
            session.Beans -= price;
        }
        else
        {
            session.Diamonds -= (int)price;
        }

        for (int i = 0; i < pieces; i++)
        {
            Deliver(session, goods);
        }

        return JsonSerializer.Serialize(new Dictionary<string, object> { ["ret"] = 0, ["leftbean"] = session.Beans, ["leftdiamond"] = session.Diamonds });
    }

    private string GoodsToken(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("openid") != session.OpenId || form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Result(LoginExpired);
        }

        string index = (form.GetValueOrDefault("payitem") ?? string.Empty).Split('*')[0];
        if (Shelf().Find(index) is null)
        {
            return Result(NoSuchGoods);
        }

        // Goods bought as often as their limit allows get no token: the purchase is refused before any payment.
        if (LimitReachedFor(session, index))
        {
            return JsonSerializer.Serialize(new Dictionary<string, object> { ["ret"] = LimitReached, ["msg"] = LimitText });
        }

        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        _goodsTokens[token] = index;
        return JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["ret"] = 0,
            ["url_params"] = "/v1/goods?token_id=" + token + "&goodsindex=" + Uri.EscapeDataString(index),
        });
    }

    // The payment stand-in credits its wallet first; the hall delivers what was paid for before the payment reports.
    private void OnPaid(LocalWallet.Purchase purchase)
    {
        if (_hall?.Session is not { } session || session.OpenId != purchase.OpenId)
        {
            return;
        }

        Purchased?.Invoke(session, purchase);
        if (purchase.Product == "diamond")
        {
            session.Diamonds = (int)Math.Min(MaxCount, session.Diamonds + purchase.Amount);
            PushMoney(2);
            Paid?.Invoke(session, "diamond");
            return;
        }

        if (Shelf().Find(purchase.Product) is { } goods)
        {
            for (long i = 0; i < Math.Min(purchase.Amount, 100); i++)
            {
                Deliver(session, goods);
            }

            Paid?.Invoke(session, goods.Type);
        }
    }

    /// <summary>A goods item paid for with money was delivered: the player and the goods' type.</summary>
    internal event Action<LocalSession, string>? Paid;

    private void Deliver(LocalSession session, Goods goods)
    {
        switch (goods.Type)
        {
            case "coin":
                Credit(session, BeanItem, goods.Number);
                break;
            case "diamond":
                Credit(session, DiamondItem, goods.Number);
                break;
            default:
                if (goods.Awards.Count > 0)
                {
                    foreach (var (id, count) in goods.Awards)
                    {
                        // The direct-purchase packs' diamonds come by a mail to claim, as their purchase says.
                        if (id == DiamondItem && goods.Type.StartsWith(DirectPackType, StringComparison.Ordinal) && DiamondMail is { } mail)
                        {
                            mail.AddSystemMail(session.PlayerId, DirectPackMailTitle, DirectPackMailText, 0, DiamondItem, count);
                            continue;
                        }

                        Credit(session, id, count);
                    }
                }
                else if (goods.MapItemId is { } id)
                {
                    Credit(session, id, goods.Number);
                }
                break;
        }

        _hall?.KeepPlayer(session.PlayerId);
    }

    private void Credit(LocalSession session, long itemId, long count)
    {
        if (count <= 0)
        {
            return;
        }

        if (itemId == BeanItem)
        {
            session.Beans = Math.Min(session.Beans + count, LocalPlayerStore.MaxBeans);
            PushMoney(1);
            return;
        }

        if (itemId == DiamondItem)
        {
            session.Diamonds = (int)Math.Min(MaxCount, session.Diamonds + count);
            PushMoney(2);
            return;
        }

        if (!_items.TryGetValue(session.PlayerId, out var items))
        {
            _items[session.PlayerId] = items = new Dictionary<long, Held>();
        }

        long now = _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Held? had = items.GetValueOrDefault(itemId);
        // An item that runs out is bought by the day: a purchase adds its days to what is left.
        items[itemId] = Shelf().RunsOut(itemId)
            ? new Held(1, now, Math.Max(had?.ValidUntil ?? now, now) + count * Day)
            : new Held(Math.Min(MaxCount, (had?.Count ?? 0) + count), now, -1);
    }

    /// <summary>Whether the catalogue sells the item by the day, so a grant of it is days added to what is left.</summary>
    public bool RunsOut(long itemId) => Shelf().RunsOut(itemId);

    /// <summary>Credits an item (beans and diamonds among them) to the signed-in player's ledger, as a delivery does.</summary>
    public bool Grant(uint playerId, long itemId, long count)
    {
        if (_hall?.Session is not { } session || session.PlayerId != playerId || count <= 0)
        {
            return false;
        }

        Credit(session, itemId, count);
        _hall.KeepPlayer(playerId);
        return true;
    }

    /// <summary>Takes a counted item from the signed-in player's ledger; false, taking nothing, when too few are held.</summary>
    public bool Take(uint playerId, long itemId, long count)
    {
        if (_hall?.Session is not { } session || session.PlayerId != playerId || count <= 0
            || !_items.TryGetValue(playerId, out var items) || items.GetValueOrDefault(itemId) is not { ValidUntil: -1 } held || held.Count < count)
        {
            return false;
        }

        items[itemId] = held with { Count = held.Count - count };
        _hall.KeepPlayer(playerId);
        return true;
    }

    private void PushMoney(short type) => LocalWire.PushMoney(_hall, type);

    private long ServerNow() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static bool Number(JsonElement e, out long value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value);
    }

    private static bool Expired(Held held, long now) => held.ValidUntil != -1 && held.ValidUntil <= now;

    public JsonNode? Save(uint playerId)
    {
        if (!_items.TryGetValue(playerId, out var items))
        {
            return null;
        }

        long now = ServerNow();
        var kept = new JsonObject();
        foreach (var (id, held) in items.Where(kv => !Expired(kv.Value, now)).Take(MaxKeptItems))
        {
            kept[id.ToString(CultureInfo.InvariantCulture)] = new JsonArray(held.Count, held.BoughtAt, held.ValidUntil);
        }

        return kept;
    }

    // Only what this store wrote comes back, each item within bounds; an item that ran out meanwhile is gone. A record
    // that may be older than the player's last change comes back as it stands too: the bag is of one moment with the
    // beans and diamonds restored, so an item bought since is paid for again and one used since was never paid out.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _items.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } list)
        {
            return;
        }

        long now = ServerNow();
        var items = new Dictionary<long, Held>();
        foreach (JsonProperty p in list.EnumerateObject())
        {
            if (items.Count >= MaxKeptItems)
            {
                break;
            }

            if (long.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id is > 0 and <= int.MaxValue
                && id != BeanItem && id != DiamondItem
                && p.Value is { ValueKind: JsonValueKind.Array } v && v.GetArrayLength() == 3
                && Number(v[0], out long count) && count is > 0 and <= MaxCount
                && Number(v[1], out long bought) && bought is >= 0 and <= int.MaxValue
                && Number(v[2], out long until) && (until == -1 || until is > 0 and <= int.MaxValue))
            {
                var held = new Held(count, bought, until);
                if (!Expired(held, now))
                {
                    items[id] = held;
                }
            }
        }

        if (items.Count > 0)
        {
            _items[playerId] = items;
        }
    }

    private Catalogue Shelf() => _catalogue ??= Catalogue.Read(_hall?.FindPackaged(CatalogueFile));

    private static string Result(int code) => "{\"ret\":" + code.ToString(CultureInfo.InvariantCulture) + "}";

    private static Dictionary<string, string> Form(string text) => LocalWire.Form(text);

    private sealed record Goods(string Index, string Name, string Type, string PayType, long Price, long Number, long? MapItemId, IReadOnlyList<(long Id, long Count)> Awards)
    {
        /// <summary>How many of an item one piece gives: its awards' count when it has awards, else its number.</summary>
        public long CountOf(long item) => Awards.Count > 0 ? Awards.Where(a => a.Id == item).Sum(static a => a.Count) : Number;
    }

    private sealed class Catalogue
    {
        private readonly Dictionary<string, Goods> _goods = new(StringComparer.Ordinal);
        private readonly HashSet<long> _timed = new();

        public Goods? Find(string? index) => index is not null && _goods.TryGetValue(index, out Goods? g) ? g : null;

        /// <summary>The money pack of diamonds that delivers this many, if the shelf has one.</summary>
        public Goods? FirstDiamonds(long number) => _goods.Values.FirstOrDefault(g => g is { Type: "diamond", PayType: "rmb" } && g.Number == number);

        public bool RunsOut(long itemId) => _timed.Contains(itemId);

        public static Catalogue Read(string? path)
        {
            var catalogue = new Catalogue();
            if (path is null || BoundedFile.TryRead(path, MaxCatalogueBytes, out string? problem) is not { } bytes)
            {
                EngineLog.Warning("Local hall: the store catalogue is not there; nothing is on sale");
                return catalogue;
            }

            try
            {
                using var stream = new MemoryStream(bytes);
                using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
                XElement root = XElement.Load(reader);
                foreach (XElement item in root.Element("Android2.8")?.Element("itemset")?.Elements("Item") ?? [])
                {
                    if (Parse(item) is { } goods)
                    {
                        catalogue._goods.TryAdd(goods.Index, goods);
                    }
                }

                foreach (XElement item in root.Element("AvailableItems3.2")?.Elements("Item") ?? [])
                {
                    if ((string?)item.Attribute("useType") == "time" && long.TryParse((string?)item.Attribute("ID"), NumberStyles.None, CultureInfo.InvariantCulture, out long id))
                    {
                        catalogue._timed.Add(id);
                    }
                }
            }
            catch (XmlException e)
            {
                EngineLog.Warning("Local hall: the store catalogue is unreadable: " + e.Message);
            }

            return catalogue;
        }

        private static Goods? Parse(XElement item)
        {
            string? index = (string?)item.Attribute("goodindex");
            // Goods paid with beans or diamonds are charged their discount when they have one; goods paid with money
            // are charged their price (their discount is a rate shown beside it).
            string? discount = (string?)item.Attribute("paytype") == "rmb" ? null : (string?)item.Attribute("discount");
            string? price = string.IsNullOrEmpty(discount) ? (string?)item.Attribute("price") : discount;
            string? award = (string?)item.Attribute("AwardList");
            string? number = (string?)item.Attribute("number");
            // A goods item whose awards say what it gives may leave its number empty: a tool's number is shown as days.
            long n = 0;
            if (string.IsNullOrEmpty(index) || !long.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out long p)
                || !(long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out n) || string.IsNullOrEmpty(number) && !string.IsNullOrEmpty(award)))
            {
                return null;
            }

            long? map = long.TryParse((string?)item.Attribute("mapItemId"), NumberStyles.None, CultureInfo.InvariantCulture, out long m) ? m : null;
            var awards = new List<(long, long)>();
            foreach (string entry in (award ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = entry.Split(':');
                if (parts.Length >= 2 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long id)
                    && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long count))
                {
                    awards.Add((id, count));
                }
            }

            return new Goods(index, (string?)item.Attribute("name") ?? index, (string?)item.Attribute("type") ?? string.Empty, (string?)item.Attribute("paytype") ?? string.Empty, p, n, map, awards);
        }
    }
}
