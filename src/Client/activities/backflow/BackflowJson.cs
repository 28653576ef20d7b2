using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>
/// Tolerant reads of the returning-player document: a missing key or a value of another kind gives the default,
/// and every map and list is read only up to its bound, so an odd reply never grows a screen without end.
/// </summary>
internal static class BackflowJson
{
    public const int MaxKeys = 32;

    public static JsonElement Get(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v : default;

    /// <summary>A number or a numeric text; anything else is 0.</summary>
    public static int Int(JsonElement obj, string key) => Int(Get(obj, key));

    public static int Int(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt32(out int n) => n,
        JsonValueKind.Number when v.TryGetDouble(out double d) && !double.IsNaN(d) => (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue),
        JsonValueKind.String when int.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) => s,
        _ => 0,
    };

    /// <summary>A taken-or-not state; a missing one counts as taken, so nothing is offered that the reply did not say.</summary>
    public static int State(JsonElement obj, string key) => Get(obj, key).ValueKind == JsonValueKind.Undefined ? 1 : Int(obj, key);

    public static string Text(JsonElement obj, string key) => Get(obj, key) is { ValueKind: JsonValueKind.String } s ? s.GetString() ?? string.Empty : string.Empty;

    public static DateTime Date(JsonElement obj, string key) =>
        DateTime.TryParse(Text(obj, key), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>The keys and values of an object in the reply's order, at most <paramref name="max"/> of them.</summary>
    public static IEnumerable<JsonProperty> Props(JsonElement obj, int max = MaxKeys) =>
        obj.ValueKind == JsonValueKind.Object ? obj.EnumerateObject().Take(max) : [];

    /// <summary>The entry texts of an award array, bounded; an element that is no text is left out.</summary>
    public static List<string> Entries(JsonElement array) =>
        array.ValueKind == JsonValueKind.Array
            ? [.. array.EnumerateArray().Take(ItemDetailList<GoodsDetailItem>.MaxEntries).Where(static e => e.ValueKind == JsonValueKind.String).Select(static e => e.GetString()!)]
            : [];

    /// <summary>One goods entry; a text that does not read is goods 0, count 0.</summary>
    public static GoodsDetailItem Goods(string? text)
    {
        try
        {
            return new GoodsDetailItem(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Logger.Log("Backflow award entry unreadable: " + e.Message);
            return new GoodsDetailItem();
        }
    }

    /// <summary>A track's award array: its first entry and the raw award-list text of the whole array.</summary>
    public static (GoodsDetailItem First, string Raw) FirstAndRaw(JsonElement obj, string key)
    {
        List<string> entries = Entries(Get(obj, key));
        return (Goods(entries.FirstOrDefault()), BackflowModel.GetRawAwardList(entries));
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
