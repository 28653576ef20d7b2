using System.Text.RegularExpressions;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk;

/// <summary>Hides credentials in a text bound for a crash report: JSON members and key=value pairs alike.</summary>
public static partial class CrashScrub
{
    /// <summary>The text with the values of credential keys masked; null stays null.</summary>
    public static string? Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }
        return Pairs().Replace(CredentialMask.Apply(text), m => m.Groups[1].Value + m.Groups[2].Value + CredentialMask.Mask);
    }

    [GeneratedRegex(@"\b((?:access_|pay_|id_|open_?)?token|password|passwd|pwd|secret|ticket|skey|pf_?key|open_?key|session_?key|sig|signature|app_?key)(\s*[=:]\s*)(?!\*{6})[^\s&;,""'}\]]+",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Pairs();
}
