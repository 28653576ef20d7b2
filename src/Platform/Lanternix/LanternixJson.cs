using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The JSON of the activity-page wire: objects written member by member in insertion order, every character
/// outside printable ASCII escaped, so the byte length of a packet is its character count; and a bounded reader
/// that gives string-keyed dictionaries with 64-bit integers.
/// </summary>
public static class LanternixJson
{
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 32 };

    public static string Write(IEnumerable<KeyValuePair<string, object?>> members) => Write(members, asciiOnly: true);

    /// <summary>
    /// For the page programs: their reader knows no "\u" escapes, so text outside ASCII stays as it is; quotes,
    /// backslashes and control characters are still escaped.
    /// </summary>
    public static string WriteForPages(IEnumerable<KeyValuePair<string, object?>> members) => Write(members, asciiOnly: false);

    public static string WriteForPages(IEnumerable<KeyValuePair<string, string>> members) =>
        Write(members.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)), asciiOnly: false);

    /// <summary>As <see cref="Write(IEnumerable{KeyValuePair{string, object}})"/>, appended to <paramref name="sb"/>: a sender keeps one builder for its packets.</summary>
    public static void WriteInto(StringBuilder sb, IEnumerable<KeyValuePair<string, object?>> members) => WriteObject(sb, members, asciiOnly: true);

    private static string Write(IEnumerable<KeyValuePair<string, object?>> members, bool asciiOnly)
    {
        var sb = new StringBuilder();
        WriteObject(sb, members, asciiOnly);
        return sb.ToString();
    }

    private static void WriteObject(StringBuilder sb, IEnumerable<KeyValuePair<string, object?>> members, bool asciiOnly)
    {
        if (members is Dictionary<string, object?> packet)
        {
            // A packet's own members, walked without an enumerator object.
            sb.Append('{');
            bool any = false;
            foreach (var (key, value) in packet)
            {
                if (any)
                    sb.Append(',');
                any = true;
                WriteString(sb, key, asciiOnly);
                sb.Append(':');
                WriteValue(sb, value, asciiOnly);
            }
            sb.Append('}');
            return;
        }

        sb.Append('{');
        bool first = true;
        foreach (var (key, value) in members)
        {
            if (!first)
                sb.Append(',');
            first = false;
            WriteString(sb, key, asciiOnly);
            sb.Append(':');
            WriteValue(sb, value, asciiOnly);
        }
        sb.Append('}');
    }

    private static void WriteValue(StringBuilder sb, object? value, bool asciiOnly)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                WriteString(sb, s, asciiOnly);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            // Integers in their invariant digits, appended without a text of their own. Written through a span, not
            // an interpolation: a packet sent twice a minute runs the interpolation's generic code unoptimised, and
            // that boxed each number.
            case int i:
                AppendInteger(sb, i);
                break;
            case long l:
                AppendInteger(sb, l);
                break;
            case uint u:
                AppendInteger(sb, u);
                break;
            case ulong ul:
                Span<char> digits = stackalloc char[20];
                ul.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
                sb.Append(digits[..written]);
                break;
            case JsonNumber { Quoted: true } quoted:
                sb.Append('"');
                AppendInteger(sb, quoted.Value);
                sb.Append('"');
                break;
            case JsonNumber number:
                AppendInteger(sb, number.Value);
                break;
            case short or ushort or byte:
                sb.Append(System.Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case double or float:
                sb.Append(System.Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> obj:
                WriteObject(sb, obj, asciiOnly);
                break;
            case IEnumerable<KeyValuePair<string, string>> texts:
                WriteObject(sb, texts.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)), asciiOnly);
                break;
            case System.Collections.IEnumerable list:
                sb.Append('[');
                bool first = true;
                foreach (object? item in list)
                {
                    if (!first)
                        sb.Append(',');
                    first = false;
                    WriteValue(sb, item, asciiOnly);
                }
                sb.Append(']');
                break;
            default:
                WriteString(sb, System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", asciiOnly);
                break;
        }
    }

    /// <summary>A JSON string; with <paramref name="asciiOnly"/> every character outside printable ASCII as a "\u" escape.</summary>
    private static void AppendInteger(StringBuilder sb, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..written]);
    }

    public static void WriteString(StringBuilder sb, string s, bool asciiOnly)
    {
        Span<char> hex = stackalloc char[4];
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 32 || (asciiOnly && c > 126))
                    {
                        ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                        sb.Append("\\u").Append(hex);
                    }
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>The top-level object of <paramref name="text"/>, or null when it is not a JSON object.</summary>
    public static Dictionary<string, object?>? ReadObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? (Dictionary<string, object?>)ToValue(doc.RootElement)! : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") parses but is no text: the object cannot be read.
            return null;
        }
    }

    private static object? ToValue(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Aggregate(new Dictionary<string, object?>(StringComparer.Ordinal), (d, p) =>
        {
            d[p.Name] = ToValue(p.Value);
            return d;
        }),
        JsonValueKind.Array => e.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out long l) ? (object)l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>A member as a 64-bit integer only when it is a JSON integer.</summary>
    public static bool TryInteger(IReadOnlyDictionary<string, object?> obj, string key, out long value)
    {
        value = 0;
        if (!obj.TryGetValue(key, out object? v) || v is not long l)
            return false;
        value = l;
        return true;
    }

    public static string? Text(IReadOnlyDictionary<string, object?> obj, string key) => obj.TryGetValue(key, out object? v) ? v as string : null;
}
