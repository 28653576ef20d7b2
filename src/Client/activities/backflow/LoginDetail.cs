using System.Text.Json;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>One login day: its awards and how many of them the player may choose.</summary>
public sealed class LoginDetail : IDataHandler
{
    public int receiveNum;
    public ItemDetailList<GoodsDetailItem> awardList = new();
    public string rawList = "[]";

    /// <summary>The day object and its day key; keys other than the two read are ignored.</summary>
    public void InitData(object[] param)
    {
        if (param is not [JsonElement day, ..])
        {
            return;
        }

        // Either key may be missing: its field keeps its default.
        if (BackflowJson.Optional(day, "receive_num") is { ValueKind: not JsonValueKind.Undefined } num)
        {
            receiveNum = Math.Clamp(BackflowJson.Int(num), 0, ItemDetailList<GoodsDetailItem>.MaxEntries);
        }

        if (BackflowJson.Optional(day, "award_list") is not { ValueKind: not JsonValueKind.Undefined } list)
        {
            return;
        }

        List<string> entries = BackflowJson.Entries(list);
        awardList = BackflowJson.GoodsList(entries);
        rawList = BackflowModel.GetRawAwardList(entries);
    }
}
