/*
 * Callback shape that passes a quality on as text, not as a QualityType, and returns nothing.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void QelmQualityObserver(string quality);
