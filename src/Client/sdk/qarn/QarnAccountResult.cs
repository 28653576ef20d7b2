namespace FolvikGame.Sdk.Qarn;

public sealed class QarnAccountResult : QarnBaseResult
{
    public int ChannelID { get; set; }
    public string? Channel { get; set; }
    public string? SeqID { get; set; }
    public string? Username { get; set; }
    public string? Uid { get; set; }
    public string? Token { get; set; }
    public long Expiretime { get; set; }
    public int IsRegister { get; set; }
    public int IsSetPassword { get; set; }
    public int IsReceiveEmail { get; set; }
    public int VerifyCodeExpireTime { get; set; }
    public int CanBind { get; set; }
    public int LoginDays { get; set; }
    public int IsUserNameAvailable { get; set; }
    public QarnAccountProfile? Profile { get; set; }
    public string? TosAcceptanceVersion { get; set; }
    public string? PpAcceptanceVersion { get; set; }
    public long TosAcceptanceTime { get; set; }
    public long PpAcceptanceTime { get; set; }

    public override string ToString() => DerivedText();
}
