using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The digest the configuration names for each package, in the form the operations back end writes it: the MD5 of
/// the deployment's digest prefix followed by the MD5 of the bytes, both as upper-case hexadecimal. Empty bytes
/// have the empty digest.
/// </summary>
public static class LanternixDigest
{
    public static string Of(string prefix, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return "";
        // MD5 is the back end's form; the packages themselves come from the configured hosts over https.
        string inner = Convert.ToHexString(MD5.HashData(bytes));
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(prefix + inner)));
    }

    /// <summary>Compares two digests in constant time, ignoring case.</summary>
    public static bool Same(string a, string b) =>
        a.Length > 0 && a.Length == b.Length
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a.ToUpperInvariant()), Encoding.ASCII.GetBytes(b.ToUpperInvariant()));
}
