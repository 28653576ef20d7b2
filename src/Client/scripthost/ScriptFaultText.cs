using System.Text.RegularExpressions;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a script hears of a host failure: the failure's own message and stack, unless either would carry a host
/// path or a secret — the scripts' lines may leave the machine — in which case the part is cut and the reason said.
/// </summary>
public static partial class ScriptFaultText
{
    public const string PathWithheld = "(message withheld: it names a host path)";

    public const string SecretWithheld = "(message withheld: it may carry a key or token)";

    private static readonly string[] SecretWords = ["skey", "token", "ticket", "openid", "password", "passwd", "secret", "websig", "enckey", "key="];

    /// <summary>The message a script may be given for <paramref name="e"/>.</summary>
    public static string Message(Exception e) => Safe(e.Message, e.GetType().Name);

    /// <summary>The stack a script may be given: the frames' methods, without the source files they sit in.</summary>
    public static string Stack(Exception e)
    {
        string stack = SourceOfFrame().Replace(e.StackTrace ?? "", "");
        return HasPath(stack) ? PathWithheld : stack;
    }

    /// <summary><paramref name="text"/> when it names no host path or secret, else <paramref name="kind"/> and why it was cut.</summary>
    public static string Safe(string text, string kind)
    {
        if (HasPath(text))
        {
            return kind + " " + PathWithheld;
        }
        foreach (string word in SecretWords)
        {
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return kind + " " + SecretWithheld;
            }
        }
        return text;
    }

    private static bool HasPath(string text) => AbsolutePath().IsMatch(text);

    // A rooted path of at least two segments (a drive or a slash not inside an address), or a home folder's.
    [GeneratedRegex(@"(?<![\w:/\\])(?:[A-Za-z]:[\\/]|/|~[\\/])[\w.\-]+[\\/]")]
    private static partial Regex AbsolutePath();

    [GeneratedRegex(@" in [^\r\n]*?:line \d+")]
    private static partial Regex SourceOfFrame();
}
