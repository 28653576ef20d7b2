using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>A reply's map keyed by decimal ids, each value read into a new item with its key.</summary>
public sealed class CommonDetailDic<T> where T : class, IDataHandler, new()
{
    /// <summary>More keys than the mall has gifts or behaviours are not read.</summary>
    public const int MaxEntries = 64;

    public Dictionary<int, T> detailDic = new();
    public int MaxKey;

    public CommonDetailDic()
    {
    }

    public CommonDetailDic(JsonElement map)
    {
        if (map.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a map is expected");
        }

        foreach (JsonProperty entry in map.EnumerateObject().Take(MaxEntries))
        {
            int key = int.Parse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            var item = new T();
            item.InitData([entry.Value, entry.Name]);
            detailDic[key] = item;
            MaxKey = Math.Max(MaxKey, key);
        }
    }

    public T? Get(int key) => detailDic.GetValueOrDefault(key);
}
