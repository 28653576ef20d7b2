/*
 * Carries no arguments, so a handler learns only that it was raised.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void RecvedDataEventHandler();
