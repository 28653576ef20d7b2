/*
 * Splits the points awards into three dictionaries that share the threshold text as key. Goods and
 * raw text come from the award object, the states from the separate condition object, so a
 * threshold can have goods and yet no state; look states up accordingly.
 */
using System.Text.Json;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>The integral awards by threshold text: the goods, whether taken, and the claim text of each.</summary>
public sealed class IntegralAwardDic
{
    public const int MaxAwards = 16;

    public Dictionary<string, GoodsDetailItem> integralAwardDic = new(StringComparer.Ordinal);
    public Dictionary<string, int> integralAwardState = new(StringComparer.Ordinal);
    public Dictionary<string, string> integralRawAward = new(StringComparer.Ordinal);

    public IntegralAwardDic()
    {
    }

    public IntegralAwardDic(JsonElement award, JsonElement condition)
    {
        foreach (JsonProperty item in BackflowJson.Props(award, MaxAwards))
        {
            // A value that is not a string counts as an empty entry, so its threshold still gets a
            // key in both award dictionaries.
            string entry = item.Value.ValueKind == JsonValueKind.String ? item.Value.GetString()! : string.Empty;
            integralRawAward[item.Name] = BackflowModel.GetRawAwardList([entry]);
            integralAwardDic[item.Name] = BackflowJson.Goods(entry);
        }

        foreach (JsonProperty state in BackflowJson.Props(condition, MaxAwards))
        {
            integralAwardState[state.Name] = BackflowJson.Int(state.Value);
        }
    }
}
