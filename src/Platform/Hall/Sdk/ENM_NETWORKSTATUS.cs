/*
 * Ranks connection quality upwards from 0, so an unset value reads as eNETWORK_POOR.
 */
namespace FolvikGame.Hubrix;

/// <summary>Connection quality classes.</summary>
public enum ENM_NETWORKSTATUS
{
    eNETWORK_POOR = 0,
    eNETWORK_WEAK = 1,
    eNETWORK_MEDIUM = 2,
    eNETWORK_COMMON = 3,
    eNETWORK_STRONG = 4,
}
