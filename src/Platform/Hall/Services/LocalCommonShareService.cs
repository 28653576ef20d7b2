using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The rewards of woken share links on the local hall. The link's text is written by whoever sends it,
/// so the hall judges it alone: the claimer is signed in, the link was shared by another player, its
/// share time lies within <see cref="ShareWindowSeconds"/> of the hall's clock, and the same share
/// (kind, activity, behaviour, sharer) was never claimed by this player before, whatever its time says.
/// </summary>
public sealed class LocalCommonShareService
{
    public const string ClaimPath = "/commonshare/claim_api/";
    public const int Refused = 2;
    public const int ShareWindowSeconds = 70;
    public const int ClockSkewSeconds = 5;
    private const int MaxNameLength = 32;

    public const string SignedOutText = "登录态失效，请重新登录";
    public const string BadLinkText = "链接参数错误";
    public const string OwnLinkText = "不能领取自己分享的奖励";
    public const string ExpiredText = "链接已失效，请重新分享！";
    public const string ClaimedText = "您已领取过该分享的奖励";

    private readonly HashSet<(uint Claimer, string Kind, string Activity, int Behaviour, uint Sharer)> _claimed = new();
    private LocalHall? _hall;

    public long RewardBeans { get; set; } = 500;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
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
        if (kind.Length is 0 or > MaxNameLength || activity.Length is 0 or > MaxNameLength
            || !int.TryParse(form.GetValueOrDefault("behavior_id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int behaviour)
            || !uint.TryParse(form.GetValueOrDefault("sharer"), NumberStyles.None, CultureInfo.InvariantCulture, out uint sharer) || sharer == 0
            || !long.TryParse(form.GetValueOrDefault("share_time"), NumberStyles.None, CultureInfo.InvariantCulture, out long shareTime))
        {
            return Failure(BadLinkText);
        }

        if (sharer == session.PlayerId)
        {
            return Failure(OwnLinkText);
        }

        long now = _hall.ServerNow();
        if (shareTime < now - ShareWindowSeconds || shareTime > now + ClockSkewSeconds)
        {
            return Failure(ExpiredText);
        }

        if (!_claimed.Add((session.PlayerId, kind, activity, behaviour, sharer)))
        {
            return Failure(ClaimedText);
        }

        session.Beans += RewardBeans;
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject
        {
            ["code"] = 1,
            ["goods_info"] = LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + RewardBeans.ToString(CultureInfo.InvariantCulture),
        }.ToJsonString();
    }

    private static string Failure(string msg) => new JsonObject { ["code"] = Refused, ["msg"] = msg }.ToJsonString();
}
