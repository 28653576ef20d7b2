/*
 * Carries one group as JSON, the element type of the list in OrbiskGroupRet; the id's key here is
 * gc, while that class uses groupID.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskGroupInfo : JsonSerializable
{
    [JsonProp("gc")] public string? GroupId { get; set; }
    [JsonProp("group_name")] public string? GroupName { get; set; }
    [JsonProp("extraJson")] public string? ExtraJson { get; set; }
}
