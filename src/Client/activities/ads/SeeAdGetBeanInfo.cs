using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Activities;

/// <summary>The watch-ads-for-beans prize areas; also the index of the window's entries.</summary>
public enum SeeAdType
{
    Free = 0,
    UnlockOne = 1,
    UnlockMore = 2,
}

/// <summary>One prize area: prizes left, the prize ("id:count"), its state and the views that unlock it.</summary>
public sealed class SeeAdGetBeanDetail(string? prizeCount, string? goods, string? state, string areaType, string? unlockCount = null)
{
    public int prize_count { get; } = SeeAdGetBeanInfo.Int(prizeCount);
    public string goods { get; } = goods ?? string.Empty;
    public int state { get; } = SeeAdGetBeanInfo.Int(state);
    public int unlock_count { get; } = SeeAdGetBeanInfo.Int(unlockCount);
    public string area_type { get; } = areaType;

    /// <summary>The prize's item id and count; none when the text is not "id:count".</summary>
    public (int Id, int Count)? Prize =>
        goods.Split(':') is [var id, var count] && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
        && int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? (i, n) : null;
}

/// <summary>The watch-ads-for-beans activity as a query answered it.</summary>
public sealed class SeeAdGetBeanInfo
{
    public int Code { get; init; }
    public int Progress { get; init; }
    public string ActivityStartTime { get; init; } = string.Empty;
    public string ActivityEndTime { get; init; } = string.Empty;
    public DateTime QueryDateTime { get; init; }
    public Dictionary<SeeAdType, SeeAdGetBeanDetail> SeeAdGetBeanDetailDic { get; } = new();

    /// <summary>Reads a query reply; the unlock area with the most views takes the last slot.</summary>
    public static SeeAdGetBeanInfo From(JsonObject reply, DateTime now)
    {
        var result = reply["result"] as JsonObject;
        var info = new SeeAdGetBeanInfo
        {
            Code = Int(Text(reply["code"])),
            ActivityStartTime = Text(reply["activity_start_time"]) ?? string.Empty,
            ActivityEndTime = Text(reply["activity_end_time"]) ?? string.Empty,
            Progress = Int(Text(result?["progress"])),
            QueryDateTime = now,
        };
        if (result?["ad_area"] is JsonObject ad)
        {
            info.SeeAdGetBeanDetailDic[SeeAdType.Free] = Detail(ad, "ad_area", null);
        }

        int most = 0;
        foreach (var (key, node) in result?["unlock_area"] as JsonObject ?? [])
        {
            if (node is not JsonObject area)
            {
                continue;
            }

            var detail = Detail(area, "unlock_area", key);
            if (detail.unlock_count > most)
            {
                if (info.SeeAdGetBeanDetailDic.TryGetValue(SeeAdType.UnlockMore, out var before))
                {
                    info.SeeAdGetBeanDetailDic[SeeAdType.UnlockOne] = before;
                }

                info.SeeAdGetBeanDetailDic[SeeAdType.UnlockMore] = detail;
                most = detail.unlock_count;
            }
            else
            {
                info.SeeAdGetBeanDetailDic[SeeAdType.UnlockOne] = detail;
            }
        }

        return info;
    }

    /// <summary>The activity's end, when its text reads as a date and time.</summary>
    public DateTime? EndTime => DateTime.TryParse(ActivityEndTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var end) ? end : null;

    private static SeeAdGetBeanDetail Detail(JsonObject area, string type, string? unlock) =>
        new(Text(area["prize_count"]), Text(area["goods"]), Text(area["state"]), type, unlock);

    // A number or a numeric text, as the service writes either.
    internal static string? Text(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue(out string? s) ? s : v.TryGetValue(out long n) ? n.ToString(CultureInfo.InvariantCulture) : null
        : null;

    internal static int Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
