/*
 * Wraps OrbiskToolsFreeFlowInfo in a base result; the nested object can be null and needs a check
 * before use.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskToolsFreeFlowRet : OrbiskBaseRet
{
    [JsonProp("freeflow_info")] public OrbiskToolsFreeFlowInfo? FreeFlowInfo { get; set; }
}
