/*
 * Extends the base result with a list of located persons; IsLost is text, so callers must compare
 * strings, not test a flag.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskLBSRelationRet : OrbiskBaseRet
{
    [JsonProp("is_lost")] public string? IsLost { get; set; }
    [JsonProp("personList"), JsonListProp(typeof(OrbiskLBSPersonInfo))] public List<OrbiskLBSPersonInfo>? PersonInfoList { get; set; }
}
