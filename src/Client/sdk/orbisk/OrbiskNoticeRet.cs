namespace FolvikGame.Sdk.Orbisk;

public class OrbiskNoticeRet : OrbiskBaseRet
{
    [JsonProp("notice_list"), JsonListProp(typeof(OrbiskNoticeInfo))] public List<OrbiskNoticeInfo>? NoticeInfoList { get; set; }
    [JsonProp("reqID")] public string? ReqID { get; set; }
}
