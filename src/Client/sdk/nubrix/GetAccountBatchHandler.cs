/*
 * Shapes the handlers of IOrdix.GetAccountBatchEvent; the list can be null.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void GetAccountBatchHandler(Result result, DirAccountInfoList? list);
