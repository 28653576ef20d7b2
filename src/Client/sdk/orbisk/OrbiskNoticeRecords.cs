namespace FolvikGame.Sdk.Orbisk;

public class OrbiskNoticeTextInfo : JsonSerializable
{
    [JsonProp("notice_title")] public string? NoticeTitle { get; set; }
    [JsonProp("notice_content")] public string? NoticeContent { get; set; }
    [JsonProp("notice_redirect_url")] public string? NoticeRedirectUrl { get; set; }
}

public class OrbiskNoticePictureInfo : JsonSerializable
{
    [JsonProp("pic_url")] public string? NoticePicUrl { get; set; }
    [JsonProp("pic_hash")] public string? NoticePicHashcode { get; set; }
    [JsonProp("pic_title")] public string? NoticePicTitle { get; set; }
    [JsonProp("pic_size")] public string? NoticePicSize { get; set; }
    [JsonProp("pic_dir")] public int ScreenDir { get; set; }
}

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

public class OrbiskNoticeRet : OrbiskBaseRet
{
    [JsonProp("notice_list"), JsonListProp(typeof(OrbiskNoticeInfo))] public List<OrbiskNoticeInfo>? NoticeInfoList { get; set; }
    [JsonProp("reqID")] public string? ReqID { get; set; }
}
