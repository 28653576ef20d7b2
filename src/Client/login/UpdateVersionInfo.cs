namespace FolvikGame.Login;

/// <summary>The update information the hall SDK last reported; one record a client root.</summary>
public sealed class UpdateVersionInfo
{
    public string pStrWindowInfoTitle { get; set; } = "";
    public string pStrWindowInfo { get; set; } = "";
    public string pStrPageInfoTitle { get; set; } = "";
    public string pStrPageInfo { get; set; } = "";
    public string pStrTipInfoTitle { get; set; } = "";
    public string pStrTipInfo { get; set; } = "";
    public string pFullDownloadPath { get; set; } = "";
    public int pUpdateType { get; set; }

    /// <summary>Types 3 and 4 are forced updates.</summary>
    public bool IsForced => pUpdateType is 3 or 4;
}
