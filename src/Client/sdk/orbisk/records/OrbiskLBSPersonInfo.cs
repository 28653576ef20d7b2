/*
 * Adds distance and time to a person record, for the list in OrbiskLBSRelationRet; the friend mark
 * is an int, not a bool.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskLBSPersonInfo : OrbiskPersonInfo
{
    [JsonProp("distance")] public double Distance { get; set; }
    [JsonProp("isFriend")] public int IsFriend { get; set; }
    [JsonProp("timestamp")] public long TimeStamp { get; set; }
}
