/*
 * Turns one map entry into an id and a count: CommonDetailDic passes InitData the value and then
 * the key text, and a part that does not parse leaves its field unchanged instead of throwing.
 */
using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Store;

/// <summary>A count under an id; a value that is no number leaves the count at 0.</summary>
public sealed class CommonDetailItem : IDataHandler
{
    public int DetailID;
    public int DetailNum;

    public void InitData(object[] param)
    {
        if (param is not [JsonElement value, string key, ..])
        {
            return;
        }

        if (int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
        {
            DetailID = id;
        }

        // A number is parsed from its raw text, so 5 and "5" both give 5, while 5.0 or 1e2 fails
        // the parse.
        string? text = value.ValueKind switch
        {
            JsonValueKind.Number or JsonValueKind.String => value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText(),
            _ => null,
        };
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int num))
        {
            DetailNum = num;
        }
    }
}
