using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The rewards of woken share links on the local hall. The link's text is written by whoever sends it,
/// so the hall judges it alone: the claimer is signed in, the link was shared by the claimer, its
/// share time lies within <see cref="ShareWindowSeconds"/> of the hall's clock, and the same share
/// (kind, activity, behaviour, sharer) was never claimed by this player before, whatever its time says.
/// The claimed shares are kept in the players' file, so a restart grants nothing twice.
/// </summary>
public sealed class LocalCommonShareService : ILocalPlayerSection
{
    public const string ClaimPath = "/commonshare/claim_api/";
    public const int Refused = 2;
    public const int ShareWindowSeconds = 70;
    public const int ClockSkewSeconds = 5;
    private const int MaxNameLength = 32;

    // The newest claims kept for each player; older ones are long out of their time.
    public const int MaxKeptClaims = 512;

    public const string SignedOutText = "登录态失效，请重新登录";
    public const string BadLinkText = "链接参数错误";
    public const string NotOwnLinkText = "不是自己发出去的分享，请重新分享！";
    public const string ExpiredText = "链接已失效，请重新分享！";
    public const string ClaimedText = "您已领取过该分享的奖励";

    private readonly Dictionary<uint, List<string>> _claimed = new();
    // Links shared at or before this moment count as claimed: a restore from a doubtful record could not tell.
    private readonly Dictionary<uint, long> _sharedBefore = new();
    private LocalHall? _hall;

    public string Name => "common-share";

    public long RewardBeans { get; set; } = 500;

    /// <summary>An activity's own box paid by its link (share kind, activity, behaviour): the beans credited, or none when it holds no such box.</summary>
    public Func<LocalSession, string, string, int, long?>? ActivityClaim { get; set; }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        hall.Services.AddCgi(ClaimPath, (call, query, body) => Claim(call, LocalWire.Form(body.Length > 0 ? body : query)));
    }

    private string Claim(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId || form.GetValueOrDefault("openid") != session.OpenId)
        {
            return Failure(SignedOutText);
        }

        string kind = form.GetValueOrDefault("share_type") ?? string.Empty;
        string activity = form.GetValueOrDefault("activity_type") ?? string.Empty;
        if (!IsName(kind) || !IsName(activity)
            || !int.TryParse(form.GetValueOrDefault("behavior_id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int behaviour)
            || !uint.TryParse(form.GetValueOrDefault("sharer"), NumberStyles.None, CultureInfo.InvariantCulture, out uint sharer) || sharer == 0
            || !long.TryParse(form.GetValueOrDefault("share_time"), NumberStyles.None, CultureInfo.InvariantCulture, out long shareTime))
        {
            return Failure(BadLinkText);
        }

        // The reward is the sharer's, claimed by opening the link that went out.
        if (sharer != session.PlayerId)
        {
            return Failure(NotOwnLinkText);
        }

        long now = _hall.ServerNow();
        if (shareTime < now - ShareWindowSeconds || shareTime > now + ClockSkewSeconds)
        {
            return Failure(ExpiredText);
        }

        // A link for a box an activity holds pays that box, once, as the activity decides.
        if (ActivityClaim?.Invoke(session, kind, activity, behaviour) is { } boxBeans)
        {
            LocalWire.PushMoney(_hall, 1);
            return new JsonObject
            {
                ["code"] = 1,
                ["goods_info"] = LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + boxBeans.ToString(CultureInfo.InvariantCulture),
            }.ToJsonString();
        }

        string key = string.Join('|', kind, activity, behaviour.ToString(CultureInfo.InvariantCulture), sharer.ToString(CultureInfo.InvariantCulture));
        if (!_claimed.TryGetValue(session.PlayerId, out List<string>? claimed))
        {
            claimed = new List<string>();
            _claimed[session.PlayerId] = claimed;
        }

        if (claimed.Contains(key) || _sharedBefore.TryGetValue(session.PlayerId, out long before) && shareTime <= before)
        {
            return Failure(ClaimedText);
        }

        claimed.Add(key);
        if (claimed.Count > MaxKeptClaims)
        {
            claimed.RemoveAt(0);
        }

        session.Beans += RewardBeans;
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject
        {
            ["code"] = 1,
            ["goods_info"] = LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + RewardBeans.ToString(CultureInfo.InvariantCulture),
        }.ToJsonString();
    }

    // The claimed shares as a list; with links counted claimed up to a moment, an object holding both.
    public JsonNode? Save(uint playerId)
    {
        JsonArray? list = _claimed.TryGetValue(playerId, out List<string>? claimed) && claimed.Count > 0 ? new JsonArray([.. claimed.Select(k => (JsonNode?)k)]) : null;
        return _sharedBefore.TryGetValue(playerId, out long before)
            ? new JsonObject { ["claimed"] = list ?? new JsonArray(), ["sharedBefore"] = before }
            : list;
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        var claimed = new List<string>();
        _sharedBefore.Remove(playerId);
        if (saved is { ValueKind: JsonValueKind.Object } both)
        {
            // Only while a link of then could still be in its time.
            if (LocalSectionValues.Number(both, "sharedBefore", 0, long.MaxValue) is { } before && before + ShareWindowSeconds >= (_hall?.ServerNow() ?? 0))
            {
                _sharedBefore[playerId] = before;
            }

            saved = both.TryGetProperty("claimed", out JsonElement list) ? list : null;
        }

        if (saved is { ValueKind: JsonValueKind.Array } kept)
        {
            foreach (JsonElement item in kept.EnumerateArray().Take(MaxKeptClaims))
            {
                if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 and <= 128 } key)
                {
                    claimed.Add(key);
                }
            }
        }

        _claimed[playerId] = claimed;
    }

    // Share kinds and activities are member names: letters, digits and underscores.
    private static bool IsName(string text) =>
        text.Length is > 0 and <= MaxNameLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private static string Failure(string msg) => new JsonObject { ["code"] = Refused, ["msg"] = msg }.ToJsonString();

    // A link may have been claimed since the older record, and only links shared by now can have been: each of them
    // counts as claimed, as long as it could still be in its time.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        _sharedBefore[playerId] = _hall?.ServerNow() ?? 0;
        LocalSectionValues.Doubtful(Name, playerId, older, "the links shared by now count as claimed");
    }
}
