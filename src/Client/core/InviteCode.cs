using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Core;

/// <summary>
/// The inviter's mark on a messenger invitation link: a keyed digest of the open id, so the link never carries the
/// id itself and only a holder of the key can tell whose invitation it is.
/// </summary>
public static class InviteCode
{
    private const int CodeBytes = 16;

    /// <summary>The code for an open id; empty without a key or an id, so nothing that names the player is sent.</summary>
    public static string Of(string? key, string? openId)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(openId))
        {
            return string.Empty;
        }
        byte[] digest = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(openId));
        return Convert.ToBase64String(digest, 0, CodeBytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>Whether a code was made for this open id under this key; compared in constant time.</summary>
    public static bool Matches(string? key, string? code, string? openId)
    {
        string expected = Of(key, openId);
        if (expected.Length == 0 || string.IsNullOrEmpty(code))
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(code));
    }

    /// <summary>The open id among the candidates whose code this is, or null.</summary>
    public static string? Find(string? key, string? code, IEnumerable<string> openIds) =>
        openIds.FirstOrDefault(id => Matches(key, code, id));
}
