/*
 * Builds one record per day from a JSON object, reading at most MaxDays properties and leaving the
 * parsing of each day to the record type.
 */
using System.Text.Json;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>Records keyed by day key, in the reply's order.</summary>
public sealed class LoginDetailDic<T> where T : IDataHandler, new()
{
    public const int MaxDays = 16;

    public Dictionary<string, T> detailDic = new(StringComparer.Ordinal);

    public LoginDetailDic()
    {
    }

    public LoginDetailDic(JsonElement dic)
    {
        foreach (JsonProperty day in BackflowJson.Props(dic, MaxDays))
        {
            var detail = new T();
            // The order matters: LoginDetail expects the day's value as the first element.
            detail.InitData([day.Value, day.Name]);
            detailDic[day.Name] = detail;
        }
    }
}
