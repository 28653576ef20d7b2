namespace FolvikGame.Sdk.Gillrun;

/// <summary>Tuning values the service takes while it runs.</summary>
public enum SystemParameterKey
{
    HttpCurlSigleDownloadTimeout = 1,
    HttpCurlRecvBufferSize = 2,
    MaxDownloadSpeed = 3,
}
