/*
 * Holds the card that OrbiskFriend sends for a share, a message or a friend request. OrbiskFriend
 * turns it into JSON with ToString and passes that text to the adapter, so the keys must stay as
 * the native side reads them.
 */
namespace FolvikGame.Sdk.Orbisk;

/// <summary>A share, message or friend request card.</summary>
public class OrbiskFriendReqInfo : JsonSerializable
{
    [JsonProp("type")] public int Type { get; set; }
    [JsonProp("user")] public string? User { get; set; }
    [JsonProp("title")] public string? Title { get; set; }
    [JsonProp("desc")] public string? Desc { get; set; }
    [JsonProp("imagePath")] public string? ImagePath { get; set; }
    [JsonProp("thumbPath")] public string? ThumbPath { get; set; }
    [JsonProp("mediaPath")] public string? MediaPath { get; set; }
    [JsonProp("link")] public string? Link { get; set; }
    [JsonProp("extraJson")] public string? ExtraJson { get; set; }
}
