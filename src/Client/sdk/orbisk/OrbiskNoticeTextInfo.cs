namespace FolvikGame.Sdk.Orbisk;

public class OrbiskNoticeTextInfo : JsonSerializable
{
    [JsonProp("notice_title")] public string? NoticeTitle { get; set; }
    [JsonProp("notice_content")] public string? NoticeContent { get; set; }
    [JsonProp("notice_redirect_url")] public string? NoticeRedirectUrl { get; set; }
}
