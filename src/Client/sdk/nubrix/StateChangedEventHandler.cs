/*
 * Hands a handler the connector's state together with a result.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void StateChangedEventHandler(ConnectorState state, ConnectorResult result);
