using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>
/// Deployment values of the login and its pages: hosts, app ids and keys. None is built into the code; a
/// deployment sets them at start-up. An empty host means the packaged copy of a document, or no page.
/// </summary>
public static class LoginSettings
{
    static LoginSettings() => ClientState.Register(nameof(LoginSettings), Reset);

    /// <summary>Host of the login documents (update switch, pre-login switch).</summary>
    public static string DownloadHost { get; set; } = "";

    /// <summary>The product's web site: agreements, guest warning, permission pages.</summary>
    public static string WebHost { get; set; } = "";

    /// <summary>The rule site of the agreement and privacy guides.</summary>
    public static string RuleHost { get; set; } = "";

    /// <summary>The game site of the children's privacy guide.</summary>
    public static string GameHost { get; set; } = "";

    public static string ForumHost { get; set; } = "";

    /// <summary>The messenger game centre, whose invitation page a Pembo share links to (scheme and host).</summary>
    public static string GameCenterHost { get; set; } = "";

    public static string AdPrivacyHost { get; set; } = "";

    public static string AdHost { get; set; } = "";

    public static string FilingHost { get; set; } = "";

    public static string TallyxAppId { get; set; } = "";

    public static string PemboAppId { get; set; } = "";

    /// <summary>The guest app id, formed from the Pembo app id.</summary>
    public static string GuestAppId => "G_" + PemboAppId;

    public static string DefaultPf { get; set; } = "";

    /// <summary>The cloud platform's game id and its 32-hex-digit game key.</summary>
    public static string CloudGameId { get; set; } = "";

    public static string CloudGameKey { get; set; } = "";

    /// <summary>DES key (16 characters, the first 8 used) and vector (8) shared with the ad-privacy and rule pages.</summary>
    public static string DesKey { get; set; } = "";

    public static string DesIv { get; set; } = "";

    /// <summary>The registration CGI's base address; a production host, never a test host.</summary>
    public static string CgiBase { get; set; } = "";

    /// <summary>The RSA public key of the registration CGI, in the XML key-value form.</summary>
    public static string RsaPublicKeyXml { get; set; } = "";

    public static void Reset()
    {
        DownloadHost = WebHost = RuleHost = GameHost = ForumHost = AdPrivacyHost = AdHost = FilingHost = "";
        TallyxAppId = PemboAppId = CloudGameId = CloudGameKey = DesKey = DesIv = CgiBase = RsaPublicKeyXml = "";
        DefaultPf = GameCenterHost = "";
    }
}
