using System.Text.Json;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>Reading a kept section's values: a whole number within its bounds, or none.</summary>
internal static class LocalSectionValues
{
    public static long? Number(JsonElement section, string name, long min, long max) =>
        section.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) && n >= min && n <= max
            ? n
            : null;
}
