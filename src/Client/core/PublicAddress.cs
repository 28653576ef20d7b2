using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using FolvikGame.Engine;
using WebRequest = FolvikGame.Engine.WebRequest;

namespace FolvikGame.Core;

/// <summary>
/// The one rule for what content may be fetched from: an address of the public web, never this machine (its loopback
/// or any address of its own), the local network, a shared, documentation, benchmarking or reserved range, multicast,
/// nor an IPv6 form that carries or translates one of those; nor a bare intranet name. Every content fetch goes through
/// <see cref="Guard"/>: the rule is asked of the address given, of each redirect's, and of every address a name
/// resolves to as the connection is made, so neither a redirect nor a name that changes what it resolves to leads past it.
/// </summary>
public static class PublicAddress
{
    /// <summary>An http(s) address of a named public host or public address, with no credentials in it.</summary>
    public static bool IsPublicWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && IsPublicWebAddress(uri);

    public static bool IsPublicWebAddress(Uri uri) =>
        uri.IsAbsoluteUri && uri.Scheme is "http" or "https" && uri.UserInfo.Length == 0 && IsPublicHost(uri.IdnHost);

    /// <summary>A host name or address literal of the public web.</summary>
    public static bool IsPublicHost(string? hostName)
    {
        string host = (hostName ?? "").TrimEnd('.');
        if (host.Length == 0 || host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (IPAddress.TryParse(host.Trim('[', ']'), out IPAddress? ip))
        {
            return IsPublic(ip);
        }
        return host.Contains('.', StringComparison.Ordinal) && !PrivateSuffixes.Any(s => host.EndsWith(s, StringComparison.OrdinalIgnoreCase));
    }

    // Names that only a local resolver answers.
    private static readonly System.Collections.Immutable.ImmutableArray<string> PrivateSuffixes = [".localhost", ".local", ".internal", ".localdomain", ".home.arpa", ".arpa"];

    /// <summary>Whether content may be fetched from <paramref name="ip"/>: a public range, and none of this machine's own.</summary>
    public static bool IsPublic(IPAddress ip) => IsPublicRange(ip) && !IsOwn(ip);

    /// <summary>Whether <paramref name="ip"/> lies in a range of the public web (this machine's own addresses aside).</summary>
    public static bool IsPublicRange(IPAddress ip)
    {
        if (ip.AddressFamily == AddressFamily.InterNetwork)
        {
            return IsPublicV4(ip.GetAddressBytes());
        }
        if (ip.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return false;
        }
        byte[] b = ip.GetAddressBytes();
        // Only global unicast (2000::/3) leaves the machine. That refuses ::, ::1, the IPv4-compatible, -mapped and
        // -translated forms, the NAT64 prefixes 64:ff9b::/96 and 64:ff9b:1::/48, 100::/64, fc00::/7, fe80::/10,
        // fec0::/10 and ff00::/8.
        if ((b[0] & 0xE0) != 0x20)
        {
            return false;
        }
        // 2001::/23, the protocol assignments (Teredo 2001::/32, which carries an IPv4 address, among them).
        if (b[0] == 0x20 && b[1] == 0x01 && b[2] < 0x02)
        {
            return false;
        }
        // Documentation: 2001:db8::/32 and 3fff::/20.
        if ((b[0] == 0x20 && b[1] == 0x01 && b[2] == 0x0d && b[3] == 0xb8) || (b[0] == 0x3f && b[1] == 0xff && b[2] < 0x10))
        {
            return false;
        }
        // 6to4 (2002::/16) leads to the IPv4 address in its next 32 bits.
        return !(b[0] == 0x20 && b[1] == 0x02) || IsPublicV4(b.AsSpan(2, 4));
    }

    private static bool IsPublicV4(ReadOnlySpan<byte> b) => !(
        b[0] is 0 or 10 or 127 || b[0] >= 224
        || (b[0] == 100 && b[1] is >= 64 and <= 127)
        || (b[0] == 169 && b[1] == 254)
        || (b[0] == 172 && b[1] is >= 16 and <= 31)
        || (b[0] == 192 && b[1] == 0 && b[2] is 0 or 2)
        || (b[0] == 192 && b[1] == 88 && b[2] == 99)
        || (b[0] == 192 && b[1] == 168)
        || (b[0] == 198 && b[1] is 18 or 19)
        || (b[0] == 198 && b[1] == 51 && b[2] == 100)
        || (b[0] == 203 && b[1] == 0 && b[2] == 113));

    /// <summary>Whether <paramref name="ip"/> is one of this machine's own addresses, asked afresh: they change.</summary>
    public static bool IsOwn(IPAddress ip)
    {
        IPAddress plain = ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip;
        byte[] bytes = plain.GetAddressBytes();
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                foreach (UnicastIPAddressInformation own in nic.GetIPProperties().UnicastAddresses)
                {
                    if (own.Address.AddressFamily == plain.AddressFamily && own.Address.GetAddressBytes().AsSpan().SequenceEqual(bytes))
                    {
                        return true;
                    }
                }
            }
        }
        catch (NetworkInformationException e)
        {
            // The ranges still hold; only the machine's own public addresses go unchecked.
            Logger.Log("PublicAddress: this machine's addresses could not be read: " + e.Message);
        }
        return false;
    }

    /// <summary>
    /// Puts <paramref name="request"/> under the rule: its address, each redirect's and every address its hosts resolve
    /// to as it connects. A request refused anywhere fails with a "refused address" error.
    /// </summary>
    public static WebRequest Guard(WebRequest request)
    {
        request.AllowUrl = IsPublicWebAddress;
        request.AllowAddress = IsPublic;
        return request;
    }

    /// <summary>A GET under the rule, for code that awaits: the body, or an <see cref="HttpRequestException"/>.</summary>
    public static Task<byte[]> GetBytesAsync(string url, TimeSpan timeout) => WebRequest.GetCheckedAsync(url, IsPublicWebAddress, IsPublic, timeout);
}
