/*
 * Holds one gift bag of the mall's result map: CommonDetailDic creates it and calls InitData,
 * which takes the two gift entries from the object and skips other names.
 */
using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>The gifts of one gift bag: the fixed gift and the random ones it may add.</summary>
public sealed class ResultDetail : IDataHandler
{
    public GoodsDetailItem MustGift = new();
    public ItemDetailList<GoodsDetailItem> RandomGift = new();

    public void InitData(object[] param)
    {
        if (param is not [JsonElement { ValueKind: JsonValueKind.Object } value, ..])
        {
            throw new FormatException("a gift bag is expected");
        }

        foreach (JsonProperty entry in value.EnumerateObject())
        {
            // Wrong kinds do not throw here: a must_gift that is no string gives an item with id
            // 0, and a random_gift that is no array leaves the list as it was.
            switch (entry.Name)
            {
                case "must_gift":
                    MustGift = new GoodsDetailItem(entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null);
                    break;
                case "random_gift" when entry.Value.ValueKind == JsonValueKind.Array:
                    RandomGift = new ItemDetailList<GoodsDetailItem>(entry.Value);
                    break;
            }
        }
    }
}
