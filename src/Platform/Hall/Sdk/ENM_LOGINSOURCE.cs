namespace FolvikGame.Hubrix;

/// <summary>Where a login was started.</summary>
public enum ENM_LOGINSOURCE
{
    eLoginSource_PlayerClick = 0,
    eLoginSource_GameCenter = 1,
}
