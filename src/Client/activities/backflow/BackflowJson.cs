using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>
/// Reads of the returning-player document. A missing key, a value of another kind, an empty array where a first
/// entry is read or an entry that does not read fails the whole reply (<see cref="FormatException"/>), so the model
/// keeps the event it had; only <see cref="Optional"/> keys may be absent. Every map and list is read only up to its
/// bound, so an odd reply never grows a screen without end.
/// </summary>
internal static class BackflowJson
{
    public const int MaxKeys = 32;

    public static JsonElement Get(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v : throw new FormatException("缺少 " + key);

    /// <summary>A key the reply may leave out: undefined when absent.</summary>
    public static JsonElement Optional(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v : default;

    /// <summary>A number or a numeric text.</summary>
    public static int Int(JsonElement obj, string key) => Int(Get(obj, key));

    public static int Int(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt32(out int n) => n,
        JsonValueKind.Number when v.TryGetDouble(out double d) && !double.IsNaN(d) => (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue),
        JsonValueKind.String when int.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) => s,
        _ => throw new FormatException("不是数字: " + v.ValueKind),
    };

    /// <summary>A taken-or-not state.</summary>
    public static int State(JsonElement obj, string key) => Int(obj, key);

    public static string Text(JsonElement obj, string key) => Text(Get(obj, key));

    public static string Text(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : throw new FormatException("不是文本: " + v.ValueKind);

    public static DateTime Date(JsonElement obj, string key) =>
        DateTime.TryParse(Text(obj, key), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime d) ? d : throw new FormatException("不是时间: " + key);

    /// <summary>The keys and values of an object in the reply's order, at most <paramref name="max"/> of them.</summary>
    public static IEnumerable<JsonProperty> Props(JsonElement obj, int max = MaxKeys) =>
        obj.ValueKind == JsonValueKind.Object ? obj.EnumerateObject().Take(max) : throw new FormatException("不是对象: " + obj.ValueKind);

    /// <summary>The entry texts of an award array, bounded.</summary>
    public static List<string> Entries(JsonElement array) =>
        array.ValueKind == JsonValueKind.Array
            ? [.. array.EnumerateArray().Take(ItemDetailList<GoodsDetailItem>.MaxEntries).Select(Text)]
            : throw new FormatException("不是数组: " + array.ValueKind);

    /// <summary>One goods entry; a text that does not read fails the reply.</summary>
    public static GoodsDetailItem Goods(string? text)
    {
        try
        {
            return new GoodsDetailItem(text);
        }
        catch (OverflowException e)
        {
            throw new FormatException("奖励无法读取: " + e.Message, e);
        }
    }

    /// <summary>One goods entry of a granted list, shown only: one that does not read is goods 0 and left out.</summary>
    public static GoodsDetailItem GoodsOrNone(string? text)
    {
        try
        {
            return Goods(text);
        }
        catch (FormatException e)
        {
            Logger.Log("Backflow award entry unreadable: " + e.Message);
            return new GoodsDetailItem();
        }
    }

    /// <summary>A track's award array: its first entry and the raw award-list text of the whole array.</summary>
    public static (GoodsDetailItem First, string Raw) FirstAndRaw(JsonElement obj, string key)
    {
        List<string> entries = Entries(Get(obj, key));
        return entries.Count > 0 ? (Goods(entries[0]), BackflowModel.GetRawAwardList(entries)) : throw new FormatException("空数组: " + key);
    }

    /// <summary>The goods of an award array, those that read.</summary>
    public static ItemDetailList<GoodsDetailItem> GoodsList(List<string> entries)
    {
        var list = new ItemDetailList<GoodsDetailItem>();
        foreach (string entry in entries)
        {
            if (Goods(entry) is { GoodsId: > 0 } goods)
            {
                list.detailList.Add(goods);
            }
        }

        return list;
    }
}
