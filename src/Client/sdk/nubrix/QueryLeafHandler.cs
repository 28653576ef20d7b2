/*
 * Receives Ordix's single-server answer; node is null on failure.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void QueryLeafHandler(Result result, NodeWrapper? node);
