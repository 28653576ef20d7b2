/*
 * Extends the base result with one group's details and a list of groups. The type given to
 * JsonListProp has to agree with the element type of the list property.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskGroupRet : OrbiskBaseRet
{
    [JsonProp("status")] public int Status { get; set; }
    [JsonProp("groupID")] public string? GroupId { get; set; }
    [JsonProp("groupName")] public string? GroupName { get; set; }
    [JsonProp("groupOpenID")] public string? GroupOpenID { get; set; }
    [JsonProp("group_list"), JsonListProp(typeof(OrbiskGroupInfo))] public List<OrbiskGroupInfo>? GroupInfo { get; set; }
}
