/*
 * Extends the base result with a message and the numeric request id delivered beside it.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskPxVMRet : OrbiskBaseRet
{
    [JsonProp("requestId")] public int RequestId { get; set; }
    [JsonProp("message")] public string? Message { get; set; }
}
