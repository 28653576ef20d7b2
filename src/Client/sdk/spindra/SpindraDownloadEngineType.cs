/*
 * Engine choice written to the configuration as its number; zero has no member, so SpindraConfig
 * sets NormalCurl explicitly.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraDownloadEngineType
{
    NormalCurl = 1,
    PCDN = 3,
    CrosCurl = 4,
}
