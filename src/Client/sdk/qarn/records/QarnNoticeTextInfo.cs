/*
 * Holds one text part of a notice with its own pictures, which start as an empty list. Its text
 * has no base line, since it is not a result, and closes with the picture list, so without
 * pictures it ends " pictureList:,\n}".
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnNoticeTextInfo
{
    public int ContentId { get; set; }
    public string? AppContentId { get; set; }
    public string? NoticeTitle { get; set; }
    public string? NoticeContent { get; set; }
    public string? NoticeRedirectUrl { get; set; }
    public string? Language { get; set; }
    public int UpdateTime { get; set; }
    public string? ExtraData { get; set; }
    public List<QarnNoticePictureInfo> PictureList { get; set; } = new();

    public override string ToString() => new QarnTextForm()
        .Add("contentId", ContentId).Add("appContentId", AppContentId).Add("noticeTitle", NoticeTitle)
        .Add("noticeContent", NoticeContent).Add("noticeRedirectUrl", NoticeRedirectUrl).Add("language", Language)
        .Add("updateTime", UpdateTime).Add("extraData", ExtraData).List("pictureList", PictureList).End();
}
