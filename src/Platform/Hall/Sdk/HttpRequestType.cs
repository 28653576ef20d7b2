namespace FolvikGame.Hubrix;

/// <summary>Methods of a web CGI request.</summary>
public enum HttpRequestType
{
    enHttpUnkown = 0,
    enHttpGet = 1,
    enHttpPost = 2,
    enHttpUpLoad = 3,
}
