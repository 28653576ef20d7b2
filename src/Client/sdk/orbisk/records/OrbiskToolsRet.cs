/*
 * Extends the base result with a single link, which is null until something sets it.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskToolsRet : OrbiskBaseRet
{
    [JsonProp("link")] public string? Link { get; set; }
}
