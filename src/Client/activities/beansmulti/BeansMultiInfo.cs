using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Activities;

public enum PayType
{
    Money = 0,
    Diamond = 1,
}

/// <summary>One ring entry: a bean multiple ("150%") or a goods item with a count ("243020001:3").</summary>
public sealed class ItemInfo
{
    public const string BeanGoodsId = "40000001";

    public string GoodsId = string.Empty;
    public string Multiple = string.Empty;
    public int multipleInt;
    public bool isBeanReward = true;

    public void InitData(string entry)
    {
        if (entry.Contains('%', StringComparison.Ordinal))
        {
            GoodsId = BeanGoodsId;
            Multiple = entry;
            isBeanReward = true;
            multipleInt = int.TryParse(entry.Replace("%", string.Empty, StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            return;
        }

        string[] parts = entry.Split(':');
        GoodsId = parts[0];
        Multiple = parts.Length > 1 ? parts[1] : string.Empty;
        isBeanReward = false;
        multipleInt = 0;
    }
}

/// <summary>The ring's entries, or a prize's goods, in the order of the reply.</summary>
public sealed class DetailInfo
{
    public const int MaxEntries = 64;

    public readonly List<ItemInfo> itemList = new();

    public static DetailInfo From(JsonNode? array)
    {
        var info = new DetailInfo();
        if (array is JsonArray entries)
        {
            foreach (var node in entries.Take(MaxEntries))
            {
                if (BeansMultiInfo.Text(node) is { } text)
                {
                    var item = new ItemInfo();
                    item.InitData(text);
                    info.itemList.Add(item);
                }
            }
        }

        return info;
    }
}

/// <summary>The offer of the beans multiplier, from the display reply.</summary>
public sealed class BeansMultiInfo
{
    public const int RingCount = 11;

    public DetailInfo detailInfo = new();
    public string baseBean = string.Empty;
    public string purchaseAmount = string.Empty;
    public string maxMultiple = string.Empty;
    public PayType payType;
    public DateTime endTime;

    /// <summary>The offer of a reply; none when the ring does not hold its ten entries and the centre.</summary>
    public static BeansMultiInfo? From(JsonObject reply)
    {
        var ring = DetailInfo.From(reply["random_list"]);
        if (ring.itemList.Count < RingCount)
        {
            return null;
        }

        long end = long.TryParse(Text(reply["endtime"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out long e) ? Math.Clamp(e, 0, 253_402_300_799) : 0;
        return new BeansMultiInfo
        {
            detailInfo = ring,
            baseBean = Text(reply["base_bean"]) ?? string.Empty,
            purchaseAmount = Text(reply["purchase_amount"]) ?? string.Empty,
            maxMultiple = Text(reply["max_multiple"]) ?? string.Empty,
            payType = int.TryParse(Text(reply["pay_type"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pay) && pay == 1 ? PayType.Diamond : PayType.Money,
            endTime = DateTimeOffset.FromUnixTimeSeconds(end).LocalDateTime,
        };
    }

    /// <summary>The total of entry <paramref name="index"/>: its percentage of the base beans.</summary>
    public long TotalBeans(int index)
    {
        if (index < 0 || index >= detailInfo.itemList.Count)
        {
            return 0;
        }

        long.TryParse(baseBean, NumberStyles.Integer, CultureInfo.InvariantCulture, out long baseBeans);
        return detailInfo.itemList[index].multipleInt * baseBeans / 100;
    }

    // Members come as text or as numbers, the way the activity services write them.
    internal static string? Text(JsonNode? node) => SeeAdGetBeanInfo.Text(node);
}
