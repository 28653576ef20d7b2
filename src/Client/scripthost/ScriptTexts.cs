using System.Text.Json;

namespace FolvikGame.ScriptHost;

/// <summary>The mini-game host's texts for the player, and the game list's reading.</summary>
public static class ScriptTexts
{
    public const string ContentRefused = "小游戏文件校验未通过，无法启动";
    public const string ContentLoading = "小游戏正在准备，请稍后再试";

    /// <summary>The ids of "games.json" ({"games": [{"id": 520, ...}]}); none when it is unreadable.</summary>
    public static IEnumerable<int> GameIds(string? gamesJson)
    {
        if (gamesJson is null)
        {
            return [];
        }
        try
        {
            using var doc = JsonDocument.Parse(gamesJson);
            if (doc.RootElement.TryGetProperty("games", out var games) && games.ValueKind == JsonValueKind.Array)
            {
                return games.EnumerateArray()
                    .Where(g => g.ValueKind == JsonValueKind.Object && g.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number)
                    .Select(g => g.GetProperty("id").GetInt32()).Take(64).ToList();
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Engine.EngineLog.Error("games.json unreadable: " + e.Message);
        }
        return [];
    }
}
