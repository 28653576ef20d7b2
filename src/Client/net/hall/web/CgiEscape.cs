using System.Text;

namespace FolvikGame.Net.Hall.Web;

/// <summary>
/// The one escaper of every value that goes into a query, a form body or a cookie: UTF-8, a space as
/// a plus sign, every byte outside the printable ASCII range and every reserved character as a
/// percent sign and two lower-case hexadecimal digits.
/// </summary>
public static class CgiEscape
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Value(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(text.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ')
            {
                sb.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b, StringComparison.Ordinal))
            {
                sb.Append('%').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append((char)b);
            }
        }

        return sb.ToString();
    }

    /// <summary>key=value pairs joined by "&amp;", every key and value escaped, in the order given.</summary>
    public static string Pairs(IEnumerable<KeyValuePair<string, string?>> pairs) =>
        string.Join("&", pairs.Select(p => Value(p.Key) + "=" + Value(p.Value)));

    public static string Pairs(params (string Key, string? Value)[] pairs) =>
        Pairs(pairs.Select(p => new KeyValuePair<string, string?>(p.Key, p.Value)));
}
