/*
 * Reads a gift from text such as "40000001:500"; the text constructor and InitData both end in
 * Read, and text that is null or has no colon leaves id and count at 0.
 */
using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>An item id and a count, written "id:count".</summary>
public sealed class GoodsDetailItem : IDataHandler
{
    public int GoodsId;
    public int GoodsNum;

    public GoodsDetailItem()
    {
    }

    public GoodsDetailItem(string? text) => Read(text);

    public void InitData(object[] param) => Read(param is [JsonElement { ValueKind: JsonValueKind.String } e, ..] ? e.GetString() : param is [string s, ..] ? s : null);

    private void Read(string? text)
    {
        int colon = text?.IndexOf(':') ?? -1;
        if (text is null || colon < 0)
        {
            return;
        }

        string after = text[(colon + 1)..];
        int next = after.IndexOf(':');
        // A third field is ignored: "7:3:9" gives id 7 and count 3. A part that is no int, as in
        // "7:", throws, and the whole reply is then given up in PreferentialMallHelper.Answer.
        GoodsId = int.Parse(text.AsSpan(0, colon), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        GoodsNum = int.Parse(next < 0 ? after : after[..next], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
