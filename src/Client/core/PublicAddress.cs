using System.Net;

namespace FolvikGame.Core;

/// <summary>
/// Whether an address leaves this machine for the public web: never loopback, private, link-local, shared,
/// multicast or unspecified addresses, nor a bare intranet name.
/// </summary>
public static class PublicAddress
{
    /// <summary>An http(s) address of a named public host or public address, with no credentials in it.</summary>
    public static bool IsPublicWebAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https") || uri.UserInfo.Length > 0)
        {
            return false;
        }
        return IsPublicHost(uri.IdnHost);
    }

    /// <summary>A host name or address literal of the public web.</summary>
    public static bool IsPublicHost(string? hostName)
    {
        string host = (hostName ?? "").TrimEnd('.');
        if (host.Length == 0 || host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (IPAddress.TryParse(host.Trim('[', ']'), out IPAddress? ip))
        {
            return IsPublic(ip);
        }
        return host.Contains('.', StringComparison.Ordinal) && !host.EndsWith(".local", StringComparison.OrdinalIgnoreCase)
            && !host.EndsWith(".internal", StringComparison.OrdinalIgnoreCase);
    }

    public static bool IsPublic(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
        {
            ip = ip.MapToIPv4();
        }
        if (IPAddress.IsLoopback(ip) || ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any) || ip.Equals(IPAddress.IPv6None)
            || ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal || ip.IsIPv6Multicast || ip.IsIPv6UniqueLocal)
        {
            return false;
        }
        byte[] b = ip.GetAddressBytes();
        return b.Length != 4 || !(b[0] is 0 or 10 or 127 || b[0] >= 224 || (b[0] == 169 && b[1] == 254) || (b[0] == 172 && b[1] is >= 16 and <= 31)
            || (b[0] == 192 && b[1] == 168) || (b[0] == 100 && b[1] is >= 64 and <= 127));
    }
}
