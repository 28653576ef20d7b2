namespace FolvikGame.Login;

/// <summary>The current account as other features read it.</summary>
public sealed class LoginInfo(string defaultPf)
{
    public string OpenId { get; set; } = "";
    public string OpenKey { get; set; } = "";
    public int AccountType { get; set; } = 2;
    public int ClientType { get; set; } = 64;
    /// <summary>The platform string; the Pembo desktop channel's default pf of the settings unless told.</summary>
    public string Pf { get; set; } = defaultPf;
    public string PfKey { get; set; } = "";
    public string PayToken { get; set; } = "";
    public string accessToken { get; set; } = "";
}
