using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace FolvikGame.Core;

/// <summary>
/// The addresses that code arriving with content (mini-game scripts, activity pages) may reach: the https origins
/// its packaged settings list, and only on public addresses, checked again at connect time so a name that resolves
/// to this machine or the local network is refused; and the origins a development setting lists, which may be
/// plain http and local (a tester's own server).
/// </summary>
public sealed class ContentOrigins
{
    public const int MaxOrigins = 16;

    /// <summary>The development setting: origins separated by commas, e.g. "http://127.0.0.1:8080".</summary>
    public const string DevelopmentVariable = "FOLVIK_CONTENT_DEV_ORIGINS";

    private readonly HashSet<string> _listed;
    private readonly HashSet<string> _development;
    private readonly HashSet<string> _developmentHosts;

    public ContentOrigins(IEnumerable<string> listed, IEnumerable<string>? development = null)
    {
        _development = new HashSet<string>((development ?? []).Select(Origin).OfType<string>().Take(MaxOrigins), StringComparer.Ordinal);
        _listed = new HashSet<string>(listed.Where(IsListable).Select(Origin).OfType<string>().Where(o => !_development.Contains(o)).Take(MaxOrigins), StringComparer.Ordinal);
        _developmentHosts = new HashSet<string>(_development.Select(o => o[(o.IndexOf("://", StringComparison.Ordinal) + 3)..]), StringComparer.Ordinal);
    }

    /// <summary>No address at all.</summary>
    public static ContentOrigins None { get; } = new([]);

    /// <summary>The packaged settings' origins that passed: https, public hosts.</summary>
    public IReadOnlyCollection<string> Listed => _listed;

    public IReadOnlyCollection<string> Development => _development;

    /// <summary>The development setting of this run, read from the environment; none unless a tester sets it.</summary>
    public static IReadOnlyList<string> DevelopmentFromEnvironment()
    {
        string[] origins = (Environment.GetEnvironmentVariable(DevelopmentVariable) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string bad in origins.Where(o => Origin(o) is null))
        {
            EnvironmentSettings.Unusable(DevelopmentVariable, bad, "an http or https origin such as http://127.0.0.1:8080");
        }
        return origins;
    }

    /// <summary>"scheme://host:port" of an http or https address without user information; null otherwise.</summary>
    public static string? Origin(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.UserInfo.Length == 0
            ? uri.Scheme + "://" + uri.IdnHost.ToLowerInvariant() + ":" + uri.Port.ToString(CultureInfo.InvariantCulture)
            : null;

    /// <summary>Whether <paramref name="url"/> is on a listed origin (or a development one).</summary>
    public bool Allows(string? url) => Origin(url) is { } origin && (_listed.Contains(origin) || _development.Contains(origin));

    private static bool IsListable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && PublicAddress.IsPublicWebAddress(address);

    /// <summary>
    /// A handler for this list's requests: no cookies, no redirects, and connections only to public addresses
    /// unless the host is a development origin's.
    /// </summary>
    public SocketsHttpHandler CreateHandler(TimeSpan connectTimeout) => new()
    {
        UseCookies = false,
        AllowAutoRedirect = false,
        ConnectTimeout = connectTimeout,
        ConnectCallback = ConnectAsync,
    };

    private ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var endPoint = context.DnsEndPoint;
        string host = endPoint.Host.TrimStart('[').TrimEnd(']').ToLowerInvariant();
        bool development = _developmentHosts.Contains(host + ":" + endPoint.Port.ToString(CultureInfo.InvariantCulture))
            || _developmentHosts.Contains("[" + host + "]:" + endPoint.Port.ToString(CultureInfo.InvariantCulture));
        return FolvikGame.Engine.WebRequest.ConnectToAllowedAsync(endPoint, development ? _ => true : PublicAddress.IsPublic,
            "refused address: the host is not on the public web", token);
    }
}
