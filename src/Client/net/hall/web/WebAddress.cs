namespace FolvikGame.Net.Hall.Web;

/// <summary>Which addresses the client's web requests may go to.</summary>
public static class WebAddress
{
    /// <summary>An https address; plain http only to the loopback host while <paramref name="settings"/> allow it.</summary>
    public static bool IsAllowed(WebSettings settings, string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        return uri.Scheme == Uri.UriSchemeHttps
            || (settings.AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    /// <summary>True when the address's host is the host of one of the configured bases.</summary>
    public static bool IsOnHostOf(string url, IEnumerable<string?> bases)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        foreach (string? b in bases)
        {
            if (Uri.TryCreate(b, UriKind.Absolute, out Uri? baseUri)
                && string.Equals(baseUri.Scheme, uri.Scheme, StringComparison.OrdinalIgnoreCase)
                && string.Equals(baseUri.IdnHost, uri.IdnHost, StringComparison.OrdinalIgnoreCase)
                && baseUri.Port == uri.Port)
            {
                return true;
            }
        }

        return false;
    }
}
