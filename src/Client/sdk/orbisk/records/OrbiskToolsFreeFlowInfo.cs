/*
 * Carries the free-flow details nested inside OrbiskToolsFreeFlowRet; ISFree is an int, so callers
 * compare numbers rather than test a bool.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskToolsFreeFlowInfo : JsonSerializable
{
    [JsonProp("ip_all")] public string? IPAll { get; set; }
    [JsonProp("ipConnect")] public string? IPConnect { get; set; }
    [JsonProp("is_free")] public int ISFree { get; set; }
    [JsonProp("cc_type")] public int CCType { get; set; }
}
