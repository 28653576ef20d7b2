/*
 * Callback shape for a log message, carrying an int code and two strings and returning nothing.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void QelmLogObserver(int errCode, string errMsg, string extMsg);
