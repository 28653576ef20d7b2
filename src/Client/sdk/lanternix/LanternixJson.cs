using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Flat JSON objects of texts for the page programs, written by the JSON writer. The page state's reader knows no
/// "\u" escapes, so text outside ASCII stays as it is; quotes, backslashes and control characters are escaped.
/// </summary>
public static class LanternixJson
{
    public static string Write(IEnumerable<KeyValuePair<string, string>> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members)
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
