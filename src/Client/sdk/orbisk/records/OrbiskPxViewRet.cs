/*
 * Extends the base result with a page's message and the numeric view id delivered beside it.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskPxViewRet : OrbiskBaseRet
{
    [JsonProp("viewId")] public int ViewId { get; set; }
    [JsonProp("pageMessage")] public string? PageMessage { get; set; }
}
