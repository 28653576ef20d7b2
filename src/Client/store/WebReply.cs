using System.Text.Json;
using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>The web services' JSON replies as the lucky bag and the bean draw read them.</summary>
internal static class WebReply
{
    /// <summary>The reply's object, or none when it is not a JSON object.</summary>
    public static JsonElement? Read(string? text, string who)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : null;
        }
        catch (JsonException e)
        {
            Logger.Log(who + " reply unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>A whole number of the reply, or none.</summary>
    public static int? Int(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : null;
}
