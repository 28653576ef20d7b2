/*
 * Hands a handler one ConnectorResult and expects nothing back.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void ResultEventHandler(ConnectorResult result);
