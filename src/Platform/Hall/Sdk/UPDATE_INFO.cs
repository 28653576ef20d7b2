/*
 * Carries an update offer to OnGetVersionUpdateInfo: its kind, separate texts for window, page and
 * tip, and two packages, each with a size and a path. Texts left unset are empty rather than null,
 * and an unset kind is eUpDate_None.
 */
namespace FolvikGame.Hubrix;

/// <summary>The version-update information.</summary>
public sealed class UPDATE_INFO : HubrixObject
{
    public EUpDateType eUpdateType { get; init; }
    public string strWindowInfoTitle { get; init; } = string.Empty;
    public string strWindowInfo { get; init; } = string.Empty;
    public string strPageInfoTitle { get; init; } = string.Empty;
    public string strPageInfo { get; init; } = string.Empty;
    public string strTipInfoTitle { get; init; } = string.Empty;
    public string strTipInfo { get; init; } = string.Empty;
    public int nApkSize { get; init; }
    public string strApkPath { get; init; } = string.Empty;
    public int nFullSize { get; init; }
    public string strFullPath { get; init; } = string.Empty;
}
