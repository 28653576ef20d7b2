namespace FolvikGame.Sdk.Qarn;

public sealed class QarnAccountProfile
{
    public string? UserName { get; set; }
    public string? Birthday { get; set; }
    public int IsReceiveEmail { get; set; }
    public string? Region { get; set; }
    public string? LangType { get; set; }
    public string? ExtraJson { get; set; }
    public string Email { get; set; } = "";
    public string Phone { get; set; } = "";
    public string PhoneAreaCode { get; set; } = "";
    public int AccountType { get; set; } = -1;
    public string NickName { get; set; } = "";
    public int UsernamePassVerify { get; set; } = -1;
    public int BirthdayYear { get; set; } = 1970;
    public int BirthdayMonth { get; set; } = 1;
    public int BirthdayDay { get; set; } = 1;

    /// <summary>The record's name as the adapter's readers know it.</summary>
    public const string QualifiedName = "Qarn.QarnAccountProfile";

    public override string ToString() => new QarnTextForm().Base(QualifiedName)
        .Add("userName", UserName).Add("birthday", Birthday).Add("isReceiveEmail", IsReceiveEmail).Add("region", Region)
        .Add("langType", LangType).Add("extraJson", ExtraJson).Add("email", Email).Add("phone", Phone)
        .Add("phoneAreaCode", PhoneAreaCode).Add("accountType", AccountType).Add("nickName", NickName)
        .Add("usernamePassVerify", UsernamePassVerify).Add("BirthdayYear", BirthdayYear).Add("BirthdayMonth", BirthdayMonth)
        .Add("BirthdayDay", BirthdayDay).End();
}
