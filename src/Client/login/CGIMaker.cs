using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Login;

/// <summary>The registration CGI's codec: RSA for the posted account values, JSON readers for the reply.</summary>
public static class CGIMaker
{
    /// <summary>The result a reply that is not a JSON object reads as: a failure, never a success.</summary>
    public const int UnreadableReply = -1;

    public static string GetXMLPublicKey(LoginSettings settings) => settings.RsaPublicKeyXml;

    /// <summary>Base64 of RSAES-PKCS1-v1_5 under the configured public key; null when no key is set.</summary>
    public static string? RSAEncrypt(LoginSettings settings, string content)
    {
        string key = GetXMLPublicKey(settings);

        if (key.Length == 0)
        {
            return null;
        }
        using var rsa = RSA.Create();
        rsa.FromXmlString(key);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(content), RSAEncryptionPadding.Pkcs1));
    }

    private static string? Text(JsonObject? json, string key) =>
        json is not null && json.TryGetPropertyValue(key, out JsonNode? v) && v is not null
            ? (v is JsonValue jv && jv.TryGetValue(out string? s) ? s : v.ToJsonString())
            : null;

    public static int GetJsonInt(JsonObject? json, string key) =>
        int.TryParse(Text(json, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public static uint GetJsonUint(JsonObject? json, string key) =>
        uint.TryParse(Text(json, key), NumberStyles.None, CultureInfo.InvariantCulture, out uint n) ? n : 0;

    public static string GetJsonString(JsonObject? json, string key) => Text(json, key) ?? "";

    /// <summary>Fills the record; false, with the record marked failed, when the text is no JSON object.</summary>
    public static bool PaserCheckRegisterInfo(string? text, out MsgCGICheckRegisterInfo info)
    {
        JsonObject? json = null;
        try
        {
            json = string.IsNullOrEmpty(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("CGIMaker reply is no JSON: " + e.Message);
        }
        info = new MsgCGICheckRegisterInfo
        {
            ret = json is null ? UnreadableReply : GetJsonInt(json, "result"),
            resultstr = GetJsonString(json, "resultstr"),
            uin = GetJsonUint(json, "uin"),
            uid = GetJsonUint(json, "uid"),
            name = GetJsonString(json, "name"),
            enlishname = GetJsonString(json, "englishname"),
            country = GetJsonInt(json, "country"),
            faceid = GetJsonInt(json, "faceid"),
            gender = GetJsonInt(json, "gender"),
            registertime = GetJsonInt(json, "registertime"),
            gameuin = GetJsonUint(json, "gameuin"),
            sign = GetJsonString(json, "sign"),
            openid = GetJsonString(json, "openid"),
        };
        return json is not null;
    }
}
