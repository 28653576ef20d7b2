using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Streams;
using PostSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The mail service of the local hall: a mail box per player for as long as the hall lives, seeded at its
/// first use with a welcome text, a bean mail, an item mail and a robot friend's bean gifts. System mail is
/// fetched and marked read through the hall service; its claims and the friend mails go through the web
/// CGIs on <see cref="CgiHost"/>. A claim credits the player once; a second claim is refused, in a later start too:
/// the box is kept with the player's state.
/// </summary>
public sealed class LocalMailService : ILocalPlayerSection
{
    public const int SystemBox = 24302;

    /// <summary>The configured CGI host the seeded claim addresses point at.</summary>
    public const string CgiHost = "https://cgi.folvik.local";

    public const string FriendBoxPath = "/cgi-bin/CommonMobileCGI/Common_GetMsgBox";
    public const string FriendClaimPath = "/cgi-bin/CommonMobileCGI/Common_RevDonner";
    public const string FriendClaimAllPath = "/cgi-bin/CommonMobileCGI/Common_RevAllDonner";
    public const string SystemClaimPath = "/cgi-bin/CommonMobileCGI/Common_RevSysMail";

    /// <summary>A mail already claimed, or one the box does not hold.</summary>
    public const int AlreadyClaimed = 1201;

    /// <summary>No friend claims left today.</summary>
    public const int NoChancesLeft = 1202;

    /// <summary>The login tickets in the address are not the player's.</summary>
    public const int LoginExpired = 501018;

    public const long BeanItem = 40000001;
    public const long DiamondItem = 40000010;

    public const int FriendChancesPerDay = 5;

    private const int MaxPage = MACROS_POSTMSGPARA.MAX_MSG_NUM_IN_MSG;
    private const int MaxKeptMails = 100;
    private const int MaxKeptItems = 512;
    private const int MaxKeptText = 1024;
    private const long MaxAmount = LocalPlayerStore.MaxBeans;

    private readonly Dictionary<uint, Box> _boxes = new();
    private LocalHall? _hall;

    /// <summary>Items the player received from mail claims, by player and item id.</summary>
    public IReadOnlyDictionary<long, long> ItemsOf(uint playerId) => BoxOf(playerId).Items;

    /// <summary>
    /// Pushes a new mail (11004) from robot friend <paramref name="robot"/> carrying its invitation; the mail's
    /// sender is the robot unless <paramref name="sender"/> names another. False when the player is not signed in.
    /// </summary>
    public bool PushRoomInvitation(uint playerId, int robot, uint? sender = null)
    {
        if (_hall?.Session is not { } session || session.PlayerId != playerId)
        {
            return false;
        }

        uint uin = LocalRobots.FriendUin(robot);
        byte[] blob = FKTransToClientMsgPara.InviteParameters.EncodeTeamInvite(uin, 1, string.Empty, LocalRobots.All[robot].Nick, [], 1, 1, 1);
        var mail = new TMsg
        {
            iM_iMsgID = BoxOf(playerId).NextId++,
            iM_iMsgSrcType = 1,
            dwM_uiMsgSrcID = sender ?? uin,
            iM_iShowType = 2,
            dwM_uiMsgStat = 1,
            iM_iDisplayTime = (int)ServerNow(),
            nM_shParaNum = FKTransToClientMsgPara.InviteParameters.Count,
            iM_iMsgParaLen = blob.Length,
            szM_acMsgPara = blob,
        };
        Send(CNotifyMsgPara.MsgId, new CNotifyMsgPara { dwM_unUin = playerId, wM_ushMsgNum = 1, astM_astMsg = [mail] });
        return true;
    }

    /// <summary>Takes <paramref name="count"/> of an item from the player's ledger; false, taking nothing, when fewer are held.</summary>
    public bool TryTakeItem(uint playerId, long itemId, long count)
    {
        Box box = BoxOf(playerId);
        long held = box.Items.GetValueOrDefault(itemId);
        if (count <= 0 || held < count)
        {
            return false;
        }

        box.Items[itemId] = held - count;
        // Kept at once: a ticket spent must not be back after a restart.
        Kept(playerId);
        return true;
    }

    /// <summary>Credits an item, or beans, to the player's ledger as a claim does.</summary>
    public void CreditItem(uint playerId, long itemId, long amount)
    {
        Credit(playerId, BoxOf(playerId), itemId, amount);
        Kept(playerId);
    }

    /// <summary>Raised after a claim credited an item other than beans: player, item id, amount.</summary>
    public event Action<uint, long, long>? ItemCredited;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        LocalServiceRegistry s = hall.Services;
        s.AddHall<CReqMsgNum, CRspMsgNum>(CReqMsgNum.MsgId, CReqMsgNum.MsgId, Count);
        s.AddHall<CReqFetchMsg, CRspFetchMsg>(CReqFetchMsg.MsgId, CReqFetchMsg.MsgId, Fetch);
        s.AddHall<CReqDelMsg, CRspDelMsg>(CReqDelMsg.MsgId, CReqDelMsg.MsgId, MarkRead);
        s.AddCgi(FriendBoxPath, FriendBox);
        s.AddCgi(FriendClaimPath, FriendClaim);
        s.AddCgi(FriendClaimAllPath, FriendClaimAll);
        s.AddCgi(SystemClaimPath, SystemClaim);
        hall.AddPlayerSection(this);
    }

    public string Name => "mail";

    /// <summary>Adds a system mail to a player's box, as the hall's own services do, and pushes the new count.</summary>
    public int AddSystemMail(uint playerId, string title, string text, int action, long itemId, long amount)
    {
        Box box = BoxOf(playerId);
        int id = box.NextId++;
        box.System.Add(new SystemMail(id, title, text, action, itemId, amount, ServerNow()));
        Kept(playerId);
        PushCount(playerId);
        return id;
    }

    private long ServerNow() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private Box BoxOf(uint playerId)
    {
        if (!_boxes.TryGetValue(playerId, out Box? box))
        {
            box = Seed();
            _boxes[playerId] = box;
            Kept(playerId);
        }

        return box;
    }

    /// <summary>The ids of the player's system mails, in the order of <see cref="SystemMails"/>.</summary>
    public IReadOnlyList<int> SystemMailIds(uint playerId) => BoxOf(playerId).System.Select(static m => m.Id).ToList();

    /// <summary>The titles and amounts of the system mails in the player's box, oldest first.</summary>
    public IReadOnlyList<(string Title, long Amount)> SystemMails(uint playerId) => BoxOf(playerId).System.Select(static m => (m.Title, m.Amount)).ToList();

    /// <summary>The texts of the system mails in the player's box, in the order of <see cref="SystemMails"/>.</summary>
    public IReadOnlyList<string> SystemMailTexts(uint playerId) => BoxOf(playerId).System.Select(static m => m.Text).ToList();

    /// <summary>The senders of the friend gifts waiting in the player's box.</summary>
    public IReadOnlyList<uint> FriendGiftSenders(uint playerId) => BoxOf(playerId).Friend.Select(static f => f.SenderUin).ToList();

    /// <summary>A friend's bean gift into the player's friend box, kept with the player.</summary>
    public void AddFriendGift(uint playerId, uint senderUin, string nick, long beans)
    {
        var box = BoxOf(playerId);
        box.Friend.Add(new FriendMail(box.NextId++, senderUin, nick, beans, ServerNow()));
        Kept(playerId);
        PushCount(playerId);
    }

    private Box Seed()
    {
        // A new player's first mails come with him: a second apart in the order they were written, none older than he is.
        long now = ServerNow();
        var box = new Box { Day = Today() };
        box.System.Add(new SystemMail(box.NextId++, "欢迎来到Folvik", "欢迎来到Folvik游戏大厅！祝您牌运亨通，玩得开心。", 1, 0, 0, now - 4));
        box.System.Add(new SystemMail(box.NextId++, "新手礼物", "送您一份新手Folvik豆，请查收。", 0, BeanItem, 5000, now - 3));
        box.System.Add(new SystemMail(box.NextId++, "记牌器体验", "送您记牌器3天体验，请查收。", 0, 243020001, 3, now - 2));
        for (int i = 0; i < 2; i++)
        {
            var robot = LocalRobots.All[i];
            box.Friend.Add(new FriendMail(box.NextId++, LocalRobots.FriendUin(i), robot.Nick, 1000 * (i + 1), now - (i + 1)));
        }

        return box;
    }

    private void Kept(uint playerId) => _hall?.KeepPlayer(playerId);

    private void PushCount(uint playerId)
    {
        if (_hall?.Session is not { } session || session.PlayerId != playerId)
        {
            return;
        }

        Box box = BoxOf(playerId);
        var push = new CNotifyMsgNum { dwM_unUin = playerId, wM_ushMsgNum = (ushort)Math.Min(box.System.Count, 100) };
        push.astM_astMsg = box.System.Take(100).Select(m => Simple(m)).ToArray();
        Send(CNotifyMsgNum.MsgId, push);
    }

    private void PushMoney(short type) => LocalWire.PushMoney(_hall, type);

    private void Send(short msgId, IPackable record) => LocalWire.Push(_hall, msgId, record);

    private static TMsgSimple Simple(SystemMail m) => new()
    {
        iM_iMsgID = m.Id,
        iM_iMsgServiceTag = SystemBox,
        iM_iShowType = 2,
        dwM_uiMsgStat = 1,
        iM_iMsgGenTime = (int)m.SentAt,
    };

    private CRspMsgNum Count(LocalCall call, CReqMsgNum request)
    {
        Box box = BoxOf(call.PlayerId);
        var mails = request.iM_iMsgServiceTag == SystemBox ? box.System.Take(100).Select(Simple).ToArray() : [];
        return new CRspMsgNum
        {
            dwM_unUin = call.PlayerId,
            iM_iMsgServiceTag = request.iM_iMsgServiceTag,
            wM_ushMsgNum = (ushort)mails.Length,
            astM_astMsg = mails,
        };
    }

    private CRspFetchMsg Fetch(LocalCall call, CReqFetchMsg request)
    {
        Box box = BoxOf(call.PlayerId);
        var page = request.iM_iMsgServiceTag == SystemBox
            ? box.System.OrderByDescending(m => m.Id).Take(MaxPage).Select(Mail).ToArray()
            : [];
        return new CRspFetchMsg
        {
            iM_iResultID = 0,
            dwM_unUin = call.PlayerId,
            wM_ushMsgNum = (ushort)page.Length,
            astM_astMsg = page,
        };
    }

    private static TMsg Mail(SystemMail m)
    {
        string time = DateTimeOffset.FromUnixTimeSeconds(m.SentAt).ToLocalTime().ToString("yyyy-M-d-H:m:s", CultureInfo.InvariantCulture);
        var parameters = new List<(short, string)>
        {
            (1, m.Title), (2, m.Text), (4, time), (5, "1"), (7, m.Action.ToString(CultureInfo.InvariantCulture)),
        };
        if (m.Action == 0)
        {
            parameters.Add((8, CgiHost + SystemClaimPath + "?GroupMsgID=$GroupMsgID$&pf=$pf$&paytoken=$paytoken$&pfkey=$pfkey$"));
            parameters.Add((9, m.ItemId.ToString(CultureInfo.InvariantCulture) + "," + m.Amount.ToString(CultureInfo.InvariantCulture)));
        }

        byte[] blob = ParameterBlob(parameters);
        return new TMsg
        {
            iM_iMsgID = m.Id,
            iM_iMsgServiceTag = SystemBox,
            iM_iShowType = 2,
            dwM_uiMsgStat = 1,
            iM_iDisplayTime = (int)m.SentAt,
            nM_shParaNum = (short)parameters.Count,
            iM_iMsgParaLen = blob.Length,
            szM_acMsgPara = blob,
        };
    }

    /// <summary>Id, length and text units, as a mail's parameter blob carries them.</summary>
    public static byte[] ParameterBlob(IEnumerable<(short Id, string Text)> parameters)
    {
        byte[] buffer = new byte[MACROS_POSTMSGPARA.MAX_MSG_PARALELEN];
        var stream = new CEncodeStream();
        stream.Initialize(buffer, buffer.Length);
        foreach (var (id, text) in parameters)
        {
            stream.EncodeShort(id);
            stream.EncodeString(text, 1024);
        }

        return stream.GetErrorNO() == 0 ? buffer.AsSpan(0, stream.GetCurOffset()).ToArray() : [];
    }

    private CRspDelMsg MarkRead(LocalCall call, CReqDelMsg request)
    {
        Box box = BoxOf(call.PlayerId);
        int[] ids = request.m_aiMsgInfo ?? [];
        var results = new int[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            // Only a text mail is deleted by reading; a mail with a reward waits for its claim.
            int removed = box.System.RemoveAll(m => m.Id == ids[i] && m.Action == 1);
            results[i] = removed > 0 ? 0 : AlreadyClaimed;
        }

        if (results.Contains(0))
        {
            Kept(call.PlayerId);
            PushCount(call.PlayerId);
        }

        return new CRspDelMsg { iM_iResultID = 0, dwM_unUin = call.PlayerId, iM_iMsgNum = results.Length, m_aiResultIDPerMsg = results };
    }

    private string? FriendBox(LocalCall call, string query, string body)
    {
        Box box = BoxOf(call.PlayerId);
        var mails = box.Friend.Select(m => new Dictionary<string, object>
        {
            ["MsgID"] = m.Id,
            ["Sketch"] = string.Empty,
            ["Uin"] = m.SenderUin.ToString(CultureInfo.InvariantCulture),
            ["NickName"] = m.Nick,
            ["MsgContext"] = string.Empty,
            ["Button"] = "0;" + m.Beans.ToString(CultureInfo.InvariantCulture),
            ["ButtonURL"] = CgiHost + FriendClaimPath + "?Uin=$UIN$&AccountType=$ACCOUNTTYPE$&ClientType=$CLIENTTYPE$&MsgID=$MSGID$",
            ["UnixTime"] = m.SentAt.ToString(CultureInfo.InvariantCulture),
        }).ToArray();
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = 0, ["LeftNum"] = box.FriendChancesLeft, ["MsgInfo"] = mails });
    }

    private string? FriendClaim(LocalCall call, string query, string body)
    {
        // The mail taken and what it gives are kept in one write.
        using IDisposable? once = _hall?.KeepOnce();
        Box box = BoxOf(call.PlayerId);
        var form = Form(body.Length > 0 ? body : query);
        if (!int.TryParse(form.GetValueOrDefault("MsgID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || box.Friend.FirstOrDefault(m => m.Id == id) is not { } mail)
        {
            return Result(AlreadyClaimed);
        }

        if (box.FriendChancesLeft <= 0)
        {
            return Result(NoChancesLeft);
        }

        box.Friend.Remove(mail);
        box.FriendChancesLeft--;
        Kept(call.PlayerId);
        CreditBeans(mail.Beans);
        return Result(0);
    }

    private string? FriendClaimAll(LocalCall call, string query, string body)
    {
        // The mail taken and what it gives are kept in one write.
        using IDisposable? once = _hall?.KeepOnce();
        Box box = BoxOf(call.PlayerId);
        if (box.FriendChancesLeft <= 0 || box.Friend.Count == 0)
        {
            return Result(box.Friend.Count == 0 ? AlreadyClaimed : NoChancesLeft);
        }

        long total = 0;
        foreach (var mail in box.Friend.ToArray())
        {
            if (box.FriendChancesLeft <= 0)
            {
                break;
            }

            box.Friend.Remove(mail);
            box.FriendChancesLeft--;
            total += mail.Beans;
        }

        Kept(call.PlayerId);
        CreditBeans(total);
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = 0, ["Donner"] = total });
    }

    private string? SystemClaim(LocalCall call, string query, string body)
    {
        // The mail taken and what it gives are kept in one write.
        using IDisposable? once = _hall?.KeepOnce();
        // The client sends the claim's fields in the body; an address that carries them is read too.
        var form = Form(query);
        foreach (var (key, value) in Form(body))
        {
            form[key] = value;
        }
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("pf") != (session.Tickets.Pf ?? string.Empty) || form.GetValueOrDefault("paytoken") != (session.Tickets.PayToken ?? string.Empty)
            || form.GetValueOrDefault("pfkey") != (session.Tickets.PfKey ?? string.Empty))
        {
            return Result(LoginExpired);
        }

        Box box = BoxOf(call.PlayerId);
        string list = form.GetValueOrDefault("MessageList") ?? form.GetValueOrDefault("GroupMsgID") ?? string.Empty;
        var ids = list.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1)
            .Distinct().Take(5).ToArray();
        var claimed = new List<Dictionary<string, object>>();
        foreach (int id in ids)
        {
            if (box.System.FirstOrDefault(m => m.Id == id && m.Action == 0) is not { } mail)
            {
                continue;
            }

            box.System.Remove(mail);
            Credit(call.PlayerId, box, mail.ItemId, mail.Amount);
            claimed.Add(new Dictionary<string, object> { ["ItemId"] = mail.ItemId, ["ItemCnt"] = mail.Amount });
        }

        if (claimed.Count == 0)
        {
            return Result(AlreadyClaimed);
        }

        Kept(call.PlayerId);
        PushCount(call.PlayerId);
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = 0, ["ExpressResult"] = claimed });
    }

    private void Credit(uint playerId, Box box, long itemId, long amount)
    {
        if (itemId == BeanItem)
        {
            CreditBeans(amount);
            return;
        }

        // Diamonds are a balance, as beans are, never an item of the bag.
        if (itemId == DiamondItem)
        {
            if (_hall?.Session is { } session && amount > 0)
            {
                session.Diamonds = (int)Math.Min(int.MaxValue, session.Diamonds + amount);
                PushMoney(2);
            }

            return;
        }

        box.Items[itemId] = box.Items.GetValueOrDefault(itemId) + amount;
        ItemCredited?.Invoke(playerId, itemId, amount);
    }

    private void CreditBeans(long amount)
    {
        if (_hall?.Session is { } session && amount > 0)
        {
            session.Beans += amount;
            PushMoney(1);
        }
    }

    private static string Result(int code) => "{\"result\":" + code.ToString(CultureInfo.InvariantCulture) + "}";

    private static Dictionary<string, string> Form(string text) => LocalWire.Form(text);

    public JsonNode? Save(uint playerId)
    {
        if (!_boxes.TryGetValue(playerId, out Box? box))
        {
            return null;
        }

        // A plain loop: query code over these pairs is not in the ready-to-run image and compiled inside a frame.
        var items = new JsonObject();
        foreach (var (id, amount) in box.Items)
        {
            if (items.Count == MaxKeptItems)
            {
                break;
            }

            items[id.ToString(CultureInfo.InvariantCulture)] = amount;
        }

        return new JsonObject
        {
            ["next"] = box.NextId,
            ["chances"] = box.FriendChancesLeft,
            ["day"] = box.Day,
            ["system"] = new JsonArray(box.System.Take(MaxKeptMails).Select(m => (JsonNode)new JsonObject
            {
                ["id"] = m.Id, ["title"] = m.Title, ["text"] = m.Text, ["action"] = m.Action,
                ["item"] = m.ItemId, ["amount"] = m.Amount, ["at"] = m.SentAt,
            }).ToArray()),
            ["friend"] = new JsonArray(box.Friend.Take(MaxKeptMails).Select(m => (JsonNode)new JsonObject
            {
                ["id"] = m.Id, ["uin"] = m.SenderUin, ["nick"] = m.Nick, ["beans"] = m.Beans, ["at"] = m.SentAt,
            }).ToArray()),
            ["items"] = items,
        };
    }

    // A box read back holds only what reads whole; a damaged one comes back empty, never seeded again, so a
    // seeded mail is not claimable twice. A player new to the hall gets his seeded box at once, so the first keep of
    // him holds it.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _boxes.Remove(playerId);
        if (saved is not { } s)
        {
            _boxes[playerId] = Seed();
            return;
        }

        if (s.ValueKind != JsonValueKind.Object)
        {
            FolvikGame.Engine.EngineLog.Warning($"Local hall: the kept mail box of player {playerId} is not usable; the box starts empty");
            _boxes[playerId] = new Box { Day = Today() };
            return;
        }

        _boxes[playerId] = Read(s);
    }

    // A box that may be older than the player's last change (or none): its mails with a reward and its friend gifts
    // may have been claimed since, so none of them comes back; what it credited and the mail ids stay.
    public bool KeptAlways => true;

    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _boxes.Remove(playerId);
        bool read = older is { } o && Reads(o);
        Box box = read ? Read(older!.Value) : new Box { Day = Today() };
        int dropped = box.System.RemoveAll(static m => m.Action == 0) + box.Friend.Count;
        box.Friend.Clear();
        string line = $"Local hall: the mail box of player {playerId} may be older than his last change"
            + $" ({(read ? "the players' file was damaged" : "none that reads was kept")}); {dropped} mails that could have been claimed since are not given back";
        // A box lost whole drops what it held, however many: the player hears of it as of any mail dropped.
        if (dropped > 0 || !read)
        {
            FolvikGame.Engine.EngineLog.Notice(MailsDropped, line);
        }
        else
        {
            FolvikGame.Engine.EngineLog.Warning(line);
        }
        _boxes[playerId] = box;
    }

    /// <summary>What the player is told when mails of his kept box could not come back.</summary>
    public const string MailsDropped = "邮件存档无法完整读取，部分邮件及其奖励未能恢复。";

    // A box this service wrote: an object with its next mail id.
    // The next id is derived (raised past the mails' ids as the box is read): one out of range damages no mail.
    public bool Reads(JsonElement saved) =>
        saved.ValueKind == JsonValueKind.Object && saved.TryGetProperty("next", out JsonElement next) && next.ValueKind == JsonValueKind.Number;

    private Box Read(JsonElement s)
    {
        var box = new Box { Day = Today() };
        box.NextId = (int)Math.Clamp(Long(s, "next") ?? 1001, 1001, MaxMailId);
        bool sameDay = Long(s, "day") == box.Day;
        box.FriendChancesLeft = sameDay ? (int)Math.Clamp(Long(s, "chances") ?? 0, 0, FriendChancesPerDay) : FriendChancesPerDay;
        foreach (JsonElement m in Array(s, "system"))
        {
            if (Int(m, "id") is { } id && id < MaxMailId && Text(m, "title") is { } title && Text(m, "text") is { } text
                && Int(m, "action") is { } action and (0 or 1) && Long(m, "item") is { } item && Long(m, "amount") is { } amount
                && Long(m, "at") is { } at && box.System.TrueForAll(o => o.Id != id))
            {
                box.System.Add(new SystemMail(id, title, text, action, item, amount, at));
            }
        }

        foreach (JsonElement m in Array(s, "friend"))
        {
            if (Int(m, "id") is { } id && id < MaxMailId && Long(m, "uin") is { } uin and <= uint.MaxValue && Text(m, "nick") is { } nick
                && Long(m, "beans") is { } beans && Long(m, "at") is { } at && box.Friend.TrueForAll(o => o.Id != id))
            {
                box.Friend.Add(new FriendMail(id, (uint)uin, nick, beans, at));
            }
        }

        // The next id follows every mail kept: one written lower hides none of them, and no new mail takes an id of one.
        box.NextId = Math.Max(box.NextId, 1 + Math.Max(box.System.Select(static m => m.Id).DefaultIfEmpty(0).Max(), box.Friend.Select(static m => m.Id).DefaultIfEmpty(0).Max()));
        if (s.TryGetProperty("items", out JsonElement items) && items.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in items.EnumerateObject().Take(MaxKeptItems))
            {
                if (long.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out long id)
                    && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long amount) && amount is >= 0 and <= MaxAmount)
                {
                    box.Items[id] = amount;
                }
            }
        }

        return box;
    }

    // Mail ids stay far below where counting on from them could wrap.
    private const int MaxMailId = int.MaxValue / 2;

    private long Today() => ServerNow() / 86400;

    private static IEnumerable<JsonElement> Array(JsonElement s, string name) =>
        s.TryGetProperty(name, out JsonElement list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Take(MaxKeptMails).Where(m => m.ValueKind == JsonValueKind.Object)
            : [];

    private static long? Long(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) && n is >= 0 and <= MaxAmount ? n : null;

    private static int? Int(JsonElement e, string name) => Long(e, name) is { } n and <= int.MaxValue ? (int)n : null;

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: <= MaxKeptText } t ? t : null;

    private sealed class Box
    {
        public int NextId = 1001;
        public int FriendChancesLeft = FriendChancesPerDay;
        public long Day;
        public List<SystemMail> System { get; } = new();
        public List<FriendMail> Friend { get; } = new();
        public Dictionary<long, long> Items { get; } = new();
    }

    private sealed record SystemMail(int Id, string Title, string Text, int Action, long ItemId, long Amount, long SentAt);

    private sealed record FriendMail(int Id, uint SenderUin, string Nick, long Beans, long SentAt);
}
