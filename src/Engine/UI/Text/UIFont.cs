using System.Text.Json;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A font by name. The toolkit draws one family, so a font is that family at a size (0 keeps the widget's own)
/// and, for a bold font, with the doubled stroke of bold markup.
/// </summary>
public sealed record UIFont(string Name, int Size = 0, bool Bold = false)
{
    /// <summary>How a font file ends: a small JSON object with "size" and "bold".</summary>
    public const string Extension = ".font.json";

    /// <summary>The largest size a font file may ask for.</summary>
    public const int MaxSize = 200;

    /// <summary>The font described by a font file's text; null when it is not a JSON object.</summary>
    public static UIFont? Parse(string json, string name)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object)
                return null;
            int size = r.TryGetProperty("size", out JsonElement s) && s.TryGetInt32(out int v) ? Math.Clamp(v, 0, MaxSize) : 0;
            bool bold = r.TryGetProperty("bold", out JsonElement b) && b.ValueKind == JsonValueKind.True;
            return new UIFont(name, size, bold);
        }
        catch (JsonException ex)
        {
            EngineLog.Warning($"Font '{name}' unreadable: {ex.Message}");
            return null;
        }
    }

    /// <summary>The font's name from its file's path.</summary>
    public static string NameOf(string path)
    {
        string file = Path.GetFileName(path);
        return file.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? file[..^Extension.Length] : file;
    }
}
