/*
 * Picks the two gifts out of a claim's reply; one that is missing or no string stays an item with
 * id 0, which Rows leaves out.
 */
using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>What one gift-bag claim gave: the fixed gift and one random gift.</summary>
public sealed class PreferentialMallReward
{
    /// <summary>
    /// Not read from the reply: Answer builds a reward just when the code is 1.
    /// </summary>
    public int Code = 1;
    public GoodsDetailItem MustGift = new();
    public GoodsDetailItem RandomGift = new();

    public PreferentialMallReward(JsonElement reply)
    {
        if (reply.TryGetProperty("must_gift", out JsonElement must) && must.ValueKind == JsonValueKind.String)
        {
            MustGift = new GoodsDetailItem(must.GetString());
        }

        if (reply.TryGetProperty("random_gift", out JsonElement random) && random.ValueKind == JsonValueKind.String)
        {
            RandomGift = new GoodsDetailItem(random.GetString());
        }
    }
}
