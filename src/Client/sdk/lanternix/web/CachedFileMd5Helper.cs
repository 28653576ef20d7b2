using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The digest that verifies downloaded page programs and packages, as the remote configuration names it: the
/// deployment's prefix over the digest of the bytes, upper-case hexadecimal (the back end's form). Empty content has
/// the empty digest.
/// </summary>
public sealed class CachedFileMd5Helper(string prefix, long maxBytes)
{
    /// <summary>The digest of a file's bytes; empty when it cannot be read (the reason goes to <paramref name="problem"/>).</summary>
    public string GetFileMd5(string path, out string? problem)
    {
        byte[]? bytes = BoundedFile.TryRead(path, maxBytes, out problem);
        return bytes is null ? "" : GetFileMd5(bytes);
    }

    public string GetFileMd5(string path) => GetFileMd5(path, out _);

    public string GetFileMd5(byte[] bytes) => LanternixDigest.Of(prefix, bytes);

    /// <summary>Whether <paramref name="digest"/> is that of the bytes (compared in constant time, case aside).</summary>
    public bool Matches(byte[] bytes, string digest) => LanternixDigest.Same(GetFileMd5(bytes), digest);
}
