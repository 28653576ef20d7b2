namespace FolvikGame.Sdk.Orbisk;

public class OrbiskNoticePictureInfo : JsonSerializable
{
    [JsonProp("pic_url")] public string? NoticePicUrl { get; set; }
    [JsonProp("pic_hash")] public string? NoticePicHashcode { get; set; }
    [JsonProp("pic_title")] public string? NoticePicTitle { get; set; }
    [JsonProp("pic_size")] public string? NoticePicSize { get; set; }
    [JsonProp("pic_dir")] public int ScreenDir { get; set; }
}
