/*
 * Extends the base result with a place in three levels, country, province and city, each as a name
 * and a number. The numbers are not nullable, so one that was never set reads as 0, just like a
 * delivered 0.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskLBSIPInfoRet : OrbiskBaseRet
{
    [JsonProp("country")] public string? Country { get; set; }
    [JsonProp("country_no")] public int CountryCode { get; set; }
    [JsonProp("province")] public string? Province { get; set; }
    [JsonProp("province_no")] public int ProvinceCode { get; set; }
    [JsonProp("city")] public string? City { get; set; }
    [JsonProp("city_no")] public int CityCode { get; set; }
    [JsonProp("timestamp")] public long TimeStamp { get; set; }
    [JsonProp("is_query_by_request_header")] public bool IsByHeader { get; set; }
}
