using FolvikGame.Core;
using FolvikGame.Core.Config.Match;

namespace FolvikGame.Match.Olympic;

/// <summary>The configured match of a scene id.</summary>
public static class Scene
{
    private static Root? Config() => GameManager.GetConfigManager()?.GetConfig<Root>();

    public static MatchItem? GetOlympicMatchBySceneId(int sceneId) => Find(Config()?.OlympicMatch, sceneId);

    public static MatchItem? GetOrvMatchBySceneId(int sceneId) => Find(Config()?.OrvMatch, sceneId);

    public static MatchItem? GetMatch(int sceneId) => GetOlympicMatchBySceneId(sceneId) ?? GetOrvMatchBySceneId(sceneId);

    private static MatchItem? Find(MatchItem[]? list, int sceneId) => list?.FirstOrDefault(m => m.SceneId is { } s && s.Value == sceneId);
}
