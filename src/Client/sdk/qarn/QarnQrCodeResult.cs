namespace FolvikGame.Sdk.Qarn;

public sealed class QarnQrCodeResult : QarnBaseResult
{
    public int ChannelID { get; set; }
    public string? Channel { get; set; }
    public string? QrCodeUrl { get; set; }
}
