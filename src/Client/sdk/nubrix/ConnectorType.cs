/*
 * Numbers the gateway and unit-gateway connection kinds; the suffixed ones start at 11 and 21.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The kinds of game-server connection.</summary>
public enum ConnectorType
{
    Gateway = 0,
    UnitGateway = 1,
    Gateway_GCP = 11,
    Gateway_PRT = 12,
    Gateway_RACE = 13,
    UnitGateway_GCP = 21,
    UnitGateway_PRT = 22,
}
