namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>The library parameters the older wrapper adjusts by name.</summary>
public enum SystemParameterKey
{
    HttpCurlSigleDownloadTimeout = 1,
    HttpCurlRecvBufferSize = 2,
    MaxDownloadSpeed = 3,
}
