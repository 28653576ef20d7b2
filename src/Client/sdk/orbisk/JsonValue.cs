using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Reads JSON into plain values (ordered text-keyed maps, lists, texts, 64-bit integers, doubles, booleans, null)
/// and writes them back in the SDK's number and escape forms.
/// </summary>
public static class JsonValue
{
    /// <summary>Parses one JSON text; malformed text throws <see cref="JsonException"/>.</summary>
    public static object? Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!reader.Read())
        {
            throw new JsonException("empty JSON text");
        }
        object? value = ReadValue(ref reader);
        if (reader.Read())
        {
            throw new JsonException("text after the JSON value");
        }
        return value;
    }

    /// <summary>Parses and returns the value when it is a JSON object, else null; never throws.</summary>
    public static Dictionary<string, object?>? TryParseObject(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }
        try
        {
            return Parse(json) as Dictionary<string, object?>;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string key = reader.GetString()!;
                    reader.Read();
                    // A repeated key keeps its last value.
                    map[key] = ReadValue(ref reader);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    list.Add(ReadValue(ref reader));
                }
                return list;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                string raw = reader.HasValueSequence ? Encoding.UTF8.GetString(System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence)) : Encoding.UTF8.GetString(reader.ValueSpan);
                if (raw.Contains('.'))
                {
                    return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                }
                // Without a decimal point a number is an integer; one that is not (an exponent, too large) reads as 0.
                return long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l) ? l : 0L;
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw new JsonException("unexpected JSON token " + reader.TokenType);
        }
    }

    /// <summary>Writes a plain value (map, list, text, number, boolean, null or record) as JSON text.</summary>
    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        WriteValue(sb, value, inList: false);
        return sb.ToString();
    }

    internal static void WriteValue(StringBuilder sb, object? value, bool inList)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                WriteString(sb, s);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case float f:
                sb.Append(f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case int or long or short or byte or uint or ulong or ushort or sbyte or double or decimal:
                // Every number but a 32-bit float goes out as a 64-bit float: plain below 10^15, exponent form above.
                sb.Append(Number(Convert.ToDouble(value, CultureInfo.InvariantCulture)));
                break;
            case Enum e:
                sb.Append(Number(Convert.ToDouble(e, CultureInfo.InvariantCulture)));
                break;
            case JsonSerializable record:
                // A record inside a list travels as a string holding its JSON.
                if (inList)
                {
                    WriteString(sb, record.ToString());
                }
                else
                {
                    sb.Append(record.ToString());
                }
                break;
            case IDictionary<string, object?> map:
                WriteObject(sb, map);
                break;
            case IDictionary<string, string> texts:
                WriteObject(sb, texts.ToDictionary(p => p.Key, p => (object?)p.Value));
                break;
            case System.Collections.IEnumerable items:
                sb.Append('[');
                bool first = true;
                foreach (object? item in items)
                {
                    if (!first)
                    {
                        sb.Append(',');
                    }
                    first = false;
                    WriteValue(sb, item, inList: true);
                }
                sb.Append(']');
                break;
            default:
                WriteString(sb, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    /// <summary>The shortest form that reads back; from 10^15 up in exponent form (1E+15).</summary>
    private static string Number(double d)
    {
        string r = d.ToString("R", CultureInfo.InvariantCulture);
        if (Math.Abs(d) < 1e15 || r.Contains('E') || double.IsInfinity(d) || double.IsNaN(d))
        {
            return r;
        }
        bool negative = r[0] == '-';
        string digits = negative ? r[1..] : r;
        int dot = digits.IndexOf('.');
        string whole = dot < 0 ? digits : digits[..dot];
        string significant = (whole + (dot < 0 ? "" : digits[(dot + 1)..])).TrimEnd('0');
        string mantissa = significant.Length > 1 ? significant[0] + "." + significant[1..] : significant;
        return (negative ? "-" : "") + mantissa + "E+" + (whole.Length - 1).ToString(CultureInfo.InvariantCulture);
    }

    internal static void WriteObject(StringBuilder sb, IEnumerable<KeyValuePair<string, object?>> members)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (key, v) in members)
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            WriteString(sb, key);
            sb.Append(':');
            WriteValue(sb, v, inList: false);
        }
        sb.Append('}');
    }

    internal static void WriteString(StringBuilder sb, string s) => FolvikGame.Platform.Lanternix.LanternixJson.WriteString(sb, s, asciiOnly: true);
}
