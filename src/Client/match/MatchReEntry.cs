using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// The way back into a running series match room the hall finds the player held in: the match entry's re-entry,
/// which restores the match (its room type, series and overlay), not the generic room entry.
/// </summary>
public static class MatchReEntry
{
    /// <summary>The series match whose games play in <paramref name="sceneId"/>, if the scene is one.</summary>
    public static MatchItem? SeriesMatchOf(Root? config, uint sceneId) =>
        config?.GetMatch(sceneId) is { Type: MatchType.Olympic or MatchType.Orv } match ? match : null;

    /// <summary>Re-enters the match room of <paramref name="sceneId"/>; false when the scene is no series match room.</summary>
    public static bool TryReEnter(ClientRoot root, uint sceneId, short serverId, short roomId, Action? onFinally)
    {
        if (SeriesMatchOf(root.Session.Get<MatchState>().Config(root), sceneId) is not { } match)
        {
            return false;
        }

        var windows = UIManager.GetInstance(root);
        Transform parent = (windows.uiroot != null && SceneObject.Alive(windows.uiroot) ? windows.uiroot.Owner : windows.Owner).Transform;
        var holder = new SceneObject("OlympicReEnter");
        holder.Transform.SetParent(parent, keepWorld: false);
        holder.AddComponent<OlympicEnter>().InvokeReEnter((int)sceneId, serverId, roomId, match, onFinally);
        return true;
    }
}
