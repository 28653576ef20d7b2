/*
 * Numbers the hall states from 1, so an unset value of 0 matches none of them; stHubrixBaseInfo
 * therefore starts at EHS_OutHall explicitly.
 */
namespace FolvikGame.Hubrix;

/// <summary>Hall session status.</summary>
public enum ENM_HALLSTATUS
{
    EHS_OutHall = 1,
    EHS_Entering = 2,
    EHS_InHall = 3,
}
