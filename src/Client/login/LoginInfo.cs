namespace FolvikGame.Login;

/// <summary>The current account as other features read it.</summary>
public sealed class LoginInfo
{
    public string OpenId { get; set; } = "";
    public string OpenKey { get; set; } = "";
    public int AccountType { get; set; } = 2;
    public int ClientType { get; set; } = 64;
    public string Pf { get; set; } = "";
    public string PfKey { get; set; } = "";
    public string PayToken { get; set; } = "";
    public string accessToken { get; set; } = "";
}
