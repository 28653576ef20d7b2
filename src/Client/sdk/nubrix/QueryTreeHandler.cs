/*
 * Receives Ordix's one-tree answer; nodeList is null on failure.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void QueryTreeHandler(Result result, TreeInfo? nodeList);
