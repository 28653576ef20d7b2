/*
 * Looks up the match configured for a scene id, going through the session's match configuration on
 * each call and giving null when no configuration or no entry fits.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;

namespace FolvikGame.Match.Olympic;

/// <summary>The configured match of a scene id.</summary>
public static class Scene
{
    private static Root? Config(ClientRoot root) => root.Session.Get<MatchState>().Config(root);

    public static MatchItem? GetOlympicMatchBySceneId(ClientRoot root, int sceneId) => Find(Config(root)?.OlympicMatch, sceneId);

    public static MatchItem? GetOrvMatchBySceneId(ClientRoot root, int sceneId) => Find(Config(root)?.OrvMatch, sceneId);

    public static MatchItem? GetMatch(ClientRoot root, int sceneId) => GetOlympicMatchBySceneId(root, sceneId) ?? GetOrvMatchBySceneId(root, sceneId);

    /// <summary>
    /// Entries without a scene id are passed over; the first match wins.
    /// </summary>
    private static MatchItem? Find(MatchItem[]? list, int sceneId) => list?.FirstOrDefault(m => m.SceneId is { } s && s.Value == sceneId);
}
