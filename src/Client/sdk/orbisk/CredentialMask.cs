using System.Text.Json;
using System.Text.RegularExpressions;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Hides the values of credential members in texts bound for a log.</summary>
public static partial class CredentialMask
{
    public const string Mask = "******";

    /// <summary>The members whose values never reach a log, at any depth.</summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        "token", "access_token", "accessToken", "pfKey", "pf_key", "confirm_code", "confirmCode", "channel_info",
        "openKey", "open_key", "payToken", "pay_token", "transfer_code", "transferCode", "id_token", "idToken", "skey",
        // An open id names the player to the hall: it is kept out of logs as the tickets are.
        "openid", "openId", "open_id", "OpenId",
    };

    /// <summary>The JSON text with credential values masked; text that is no JSON is masked by pattern.</summary>
    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }
        try
        {
            object? parsed = JsonValue.Parse(text);
            if (parsed is Dictionary<string, object?> or List<object?>)
            {
                return JsonValue.Write(MaskValue(parsed));
            }
        }
        catch (JsonException)
        {
        }
        return ByPattern(text);
    }

    private static object? MaskValue(object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                var copy = new Dictionary<string, object?>(map.Count, StringComparer.Ordinal);
                foreach (var (k, v) in map)
                {
                    copy[k] = Keys.Contains(k) && v is not null ? Mask : MaskValue(v);
                }
                return copy;
            case List<object?> list:
                return list.Select(MaskValue).ToList();
            case string s when s.Length > 1 && (s[0] == '{' || s[0] == '['):
                // JSON carried inside a text member (extra data) is masked as well.
                return Apply(s);
            default:
                return value;
        }
    }

    private static string ByPattern(string text)
    {
        string keys = string.Join("|", Keys.Select(Regex.Escape));
        text = Regex.Replace(text, "\"(" + keys + ")\"\\s*:\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)", "\"$1\":\"" + Mask + "\"");
        return Regex.Replace(text, "\\\\\"(" + keys + ")\\\\\"\\s*:\\s*\\\\\"(?:[^\\\\]|\\\\[^\"])*\\\\\"", "\\\"$1\\\":\\\"" + Mask + "\\\"");
    }
}
