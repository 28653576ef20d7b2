using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The digest the configuration names for each package: SHA-256 over the deployment's digest prefix and the
/// SHA-256 of the bytes, as upper-case hexadecimal. Empty bytes have the empty digest.
/// </summary>
public static class LanternixDigest
{
    public static string Of(string prefix, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return "";
        string inner = Convert.ToHexString(SHA256.HashData(bytes));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(prefix + inner)));
    }

    /// <summary>Compares two digests in constant time, ignoring case.</summary>
    public static bool Same(string a, string b) =>
        a.Length > 0 && a.Length == b.Length
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a.ToUpperInvariant()), Encoding.ASCII.GetBytes(b.ToUpperInvariant()));
}
