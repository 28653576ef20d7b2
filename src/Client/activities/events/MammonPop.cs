using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The wealth god's exchange with its web service: the arguments of its three commands ("get", "submit",
/// "finish"), the state fetch and the reading of the state reply into the session state (<see cref="DataOf"/>).
/// </summary>
public static class MammonPop
{
    public const string GameId = "243";
    public const string ClientType = "64";
    public static readonly string SystemVersion = Core.Ver0.CurrentText;
    public const int BeanItem = 40000001;

    // Bounds on what one reply may list; the rest is not read.
    public const int MaxMarqueeLines = 100;
    public const int MaxHistory = 50;
    public const int MaxNameLength = 10;

    /// <summary>What the wealth god reads of the rest of the client; a root part, so tests set their own.</summary>
    public sealed class Sources
    {
        /// <summary>An item's name and unit, or none; unset, the root's item table is read.</summary>
        public Func<int, (string Name, string Unit)?>? Item { get; set; }
    }

    private static (string Name, string Unit)? CatalogueItem(ClientRoot root, int id) =>
        Store.MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == id) is { Name: { Length: > 0 } name } item ? (name, item.Unit ?? string.Empty) : null;

    /// <summary>The last state of <paramref name="root"/>'s signed-in player; none until a fetch succeeds.</summary>
    public static MammonDataClass? DataOf(ClientRoot root) => root.Session.Get<Slot>().Value;

    /// <summary>Replaces the state of <paramref name="root"/>'s signed-in player.</summary>
    public static void SetMammonData(ClientRoot root, MammonDataClass? data) => root.Session.Get<Slot>().Value = data;

    /// <summary>The body of a command of <paramref name="root"/>'s player, every value escaped; empty without an account login.</summary>
    public static string GetMammonArguments(ClientRoot root, string cmd)
    {
        var account = root.Need<ISignedInAccount>();
        if (account.GetAccountInfo(1, 0) is not { } login)
        {
            return string.Empty;
        }

        return CgiEscape.Pairs(
            ("uin", root.Storage.Uin.ToString(CultureInfo.InvariantCulture)),
            ("gameid", GameId),
            ("accounttype", ((int)Helper.ToHubrixPlatform(account, account.Platform)).ToString(CultureInfo.InvariantCulture)),
            ("clienttype", ClientType),
            ("cmd", cmd),
            ("openid", login.OpenId),
            ("openkey", login.Token),
            ("pf", login.Pf),
            ("pfkey", login.PfKey),
            ("paytoken", Helper.GetPayToken(login)),
            ("systemversion", SystemVersion));
    }

    /// <summary>Posts a command; the tickets ride in the body, never in the address.</summary>
    public static bool Send(ClientRoot root, string cmd, Action<string> onSuccess, Action onFail)
    {
        string body = GetMammonArguments(root, cmd);
        if (body.Length == 0)
        {
            return false;
        }

        CGIManager.RequestCgi(root, CGIType.Exchange, MammonDataClass.GetCgi(), body, GameToHubrix.Activity_Mammon, onSuccess, onFail);
        return true;
    }

    /// <summary>Fetches the state of <paramref name="root"/>'s player; while the return chain's own fetch is out, nothing is sent and neither callback runs.</summary>
    public static void ShowState(ClientRoot root, Action? success, Action? fail)
    {
        if (GetMammonArguments(root, "get").Length == 0)
        {
            fail?.Invoke();
            return;
        }

        if (root.Storage.IsSendMammonMessage)
        {
            return;
        }

        Send(root, "get", text =>
        {
            if (Parse(root, text))
            {
                success?.Invoke();
            }
            else
            {
                fail?.Invoke();
            }
        }, () => fail?.Invoke());
    }

    /// <summary>
    /// Reads a state reply. A reply that is not an object, lacks one of its integer members or its three picture
    /// addresses (each may be null), or carries anything but a whole number in an integer member is refused and the
    /// last state stays. Otherwise the new state is in place before the lists are read; a missing or malformed
    /// list fails the read but keeps what was read before it. The state read is <paramref name="owner"/>'s player's.
    /// </summary>
    public static bool Parse(ClientRoot owner, string? text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var data = new MammonDataClass();
            foreach (var (key, set) in Scalars(data))
            {
                if (Long(root, key) is not { } n)
                {
                    Logger.Log(owner, "MammonPop reply lacks " + key);
                    return false;
                }

                set(n);
            }

            foreach (string key in (string[])["BackGroundUrl", "GiftUrl", "MascotUrl"])
            {
                if (!root.TryGetProperty(key, out var v) || v.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                {
                    Logger.Log(owner, "MammonPop reply lacks " + key);
                    return false;
                }
            }

            Logger.Log(owner, "MammonPop ShowState=" + data.status + " result=" + data.result);
            data.MammonTimeCount = data.ShowMascot;
            data.BGStr = Text(root, "BackGroundUrl");
            data.NowActivityICON = Text(root, "GiftUrl");
            data.PaiHangbangICON = Text(root, "MascotUrl");
            SetMammonData(owner, data);
            return ReadMarquee(owner.Get<Sources>().Item ?? (id => CatalogueItem(owner, id)), root, data) && ReadReward(root, data) && ReadHistory(root, data);
        }
        catch (JsonException e)
        {
            Logger.Log(owner, "MammonPop reply unreadable: " + e.Message);
            return false;
        }
    }

    private static (string, Action<long>)[] Scalars(MammonDataClass d) =>
    [
        ("Status", n => d.status = n), ("result", n => d.result = n),
        ("ServiceTime", n => d.ServerTime = n), ("BeginTime", n => d.BeginTime = n), ("EndTime", n => d.EndTime = n),
        ("ParticipantsNum", n => d.ParticipantsNum = n), ("PlayerCheckInNum", n => d.PlayerCheckInNum = n),
        ("AcceptRewardStatus", n => d.CanGetAwardState = n), ("ShowMascot", n => d.ShowMascot = n),
        ("FirstLoginPopUp", n => d.FirstLoginPopUp = n), ("ShowActivity", n => d.AutoShowMammonPanel = n), ("PeriodNum", n => d.MammonPeriodsCount = n),
    ];

    private static bool ReadMarquee(Func<int, (string Name, string Unit)?> itemOf, JsonElement root, MammonDataClass data)
    {
        if (!root.TryGetProperty("Marquee", out var v))
        {
            return false;
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        string[] lines = (v.GetString() ?? string.Empty).Split('|');
        data.ScrollTip = lines.Take(MaxMarqueeLines).Select(line => MarqueeLine(itemOf, line)).ToArray();
        return true;
    }

    /// <summary>One marquee line "name,item id,amount"; a line that does not read is left empty.</summary>
    public static string MarqueeLine(Func<int, (string Name, string Unit)?> itemOf, string line)
    {
        string[] f = line.Split(',');
        if (f.Length < 3 || !int.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) || itemOf(id) is not { } item)
        {
            return string.Empty;
        }

        // A name is another player's text: no colour markup of its own.
        string name = new string(f[0].Where(static c => c is not ('[' or ']')).ToArray());
        name = name.Length > MaxNameLength ? name[..MaxNameLength] : name;
        return "恭喜  [DBBF54]" + name + "[-]  累计招财  [DBBF54]" + item.Name + f[2] + item.Unit + "[-]";
    }

    private static bool ReadReward(JsonElement root, MammonDataClass data)
    {
        if (!root.TryGetProperty("RewardInfo", out var v))
        {
            return false;
        }

        if (RewardList(v) is not { } list)
        {
            return false;
        }

        foreach (var (id, count) in list)
        {
            if (id == BeanItem)
            {
                data.NowAwardTotleCoin = count;
            }
        }

        return true;
    }

    /// <summary>A "RewardInfo" list of {"ItemID","ItemCnt"}; none when it does not read.</summary>
    public static List<(int ItemId, int Count)>? RewardList(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<(int, int)>();
        foreach (var e in v.EnumerateArray().Take(MaxHistory))
        {
            if (e.ValueKind != JsonValueKind.Object || Long(e, "ItemID") is not { } id || Long(e, "ItemCnt") is not { } count
                || id is < int.MinValue or > int.MaxValue || count is < 0 or > int.MaxValue)
            {
                return null;
            }

            list.Add(((int)id, (int)count));
        }

        return list;
    }

    private static bool ReadHistory(JsonElement root, MammonDataClass data)
    {
        if (!root.TryGetProperty("HistoryInfo", out var v))
        {
            return false;
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var e in v.EnumerateArray().Take(MaxHistory))
        {
            if (History(e) is not { } entry)
            {
                return false;
            }

            data.HistoryData.Add(entry);
        }

        return true;
    }

    private static readonly string[] HistoryKeys =
        ["PeriodNum", "BeginTime", "EndTime", "BigRewardName", "BigRewardPerson", "BigRewardImageUrl", "BigRewardAccountType"];

    /// <summary>One past period; none when a member is missing or the account type beside a picture is not a number.</summary>
    public static MammonDataHistoryData? History(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || HistoryKeys.Any(k => !e.TryGetProperty(k, out _)))
        {
            return null;
        }

        string Get(string key) => Member(e.GetProperty(key));
        var h = new MammonDataHistoryData
        {
            PeriodNum = long.TryParse(Get("PeriodNum"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long p) ? p : 0,
            BeginTime = Get("BeginTime"),
            Endtime = Get("EndTime"),
            BigRewardName = Get("BigRewardName"),
            BigRewardPerson = Get("BigRewardPerson"),
        };
        return HeadUrl(Get("BigRewardImageUrl"), Get("BigRewardAccountType")) is { } url ? Done(h, url) : null;

        static MammonDataHistoryData Done(MammonDataHistoryData h, string url)
        {
            h.HeadIconURL = url;
            return h;
        }
    }

    /// <summary>The winner's head picture: sized by account type unless the address already names a size; none for a bad type.</summary>
    public static string? HeadUrl(string url, string accountType)
    {
        if (url.Length == 0 || accountType.Length == 0 || url.EndsWith("/100", StringComparison.Ordinal) || url.EndsWith("/96", StringComparison.Ordinal))
        {
            return url;
        }

        if (!int.TryParse(accountType, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type))
        {
            return null;
        }

        string head = url.EndsWith('/') ? url : url + "/";
        return type switch
        {
            1 => head + "96",
            2 => head + "100",
            _ => head,
        };
    }

    private static string Member(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString() ?? string.Empty,
        JsonValueKind.Null => string.Empty,
        _ => v.GetRawText(),
    };

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static long? Long(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : null;

    /// <summary>The signed-in player's state record.</summary>
    private sealed class Slot
    {
        public MammonDataClass? Value;
    }
}
