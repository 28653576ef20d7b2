namespace FolvikGame.Platform.Hall.Web;

/// <summary>One web request as a local route sees it: already read, bounded, and on the loop thread.</summary>
public sealed class LocalWebRequest
{
    internal LocalWebRequest(string method, Uri address, IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        Method = method;
        Address = address;
        Headers = headers;
        Body = body;
    }

    /// <summary>"GET", "POST", ...</summary>
    public string Method { get; }

    public Uri Address { get; }

    public string Host => Address.Host;

    /// <summary>The path, unescaped as the address carries it ("/cgi-bin/x").</summary>
    public string Path => Address.AbsolutePath;

    /// <summary>The query without its "?"; empty when there is none.</summary>
    public string Query => Address.Query.Length > 0 ? Address.Query[1..] : string.Empty;

    /// <summary>Request and content headers, names in any case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    public string BodyText => System.Text.Encoding.UTF8.GetString(Body);
}
