namespace FolvikGame.Sdk.Gillrun;

/// <summary>The service's download engine.</summary>
public enum GillrunDownloadEngineType
{
    NormalCurl = 1,
    PCDN = 3,
    CrosCurl = 4,
}
