using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>The user token that the ad-privacy and rule pages take: the login's open id and app id, DES-encrypted.</summary>
public static class CryptoHelper
{

    internal static (ZephrelPlatform Platform, string OpenId)? DefaultLogin(ClientRoot root) =>
        LoginManager.GetAccountInfo(root, 1, 0) is { } r ? (root.Get<LoginFacts>().CurrentPlatform, r.OpenId ?? "") : null;

    /// <summary>The encrypted, URL-escaped token; empty for a login of neither messenger, or when it cannot be encrypted.</summary>
    public static string GetCryptoStr(ClientRoot root)
    {
        // The login's platform and open id: the current login unless the facts were given another.
        if ((root.Get<LoginFacts>().CryptoLogin is { } given ? given() : DefaultLogin(root)) is not { } login)
        {
            return "";
        }
        var settings = root.Get<LoginSettings>();
        string text = login.Platform switch
        {
            ZephrelPlatform.Tallyx => Pair("tlxopenid", login.OpenId, "tlxappid", settings.TallyxAppId),
            ZephrelPlatform.Pembo => Pair("pemboopenid", login.OpenId, "pemboappid", settings.PemboAppId),
            _ => "",
        };
        return text.Length == 0 ? "" : CryptoStr(settings, text);
    }

    private static string Pair(string k1, string v1, string k2, string v2) =>
        "{" + JsonSerializer.Serialize(k1) + ":" + JsonSerializer.Serialize(v1) + "," + JsonSerializer.Serialize(k2) + ":" + JsonSerializer.Serialize(v2) + "}";

    /// <summary>Encrypts with the configured key (its first 8 characters) and vector; empty when that fails.</summary>
    public static string CryptoStr(LoginSettings settings, string text)
    {
        string key = settings.DesKey.Length > 8 ? settings.DesKey[..8] : settings.DesKey;
        string? cipher = EncryptDES(text, key, settings.DesIv);

        // A failed encryption never sends the open id in the clear.
        return cipher is null ? "" : Uri.EscapeDataString(cipher);
    }

    /// <summary>DES-CBC with PKCS7 padding; a byte of 1 before the cipher text, in Base64. Null on any failure.</summary>
    public static string? EncryptDES(string encryptString, string encryptKey, string encryptIv)
    {
        try
        {
            byte[] key = Encoding.UTF8.GetBytes(encryptKey);
            byte[] iv = Encoding.UTF8.GetBytes(encryptIv);
            if (key.Length != 8 || iv.Length != 8)
            {
                Logger.Log("CryptoHelper: the DES key or vector is not set");
                return null;
            }
#pragma warning disable CA5351 // The pages that read the token speak DES; the key is a deployment setting.
            using var des = DES.Create();
#pragma warning restore CA5351
            des.Key = key;
            byte[] cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), iv, PaddingMode.PKCS7);
            return Convert.ToBase64String([1, .. cipher]);
        }
        catch (CryptographicException e)
        {
            Logger.Log("CryptoHelper EncryptDES failed: " + e.Message);
            return null;
        }
    }
}
