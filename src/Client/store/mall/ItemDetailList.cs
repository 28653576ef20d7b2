using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>A reply's list of entries, each read into a new item in order.</summary>
public sealed class ItemDetailList<T> where T : class, IDataHandler, new()
{
    /// <summary>More entries than any gift shows are not read.</summary>
    public const int MaxEntries = 64;

    public List<T> detailList = new();

    public ItemDetailList()
    {
    }

    public ItemDetailList(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("a list is expected");
        }

        foreach (JsonElement element in array.EnumerateArray().Take(MaxEntries))
        {
            var item = new T();
            item.InitData([element]);
            detailList.Add(item);
        }
    }
}
