/*
 * Adds the channel and extension method name to results raised through
 * OrbiskExtend.ExtendRetEvent.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskExtendRet : OrbiskBaseRet
{
    [JsonProp("channel")] public string? Channel { get; set; }
    [JsonProp("extend_method_name")] public string? ExtendMethodName { get; set; }
}
