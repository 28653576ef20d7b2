using System.Text.Json;

namespace FolvikGame.ScriptHost;

/// <summary>The mini-game host's texts for the player, and the game list's reading.</summary>
public static class ScriptTexts
{
    public const string ContentRefused = "小游戏文件校验未通过，无法启动";
    public const string ContentLoading = "小游戏正在准备，请稍后再试";
    public const string GameStopped = "小游戏运行异常，已退出";

    /// <summary>The most games a list names.</summary>
    public const int MaxGames = 64;

    /// <summary>The ids of the games; games whose id is no positive number are left out.</summary>
    public static IEnumerable<int> GameIds(IEnumerable<Game> games) =>
        games.Select(g => int.TryParse(g.gameid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0)
            .Where(id => id > 0).ToList();

    /// <summary>
    /// The games of "games.json" ({"datas": [{"name": "HighLow", "gameid": "520"}]}), each read field by field by
    /// name; entries that are not objects, or lack a string name or game id, are left out.
    /// </summary>
    public static IReadOnlyList<Game> Games(string? gamesJson) => ReadGames(gamesJson) ?? [];

    /// <summary>The games of a list, or nothing when there is no list or it is no JSON; a list without "datas" names no game.</summary>
    public static IReadOnlyList<Game>? ReadGames(string? gamesJson)
    {
        if (gamesJson is null)
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(gamesJson);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("datas", out var datas) && datas.ValueKind == JsonValueKind.Array)
            {
                return datas.EnumerateArray()
                    .Where(static g => g.ValueKind == JsonValueKind.Object && Text(g, "name") is not null && Text(g, "gameid") is not null)
                    .Select(static g => new Game(Text(g, "name")!, Text(g, "gameid")!)).Take(MaxGames).ToList();
            }
            return [];
        }
        catch (JsonException e)
        {
            Engine.EngineLog.Error("games.json unreadable: " + e.Message);
            return null;
        }
    }

    private static string? Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>One game of the list.</summary>
    public sealed record Game(string name, string gameid);
}
