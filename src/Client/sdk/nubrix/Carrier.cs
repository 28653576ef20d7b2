/*
 * Numbers the network operators that DetailNetworkInfo carries as an int.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The phone network's operator.</summary>
public enum Carrier
{
    None = 0,
    Unknown = 1,
    ChinaMobile = 2,
    ChinaUnicom = 3,
    ChinaTelecom = 4,
    ChinaSpacecom = 5,
}
