using System.Text.Json;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>Reading a kept section's values: a whole number within its bounds, or none.</summary>
internal static class LocalSectionValues
{
    public static long? Number(JsonElement section, string name, long min, long max) =>
        section.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) && n >= min && n <= max
            ? n
            : null;

    /// <summary>
    /// Says in the log that a section was restored from a record that may be older than the player's last change,
    /// and what of it was closed so that nothing claimed since comes back.
    /// </summary>
    public static void Doubtful(string section, uint playerId, JsonElement? older, string closed) =>
        FolvikGame.Engine.EngineLog.Warning($"Local hall: the {section} section of player {playerId} may be older than his last change"
            + $" ({(older is null ? "none was kept" : "the players' file was damaged")}); {closed}");
}
