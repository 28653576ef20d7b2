using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>
/// Deployment values of the login and its pages: hosts, app ids and keys. None is built into the code; a
/// deployment sets them at start-up. An empty host means the packaged copy of a document, or no page.
/// </summary>
public sealed class LoginSettings
{
    /// <summary>Host of the login documents (update switch, pre-login switch).</summary>
    public string DownloadHost { get; set; } = "";

    /// <summary>The product's web site: agreements, guest warning, permission pages.</summary>
    public string WebHost { get; set; } = "";

    /// <summary>The rule site of the agreement and privacy guides.</summary>
    public string RuleHost { get; set; } = "";

    /// <summary>The game site of the children's privacy guide.</summary>
    public string GameHost { get; set; } = "";

    public string ForumHost { get; set; } = "";

    /// <summary>The messenger game centre, whose invitation page a Pembo share links to (scheme and host).</summary>
    public string GameCenterHost { get; set; } = "";

    public string AdPrivacyHost { get; set; } = "";

    public string AdHost { get; set; } = "";

    public string FilingHost { get; set; } = "";

    /// <summary>The customer-service redirect endpoint of the privacy query (address and path) and its source tag.</summary>
    public string ServiceRedirectUrl { get; set; } = "";

    public string PrivacyQuerySource { get; set; } = "";

    public string TallyxAppId { get; set; } = "";

    /// <summary>The key of the inviter codes on messenger invitation links; without one the links name no inviter.</summary>
    public string InviteCodeKey { get; set; } = "";

    public string PemboAppId { get; set; } = "";

    /// <summary>The guest app id, formed from the Pembo app id.</summary>
    public string GuestAppId => "G_" + PemboAppId;

    public string DefaultPf { get; set; } = "";

    /// <summary>The cloud platform's game id and its 32-hex-digit game key.</summary>
    public string CloudGameId { get; set; } = "";

    public string CloudGameKey { get; set; } = "";

    /// <summary>DES key (16 characters, the first 8 used) and vector (8) shared with the ad-privacy and rule pages.</summary>
    public string DesKey { get; set; } = "";

    public string DesIv { get; set; } = "";

    /// <summary>The registration CGI's base address; empty keeps the registration from being posted.</summary>
    public string CgiBase { get; set; } = "";

    /// <summary>The RSA public key of the registration CGI, in the XML key-value form.</summary>
    public string RsaPublicKeyXml { get; set; } = "";
}
