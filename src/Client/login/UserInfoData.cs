namespace FolvikGame.Login;

/// <summary>The account type chosen last on the login screen; one a client root.</summary>
public sealed class UserInfoData
{
    public int AccountType { get; set; }
}
