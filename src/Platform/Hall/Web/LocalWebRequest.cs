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

    /// <summary>A value of the cookie header, unescaped; null when the cookie lacks it.</summary>
    public string? Cookie(string name)
    {
        if (!Headers.TryGetValue("Cookie", out string? cookie))
        {
            return null;
        }

        foreach (string part in cookie.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && part.AsSpan(0, eq).Equals(name, StringComparison.Ordinal))
            {
                return Uri.UnescapeDataString(part[(eq + 1)..]);
            }
        }

        return null;
    }

    /// <summary>The hall's logged-in player when the cookie names it with its own web key; null otherwise.</summary>
    public LocalSession? Caller(LocalHall hall)
    {
        if (hall.Session is not { } session || Cookie("uin") != session.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)
            || Cookie("webskey") is not { } key)
        {
            return null;
        }

        byte[] given = System.Text.Encoding.UTF8.GetBytes(key), own = System.Text.Encoding.UTF8.GetBytes(session.WebSkey);
        return System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(given, own) ? session : null;
    }
}
