/*
 * Gives gateway set-up its own type, leaving InfoType at 0.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class GatewayInitInfo : ConnectorInitInfo;
