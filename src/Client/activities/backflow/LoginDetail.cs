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

        receiveNum = Math.Clamp(BackflowJson.Int(day, "receive_num"), 0, ItemDetailList<GoodsDetailItem>.MaxEntries);
        List<string> entries = BackflowJson.Entries(BackflowJson.Get(day, "award_list"));
        awardList = BackflowJson.GoodsList(entries);
        rawList = BackflowModel.GetRawAwardList(entries);
    }
}
