namespace FolvikGame.Sdk.Orbisk;

/// <summary>One operator notice.</summary>
public class OrbiskNoticeInfo : JsonSerializable
{
    [JsonProp("notice_id")] public int NoticeId { get; set; }
    [JsonProp("notice_type")] public int NoticeType { get; set; }
    [JsonProp("notice_group")] public string? NoticeGroup { get; set; }
    [JsonProp("start_time")] public int BeginTime { get; set; }
    [JsonProp("end_time")] public int EndTime { get; set; }
    [JsonProp("update_time")] public int UpdateTime { get; set; }
    [JsonProp("order")] public int Order { get; set; }
    [JsonProp("content_type")] public int ContentType { get; set; }
    [JsonProp("language")] public string? Language { get; set; }
    [JsonProp("notice_text_obj")] public OrbiskNoticeTextInfo? TextInfo { get; set; }
    [JsonProp("notice_pic_list"), JsonListProp(typeof(OrbiskNoticePictureInfo))] public List<OrbiskNoticePictureInfo>? PicUrlList { get; set; }
    [JsonProp("notice_web_url")] public string? WebUrl { get; set; }
    [JsonProp("extra_data")] public string? ExtraJson { get; set; }
}
