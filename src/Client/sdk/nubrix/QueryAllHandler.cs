/*
 * Receives Ordix's whole-directory answer; treeList is null on failure.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void QueryAllHandler(Result result, TreeCollection? treeList);
