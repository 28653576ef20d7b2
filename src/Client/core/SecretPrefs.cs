using System.Security.Cryptography;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// Per-user preferences that hold a secret: sealed (AES-GCM) with a random key kept beside the preferences in
/// "prefs.key", readable by its owner only, so the preferences file never holds the secret in the clear. Without a
/// usable key nothing is stored, and a value that does not open reads as none.
/// </summary>
public static class SecretPrefs
{
    public const string KeyFile = "prefs.key";
    private const int KeyBytes = 32, NonceBytes = 12, TagBytes = 16;
    private const string Mark = "s1:";

    // The key of this data folder, read or made once a loop.
    private sealed class Slot
    {
        public byte[]? Key;
        public bool Tried;
    }

    public static void SetString(ClientRoot root, string key, string value)
    {
        if (Key(root) is not { } secret)
        {
            Logger.Log(root, "SecretPrefs: no key, " + key + " is not kept");
            return;
        }

        byte[] plain = System.Text.Encoding.UTF8.GetBytes(value);
        byte[] sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        Span<byte> nonce = sealedBytes.AsSpan(0, NonceBytes), tag = sealedBytes.AsSpan(NonceBytes, TagBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(secret, TagBytes))
        {
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), tag);
        }

        PlayerPrefsHelper.SetString(root, key, Mark + Convert.ToBase64String(sealedBytes));
    }

    /// <summary>The value kept under <paramref name="key"/>, or null when none is kept or it does not open.</summary>
    public static string? GetString(ClientRoot root, string key)
    {
        string kept = PlayerPrefsHelper.GetString(root, key, string.Empty);
        if (!kept.StartsWith(Mark, StringComparison.Ordinal) || Key(root) is not { } secret)
        {
            return null;
        }

        try
        {
            byte[] sealedBytes = Convert.FromBase64String(kept[Mark.Length..]);
            if (sealedBytes.Length < NonceBytes + TagBytes)
            {
                return null;
            }

            byte[] plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
            using var aes = new AesGcm(secret, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), plain);
            return System.Text.Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Logger.Log(root, "SecretPrefs: " + key + " does not open");
            return null;
        }
    }

    private static byte[]? Key(ClientRoot root)
    {
        Slot slot = root.Get<Slot>();
        if (slot.Tried)
        {
            return slot.Key;
        }

        slot.Tried = true;
        string path = Path.Combine(AppPaths.PersistentDataPath, KeyFile);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists)
            {
                // Only a regular file of exactly a key's length is taken.
                if (info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length != KeyBytes)
                {
                    Logger.Log(root, "SecretPrefs: the key file is not a key");
                    return null;
                }

                return slot.Key = File.ReadAllBytes(path);
            }

            byte[] fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var file = new FileStream(path, options))
            {
                file.Write(fresh);
            }

            return slot.Key = fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(root, "SecretPrefs: the key file cannot be used: " + e.Message);
            return null;
        }
    }
}
