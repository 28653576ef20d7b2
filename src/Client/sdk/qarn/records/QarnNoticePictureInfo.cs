namespace FolvikGame.Sdk.Qarn;

public sealed class QarnNoticePictureInfo
{
    public string? NoticePicUrl { get; set; }
    public string? NoticePicHashcode { get; set; }
    public string? NoticePicTitle { get; set; }
    public string? NoticePicSize { get; set; }
    public int ScreenDir { get; set; }
    public string? NoticePicRedirectUrl { get; set; }
    public string? ExtraData { get; set; }

    public override string ToString() => QarnText.Plain(this);
}
