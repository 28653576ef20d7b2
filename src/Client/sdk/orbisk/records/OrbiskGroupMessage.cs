/*
 * Maps a group message to its JSON keys through JsonProp. Renaming a property is harmless to the
 * wire format, but changing a key string is not.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskGroupMessage : JsonSerializable
{
    [JsonProp("type")] public int Type { get; set; }
    [JsonProp("actionReport")] public int ActionReport { get; set; }
    [JsonProp("title")] public string? Title { get; set; }
    [JsonProp("desc")] public string? Desc { get; set; }
    [JsonProp("link")] public string? Link { get; set; }
    [JsonProp("extraJson")] public string? ExtraJson { get; set; }
}
