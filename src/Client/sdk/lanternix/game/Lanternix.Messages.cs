using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix.Game;

public sealed partial class Lanternix
{
    /// <summary>The most rewards one message shows.</summary>
    public const int MaxRewards = 50;

    public const string RecallOperation = "Operation=LanternixRecall";

    public static readonly IReadOnlyList<string> ShareTypes =
    [
        "lanternixShareStructMessageToTLX", "lanternixShareStructMessageToPembo", "lanternixSharePhotoToTLX", "lanternixSharePhotoToPembo",
        "lanternixSharePresetPhotoToTLX", "lanternixSharePresetPhotoToPembo", "lanternixShareStructMessageToPemboInSilence",
        "lanternixShareUrlToTLX", "lanternixShareMiniAppToTLX", "lanternixShareMiniAppToPembo",
    ];

    /// <summary>A message of the SDK or its pages: a JSON object whose members are texts.</summary>
    public void OnLanternixJson(string json)
    {
        if (ReadMessage(json) is not { } message)
        {
            Logger.Log(_root, "Lanternix: an unreadable page message was dropped");
            return;
        }
        OnLanternixEvent(message);
    }

    /// <summary>A page message's members as texts; null for anything but a bounded JSON object.</summary>
    public static Dictionary<string, string>? ReadMessage(string? json)
    {
        if (string.IsNullOrEmpty(json) || json.Length > MaxMessageLength)
        {
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var message = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                message[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            }
            return message;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Every pair of a message as "key:{0} value:{1} # ", in order; a secret's value (a token, a key, a ticket, a
    /// sign, an open id) is left out and an address loses its query, where a ticket may stand.
    /// </summary>
    public static string LoggablePairs(IReadOnlyDictionary<string, string> message)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (key, value) in message)
        {
            string shown = UserData.IsSecret(key) || key.Contains("ticket", StringComparison.OrdinalIgnoreCase)
                || key.Contains("sign", StringComparison.OrdinalIgnoreCase) || key.Contains("openid", StringComparison.OrdinalIgnoreCase)
                ? "***"
                : value.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? WebRequest.LoggableAddress(value)
                : value.Contains("://", StringComparison.Ordinal) && value.IndexOf('?', StringComparison.Ordinal) is >= 0 and var query ? value[..query] + "?…" : value;
            text.Append(CultureInfo.InvariantCulture, $"key:{key} value:{shown} # ");
        }

        return text.ToString();
    }

    /// <summary>Dispatches one page message by its type; a message missing a key it needs is logged and dropped.</summary>
    public void OnLanternixEvent(IReadOnlyDictionary<string, string> message)
    {
        string type = message.TryGetValue("type", out string? t) ? t : "";
        Logger.Log(_root, "Lanternix OnLanternixEvent type = " + type + " " + LoggablePairs(message));
        if (!_handlers.TryGetValue(type, out var handler))
        {
            Logger.Log(_root, ">>>该消息类型没有处理：" + type);
            return;
        }

        try
        {
            handler(message);
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException)
        {
            Logger.Log(_root, "Lanternix: message " + type + " abandoned: " + e.Message);
        }
    }

    private Active FindOrAdd(string name)
    {
        if (GetActiveByActiveName(name) is { } found)
        {
            return found;
        }
        var added = new Active(name);
        actives.Add(added);
        return added;
    }

    private void ResponseOpenPanel(IReadOnlyDictionary<string, string> m)
    {
        string name = m["content"];
        Logger.Log(_root, "Lanternix ResponseOpenPanel ActivityName=" + name);
        Active record = FindOrAdd(name);
        if (m.TryGetValue("isPopPanel", out string? pop))
        {
            record.isPopPanel = pop != "0";
        }
        if (IsHideActivity(name))
        {
            record.lanternixPanelState = LanternixPanelState.Hide;
            record.entranceState = false;
        }
        else
        {
            record.lanternixPanelState = LanternixPanelState.ReadyOpen;
        }
        Logger.Log(_root, name + ">>>>>面板准备打开");
    }

    private void ResonseShowEntrance(IReadOnlyDictionary<string, string> m)
    {
        string name = m["activityName"];
        Active record = FindOrAdd(name);
        record.entranceState = m["content"] == "1" && !IsHideActivity(name);
        if (m.TryGetValue("iconName", out string? icon))
        {
            record.icon = icon;
        }
        if (m.TryGetValue("sortId", out string? sort))
        {
            record.sortId = int.TryParse(sort, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : 0;
        }
        actives = actives.OrderByDescending(a => a.sortId).ToList();
        if (!record.entranceState)
        {
            actives.Remove(record);
        }
        foreach (Active a in actives)
        {
            Logger.Log(_root, "Lanternix entrance " + a.activeName);
        }
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyUpdateLanternixActiveEntrance, [record]);
    }

    private void ResonseShowRedPoint(IReadOnlyDictionary<string, string> m)
    {
        string name = m["activityName"];
        if (GetActiveByActiveName(name) is not { } record)
        {
            return;
        }
        record.redPointState = m["content"] == "1";
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyUpdateLanternixActiveRedPoint, [name, record.redPointState]);
    }

    private void ResponsePanelOpen(IReadOnlyDictionary<string, string> m)
    {
        if (GetActiveByActiveName(m["content"]) is { } record)
        {
            record.lanternixPanelState = LanternixPanelState.Open;
        }
    }

    private void ResponsePanelClose(IReadOnlyDictionary<string, string> m)
    {
        Active? record = GetActiveByActiveName(m["content"]);
        if (record is not null)
        {
            record.lanternixPanelState = LanternixPanelState.Close;
        }
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyLanternixPanelClose, [record!]);
    }

    private void ResponseOpenUrl(IReadOnlyDictionary<string, string> m)
    {
        string url = m["content"];
        if (Hall?.OpenUrl(url) != true)
        {
            Logger.Log(_root, "Lanternix:OpenUrl refused an address outside the allowed https hosts");
        }
    }

    /// <summary>
    /// Rewards written "id|count,id|count": a piece of any other shape is logged and skipped, a piece of two parts
    /// that are not both decimal numbers ends the message (no window); at most <see cref="MaxRewards"/> are shown.
    /// </summary>
    public static List<(int ItemId, int Count)> ParseRewards(string text)
    {
        var list = new List<(int, int)>();
        foreach (string piece in text.Split(','))
        {
            string[] parts = piece.Split('|');
            if (parts.Length != 2)
            {
                Logger.Log("解析具体的奖励id以及数量失败：" + piece);
                continue;
            }
            int id = int.Parse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int count = int.Parse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (list.Count < MaxRewards)
            {
                list.Add((id, count));
            }
        }
        return list;
    }

    private void ResponseShowReceivedItem(string text) => Hall?.ShowRewards(ParseRewards(text));

    /// <summary>The activity a recall link names, by its "actName" parameter; null when the text is no recall link.</summary>
    public static string? RecallActivity(string decoded)
    {
        if (!decoded.Contains(RecallOperation, StringComparison.Ordinal))
        {
            return null;
        }
        foreach (string pair in decoded.Split('&', '?', '|', ';'))
        {
            if (pair.StartsWith("actName=", StringComparison.Ordinal))
            {
                return pair["actName=".Length..];
            }
        }
        return null;
    }

    /// <summary>
    /// Forwards a stored recall link to the pages: to the activity it names exactly, once. An empty name forwards it
    /// when any announced activity is the one it names.
    /// </summary>
    public void DealLanternixWakeUpInfo(string activityName)
    {
        string stored = _root.Storage.LanternixWakeUpInfo;
        if (string.IsNullOrEmpty(stored))
        {
            return;
        }

        string text = stored.Replace("%3d", "=", StringComparison.OrdinalIgnoreCase);
        if (RecallActivity(text) is not { } named)
        {
            return;
        }

        bool matches = activityName.Length > 0 ? named == activityName : actives.Any(a => a.activeName == named);
        if (matches)
        {
            SetLanternixWakeUpInfo(text);
        }
    }

    public void SetLanternixWakeUpInfo(string text)
    {
        _root.Storage.LanternixWakeUpInfo = "";
        Do(new Dictionary<string, string> { ["type"] = "wakeup", ["content"] = text });
    }

    /// <summary>Opens an announced activity's panel.</summary>
    public void OpenLanternixPanel(string name, string? parentPath)
    {
        if (GetActiveByActiveName(name) is not { } record)
        {
            Logger.Log(_root, ">>>>没有获取到活动：" + name);
            return;
        }
        OpenLanternixPanel(record, parentPath);
    }

    public void OpenLanternixPanel(Active record, string? parentPath)
    {
        var command = new Dictionary<string, string> { ["type"] = "open", ["content"] = record.activeName };
        if (!string.IsNullOrEmpty(parentPath))
        {
            command["parentPath"] = parentPath;
        }
        record.lanternixPanelState = LanternixPanelState.Open;
        Logger.Log(_root, "打开Lanternix面板：" + record.activeName);
        Do(command);
    }

    /// <summary>The ad placement of an activity: the last configured entry of its name wins; tests give their own.</summary>
    public Func<string, string?> AdPlacement { get; set; }

    /// <summary>A rewarded ad for an activity; its answer carries that activity's name, whatever ran meanwhile.</summary>
    private void WatchAds(IReadOnlyDictionary<string, string> m)
    {
        string name = m["content"];
        string? placement = AdPlacement(name);
        Logger.Log(_root, "Lanternix WatchAds activeName={0} posID={1}", name, placement);
        if (string.IsNullOrEmpty(placement) || Hall is not { } hall)
        {
            Logger.Log(_root, "Lanternix WatchAds: no placement for " + name);
            return;
        }

        hall.ShowAd(placement, watched => Do(new Dictionary<string, string>
        {
            ["type"] = "lanternix_watch_ad",
            ["content"] = name,
            ["result"] = watched ? "0" : "1",
        }));
    }

    /// <summary>A page's claim of one entry's reward; the page hears "0" only once the hall gave it.</summary>
    private void ClaimReward(IReadOnlyDictionary<string, string> m)
    {
        string name = m["content"];
        if (!int.TryParse(m["id"], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) || Hall is not { } hall)
        {
            Logger.Log(_root, "Lanternix ClaimReward: no entry or no hall for " + name);
            return;
        }

        hall.ClaimPageReward(id, (given, why) => Do(new Dictionary<string, string>
        {
            ["type"] = "lanternix_claim_reward",
            ["content"] = name,
            ["id"] = m["id"],
            ["result"] = given ? "0" : "1",
            ["msg"] = why,
        }));
    }

    /// <summary>The message type of the share in progress; empty when none.</summary>
    public string lanternixShareType { get; private set; } = "";

    /// <summary>
    /// A share of a page. Its answer is the first messenger result that comes while it is in progress: "success" only
    /// for the share method's own success, "fail" for anything else.
    /// </summary>
    private void Share(IReadOnlyDictionary<string, string> m)
    {
        string type = m["type"];
        if (type is "lanternixSharePhotoToTLX" or "lanternixSharePhotoToPembo")
        {
            SharePhoto(m, type, type == "lanternixSharePhotoToTLX" ? "Tallyx" : "Pembo");
            return;
        }
        if (BuildShare(m, Hall?.MiniProgramId ?? "") is not { } share)
        {
            AnswerShare(type, false);
            return;
        }
        Send(share.Card, share.Channel, ShareRoutes[type].Platform, type);
    }

    private void AnswerShare(string type, bool shared) => Do(new Dictionary<string, string>
    {
        ["type"] = "informSharingResult",
        ["content"] = shared ? "success" : "fail",
        ["shareType"] = type,
    });

    private void Send(OrbiskFriendReqInfo card, string channel, string platform, string type)
    {
        lanternixShareType = type;
        OrbiskFriend friend = _root.Part<OrbiskFriend>();
        friend.Events.FriendRetEvent += OnFriendRetEvent;
        Logger.Log(_root, "shareToFriend " + platform);
        friend.SendMessage(card, channel);
    }

    /// <summary>A messenger result while the pages may wait for a share.</summary>
    public void OnFriendRetEvent(OrbiskBaseRet result)
    {
        string method = result.MethodNameId switch
        {
            (int)OrbiskMethodNameID.ORBISK_FRIEND_SEND_MESSAGE => "SendMessage",
            (int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE => "Share",
            214 => "AddFriend",
            _ => "",
        };
        Logger.Log(_root, "Lanternix  OnFriendRetEvent " + method);
        onShareFinished(result);
    }

    /// <summary>Ends the share in progress with this result; a result while none is in progress does nothing.</summary>
    public void onShareFinished(OrbiskBaseRet result)
    {
        if (lanternixShareType.Length == 0)
        {
            return;
        }

        // The share method's failure is no share: its code is read too.
        bool shared = result.MethodNameId == (int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE && result.RetCode == OrbiskError.SUCCESS;
        string type = lanternixShareType;
        lanternixShareType = "";
        _root.Part<OrbiskFriend>().Events.FriendRetEvent -= OnFriendRetEvent;
        AnswerShare(type, shared);
        if (shared)
        {
            Hall?.Shared();
        }
    }

    /// <summary>Where screen captures are asked for; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>
    /// A share of what a page shows: the sprite at the message's path under the UI root, captured at the end of the
    /// frame less a 5-unit border and shared as a picture. A path that names nothing ends the share unanswered.
    /// </summary>
    private void SharePhoto(IReadOnlyDictionary<string, string> m, string type, string channel)
    {
        string where = m["gameObjectPath"];
        if (SceneObject.Find(UIRootName)?.Transform.Find(where)?.Owner.GetComponent<UISprite>() is not { } target)
        {
            Logger.Log(_root, "Lanternix SharePhotoToTLX targetObj not found!");
            return;
        }
        Logger.Log(_root, "Lanternix SharePhotoToTLX targetObj found!");
        string path = Path.Combine(AppPaths.PersistentDataPath, "share" + DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture) + ".png");
        Capturer(path, written =>
        {
            // The area is read in the frame that was captured, before the page moves on.
            if (!written || !target.IsAlive || !File.Exists(path) || !PictureFile.Crop(path, target.WindowArea(5), Screen.Width))
            {
                Logger.Log(_root, "Lanternix SharePhotoToTLX: the picture was not captured");
                AnswerShare(type, false);
                return;
            }
            var (card, to) = shareToFriend(channel + "_IMG", "", "", "", "", "", path, "")!.Value;
            Send(card, to, channel + "_IMG", type);
        });
    }

    private const string NotFriend = "{\"isFriendInGame\":false}";

    /// <summary>
    /// The request a share message asks for, or null for a screen capture (see <see cref="SharePhoto"/>) or an
    /// unknown kind: each kind names the platform word and the message keys <see cref="shareToFriend"/> is given.
    /// </summary>
    public static (OrbiskFriendReqInfo Card, string Channel)? BuildShare(IReadOnlyDictionary<string, string> m, string miniProgramId)
    {
        if (!ShareRoutes.TryGetValue(m["type"], out var route))
        {
            return null;
        }
        string V(string? key) => key is null ? "" : m[key];
        return shareToFriend(route.Platform, V(route.Title), V(route.Desc), V(route.Icon), V(route.Link), "", V(route.Image), miniProgramId);
    }

    // Message type → platform word and the keys of title, description, icon, link and image.
    private static readonly Dictionary<string, (string Platform, string? Title, string? Desc, string? Icon, string? Link, string? Image)> ShareRoutes =
        new(StringComparer.Ordinal)
        {
            ["lanternixShareStructMessageToTLX"] = ("Tallyx", "title", "desc", "imgUrl", null, null),
            ["lanternixShareStructMessageToPembo"] = ("Pembo", "title", "desc", "imgUrl", null, null),
            ["lanternixSharePresetPhotoToTLX"] = ("Tallyx_IMG", null, null, null, null, "imgUrl"),
            ["lanternixSharePresetPhotoToPembo"] = ("Pembo_IMG", null, null, null, null, "imgUrl"),
            ["lanternixShareStructMessageToPemboInSilence"] = ("Pembo_IMG", null, null, null, null, "imgUrl"),
            ["lanternixShareUrlToTLX"] = ("Tallyx_URL", "title", "desc", "mediaTagName", "targetUrl", null),
            ["lanternixShareMiniAppToTLX"] = ("TallyxMini", "title", "desc", "imgUrl", "webpageUrl", null),
            ["lanternixShareMiniAppToPembo"] = ("PemboMini", "title", "desc", "imgUrl", "url", null),
        };

    /// <summary>
    /// One share request by platform word: an invitation card ("Tallyx", "Tallyx_URL", "Pembo"), a mini-program card
    /// ("TallyxMini", "PemboMini", naming its entry scene and the product's mini-program id, no title) or a picture
    /// ("Tallyx_IMG", "Pembo_IMG"); null for any other word.
    /// </summary>
    public static (OrbiskFriendReqInfo Card, string Channel)? shareToFriend(string ToPlatform, string title, string desc, string IconURL, string LinkURL,
        string gameData, string imgPath, string miniProgramId)
    {
        switch (ToPlatform)
        {
            case "Tallyx" or "Tallyx_URL":
                return (new OrbiskFriendReqInfo
                {
                    Type = (int)FriendReqType.Friend_REQ_INVITE, Title = title, Desc = desc, ThumbPath = IconURL,
                    Link = ToPlatform == "Tallyx" ? "" : LinkURL,
                    ExtraJson = "{\"isFriendInGame\":false,\"game_data\": " + JsonSerializer.Serialize(gameData) + "}",
                }, "Tallyx");
            case "Pembo":
                return (new OrbiskFriendReqInfo { Type = (int)FriendReqType.Friend_REQ_INVITE, Title = title, Desc = desc, ThumbPath = IconURL, Link = "" }, "Pembo");
            case "TallyxMini" or "PemboMini":
                return (new OrbiskFriendReqInfo
                {
                    Type = (int)FriendReqType.Friend_REQ_MINI_APP, ThumbPath = IconURL, Link = LinkURL,
                    ExtraJson = new System.Text.Json.Nodes.JsonObject { ["stateId"] = "1019", ["miniProgramId"] = miniProgramId }.ToJsonString(),
                }, ToPlatform == "TallyxMini" ? "Tallyx" : "Pembo");
            case "Tallyx_IMG" or "Pembo_IMG":
                return (new OrbiskFriendReqInfo { Type = (int)FriendReqType.Friend_REQ_IMG, ImagePath = imgPath, ExtraJson = NotFriend },
                    ToPlatform == "Tallyx_IMG" ? "Tallyx" : "Pembo");
            default:
                return null;
        }
    }
}
