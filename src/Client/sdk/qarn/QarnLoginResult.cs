namespace FolvikGame.Sdk.Qarn;

/// <summary>The unified account adapter's login result.</summary>
public sealed class QarnLoginResult : QarnBaseResult
{
    public string? OpenId { get; set; }
    public string? Token { get; set; }
    public long TokenExpire { get; set; }
    public int FirstLogin { get; set; }
    public string? RegChannelDis { get; set; }
    public string? UserName { get; set; }
    public int Gender { get; set; }
    public string? Birthdate { get; set; }
    public string? PictureUrl { get; set; }
    public string? Pf { get; set; }
    public string? PfKey { get; set; }
    public bool NeedRealNameAuth { get; set; }
    public int ChannelID { get; set; }
    public string? Channel { get; set; }
    public string? ChannelInfo { get; set; }
    public string? ConfirmCode { get; set; }
    public string? BindList { get; set; }
    public string? LegalDocumentsAcceptedVersion { get; set; }
    public int DeleteAccountStatus { get; set; }
    public string? Email { get; set; }
    public string? DeleteAccountInfo { get; set; }
    public string? TransferCode { get; set; }
    public long TransferCodeExpire { get; set; }
    public long ConfirmCodeExpireTime { get; set; }

    public override string ToString() => new QarnTextForm().Base(BaseText(), comma: false)
        .Secret("openID").Secret("token").Add("tokenExpire", TokenExpire).Add("firstLogin", FirstLogin)
        .Add("regChannelDis", RegChannelDis).Add("userName", UserName).Add("gender", Gender).Add("birthdate", Birthdate)
        .Add("pictureUrl", PictureUrl).Add("pf", Pf).Secret("pfKey").Add("realNameAuth", NeedRealNameAuth)
        .Add("channelID", ChannelID).Add("channel", Channel).Secret("channelInfo").Secret("confirmCode")
        .Add("confirmCodeExpireTime", ConfirmCodeExpireTime).Add("bindList", BindList)
        .Add("legalDocumentsAcceptedVersion", LegalDocumentsAcceptedVersion).Add("deleteAccountStatus", DeleteAccountStatus)
        .Add("email", Email).Add("deleteAccountInfo", DeleteAccountInfo).Secret("transferCode")
        .Add("transferCodeExpire", TransferCodeExpire).End();
}
