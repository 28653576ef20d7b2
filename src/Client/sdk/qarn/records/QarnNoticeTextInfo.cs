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

    public override string ToString() => QarnText.Plain(this);
}
