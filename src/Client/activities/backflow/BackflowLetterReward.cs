using System.Text.Json;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>The welcome letter's one-off award, and the larger one it shows while its ad option is on.</summary>
public sealed class BackflowLetterReward
{
    public int State = 1;
    public ItemDetailList<GoodsDetailItem> AwardList = new();
    public ItemDetailList<GoodsDetailItem> MultiAwardList = new();
    public string rawList = "[]";

    public BackflowLetterReward()
    {
    }

    public BackflowLetterReward(JsonElement obj)
    {
        State = BackflowJson.State(obj, "receive_award_state");
        List<string> entries = BackflowJson.Entries(BackflowJson.Get(obj, "award_list"));
        AwardList = BackflowJson.GoodsList(entries);
        MultiAwardList = BackflowJson.GoodsList(BackflowJson.Entries(BackflowJson.Get(obj, "multi_award_list")));
        rawList = BackflowModel.GetRawAwardList(entries);
    }
}
