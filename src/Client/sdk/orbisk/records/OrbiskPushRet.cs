/*
 * Extends the base result with a push type and the notification, kept as unparsed text.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskPushRet : OrbiskBaseRet
{
    [JsonProp("type")] public int Type { get; set; }
    [JsonProp("notification")] public string? Notification { get; set; }
}
