/*
 * Builds and parses form bodies in two encodings. Fields gather through Add and Binary, and Encode
 * picks the encoding by whether Binary is set, returning the body together with the content type
 * needed to read it. Read goes the other way: it chooses a parser from the content type and yields
 * either a whole form or null, never a partly filled one. Both parsers append straight to the
 * field list, so Add's name check covers only forms built by code.
 */
using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// A posted form of the activity pages: text fields in order and at most one binary field. Without the binary
/// field it travels URL-encoded; with it as multipart form data. The local hall reads it back with
/// <see cref="Read"/>.
/// </summary>
public sealed class LanternixForm
{
    public const string BinaryFieldName = "binaryData";
    public const int MaxFields = 256;

    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    /// <summary>
    /// Null and empty differ: an empty array still makes Encode write multipart, with a zero-length
    /// binary part.
    /// </summary>
    public byte[]? Binary { get; set; }

    public LanternixForm Add(string name, string value)
    {
        // A name is a form name, never a header line of its own.
        if (name.Length == 0 || name.IndexOfAny(['"', '\r', '\n']) >= 0)
            throw new ArgumentException("not a form field name", nameof(name));
        _fields.Add(new(name, value));
        return this;
    }

    /// <summary>
    /// Names match by exact case and the first of duplicates wins. A missing name gives null,
    /// because the default pair has a null Value.
    /// </summary>
    public string? this[string name] => _fields.FirstOrDefault(f => f.Key == name).Value;

    /// <summary>The body and its content type.</summary>
    public (byte[] Body, string ContentType) Encode()
    {
        if (Binary is null)
        {
            string text = string.Join("&", _fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
            return (Encoding.UTF8.GetBytes(text), "application/x-www-form-urlencoded");
        }
        // 13 fixed characters plus 24 hex digits make 37, within the 70 that Read accepts. The
        // random part makes it very unlikely that a value contains the delimiter, which would cut
        // it short.
        string boundary = "----lanternix" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        var body = new MemoryStream();
        void Text(string s) => body.Write(Encoding.UTF8.GetBytes(s));
        foreach (var (name, value) in _fields)
        {
            // The name goes in unescaped, which is why Add refuses quotes and line breaks.
            Text("--" + boundary + "\r\nContent-Disposition: form-data; name=\"" + name + "\"\r\n\r\n");
            Text(value);
            Text("\r\n");
        }
        Text("--" + boundary + "\r\nContent-Disposition: form-data; name=\"" + BinaryFieldName + "\"; filename=\"" + BinaryFieldName
            + "\"\r\nContent-Type: application/octet-stream\r\n\r\n");
        body.Write(Binary);
        Text("\r\n--" + boundary + "--\r\n");
        return (body.ToArray(), "multipart/form-data; boundary=" + boundary);
    }

    /// <summary>A form from a body and its content type; null when it is neither kind or malformed.</summary>
    public static LanternixForm? Read(byte[] body, string? contentType)
    {
        if (contentType is null)
            return null;
        if (contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return ReadUrlEncoded(Encoding.UTF8.GetString(body));
        const string marker = "boundary=";
        int at = contentType.IndexOf(marker, StringComparison.OrdinalIgnoreCase);
        if (!contentType.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase) || at < 0)
            return null;
        string boundary = contentType[(at + marker.Length)..].Trim().Trim('"');
        return boundary.Length is > 0 and <= 70 ? ReadMultipart(body, Encoding.ASCII.GetBytes("--" + boundary)) : null;
    }

    private static LanternixForm? ReadUrlEncoded(string text)
    {
        var form = new LanternixForm();
        // Split would turn an empty text into one empty pair, which the loop refuses, so an empty
        // form has to return here.
        if (text.Length == 0)
            return form;
        string[] pairs = text.Split('&');
        if (pairs.Length > MaxFields)
            return null;
        foreach (string pair in pairs)
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0)
                return null;
            // Plus signs become spaces before unescaping, so an escaped plus survives: "a%2Bb+c"
            // reads as "a+b c".
            form._fields.Add(new(Uri.UnescapeDataString(pair[..eq].Replace('+', ' ')), Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '))));
        }
        return form;
    }

    private static LanternixForm? ReadMultipart(byte[] body, byte[] delimiter)
    {
        var form = new LanternixForm();
        ReadOnlySpan<byte> rest = body;
        int first = rest.IndexOf(delimiter);
        if (first < 0)
            return null;
        rest = rest[(first + delimiter.Length)..];
        while (true)
        {
            // Here rest stands just past a delimiter: "--" closes the form and whatever follows is
            // ignored, while a line break opens another part.
            if (rest.StartsWith("--"u8))
                return form;
            if (!rest.StartsWith("\r\n"u8) || form._fields.Count > MaxFields)
                return null;
            rest = rest[2..];
            int headEnd = rest.IndexOf("\r\n\r\n"u8);
            if (headEnd < 0)
                return null;
            string head = Encoding.UTF8.GetString(rest[..headEnd]);
            rest = rest[(headEnd + 4)..];
            // The line break before a delimiter belongs to the delimiter, not the value, so a
            // value keeps its own trailing breaks. Skipping next + 2 + delimiter.Length puts rest
            // just past the delimiter again.
            int next = rest.IndexOf([.. "\r\n"u8, .. delimiter]);
            if (next < 0)
                return null;
            ReadOnlySpan<byte> value = rest[..next];
            rest = rest[(next + 2 + delimiter.Length)..];
            string? name = NameOf(head);
            if (name is null)
                return null;
            // A filename in the part's head marks it as binary, whatever its name; a later such
            // part replaces an earlier one.
            if (head.Contains("filename=", StringComparison.OrdinalIgnoreCase))
                form.Binary = value.ToArray();
            else
                form._fields.Add(new(name, Encoding.UTF8.GetString(value)));
        }
    }

    private static string? NameOf(string head)
    {
        const string marker = "name=\"";
        int at = head.IndexOf(marker, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
            return null;
        int end = head.IndexOf('"', at + marker.Length);
        return end < 0 ? null : head[(at + marker.Length)..end];
    }
}
