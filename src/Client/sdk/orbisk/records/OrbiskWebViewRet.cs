/*
 * Extends the base result with a web view message and its embedding state. MsgJsonData is JSON
 * held as a string inside the outer JSON, so it needs a second parse by whoever reads it.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskWebViewRet : OrbiskBaseRet
{
    [JsonProp("msgType")] public int MsgType { get; set; }
    [JsonProp("msgJsonData")] public string? MsgJsonData { get; set; }
    [JsonProp("embedProgress")] public float EmbedProgress { get; set; }
    [JsonProp("embedUrl")] public string? EmbedUrl { get; set; }
}
