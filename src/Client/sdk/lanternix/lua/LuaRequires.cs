using System.Text.RegularExpressions;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The modules a page program requires by a plain literal name, found in its text without running it.</summary>
public static partial class LuaRequires
{
    /// <summary>
    /// Each name of a <c>require("name")</c>, <c>require "name"</c> or <c>require 'name'</c> in the text, in order, once.
    /// A name built at run time is not found; one in a comment is: the caller only compiles what it finds ahead.
    /// </summary>
    public static IReadOnlyList<string> Named(string source)
    {
        var names = new List<string>();
        foreach (System.Text.RegularExpressions.Match m in Literal().Matches(source))
        {
            string name = m.Groups["name"].Value;
            if (!names.Contains(name, StringComparer.Ordinal))
            {
                names.Add(name);
            }
        }
        return names;
    }

    [GeneratedRegex("""(?<![\w.:])require\s*\(?\s*(["'])(?<name>[A-Za-z0-9_./-]{1,128})\1""")]
    private static partial Regex Literal();
}
