/*
 * Numbers the ways a connection can authenticate, as IConnector.SetAuthInfo takes them; the values
 * have gaps.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>How a connection authenticates.</summary>
public enum AuthType
{
    None = 0,
    Orbiskv5 = 4096,
    PcPlatform = 4101,
    OrbiskPC = 4102,
    OrbiskPCUID = 4105,
    OrbiskV5UID = 4112,
    Global = 4117,
    Orbiskv3 = 32767,
}
