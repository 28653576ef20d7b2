/*
 * Callback shape without arguments or result, so a target must fetch for itself whatever it needs.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void ResolutionFunc();
