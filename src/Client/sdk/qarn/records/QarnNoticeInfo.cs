/*
 * Holds one notice as delivered inside a QarnNoticeRet, with a single text part, a list of
 * pictures and a list of further text parts. Writing its text calls ToString on each nested
 * record, so one notice can spread over many lines.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnNoticeInfo
{
    public int NoticeId { get; set; }
    public int NoticeType { get; set; }
    public string? NoticeGroup { get; set; }
    public string? AppId { get; set; }
    public string? AppNoticeId { get; set; }
    public int Status { get; set; }
    public int BeginTime { get; set; }
    public int EndTime { get; set; }
    public int UpdateTime { get; set; }
    public string? AreaList { get; set; }
    public int Order { get; set; }
    public int ContentType { get; set; }
    public string? Language { get; set; }
    public QarnNoticeTextInfo? TextInfo { get; set; }
    public List<QarnNoticePictureInfo> PicUrlList { get; set; } = new();
    public List<QarnNoticeTextInfo> ContentList { get; set; } = new();
    public string? WebUrl { get; set; }
    public string? ExtraJson { get; set; }

    /// <summary>
    /// An empty list still writes its head line, as in " picUrlList:,\n", and a null TextInfo gives
    /// " textInfo:,\n". A filled list adds "[\n", the element's text and "\n],\n" for each element,
    /// in list order.
    /// </summary>
    public override string ToString() => new QarnTextForm()
        .Add("noticeID", NoticeId).Add("noticeType", NoticeType).Add("noticeGroup", NoticeGroup).Add("appId", AppId)
        .Add("appNoticeId", AppNoticeId).Add("status", Status).Add("beginTime", BeginTime).Add("endTime", EndTime)
        .Add("updateTime", UpdateTime).Add("areaList", AreaList).Add("order", Order).Add("contentType", ContentType)
        .Add("language", Language).Add("textInfo", TextInfo).List("picUrlList", PicUrlList).List("contentList", ContentList)
        .Add("webUrl", WebUrl).Add("extraJson", ExtraJson).End();
}
