/*
 * Describes one picture of a notice or of a notice text, and writes it as log text. Only the first
 * entry replaces the default ending: address "a" and hash "b" give "{\n noticePicUrl:a\n
 * noticePicHashcode:b,\n".
 */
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

    // The address line ends without a comma, as the notice log's readers expect.
    public override string ToString() => new QarnTextForm()
        .Add("noticePicUrl", NoticePicUrl, end: "\n").Add("noticePicHashcode", NoticePicHashcode).Add("noticePicTitle", NoticePicTitle)
        .Add("noticePicSize", NoticePicSize).Add("screenDir", ScreenDir).Add("noticePicRedirectUrl", NoticePicRedirectUrl)
        .Add("extraData", ExtraData).End();
}
