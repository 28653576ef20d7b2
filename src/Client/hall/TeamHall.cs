/*
 * Passes a team's requests on to the hall's room entry, popups and feedback, using the root it was
 * built with. It holds no state of its own: the lock type and the clicked scene live in
 * QuickEnterGame's RunState.
 */
using FolvikGame.Core;
using FolvikGame.Table.Team;

namespace FolvikGame.Hall;

/// <summary>The hall's side of a team: its popups, the entering screen and the room entry.</summary>
public sealed class TeamHall(ClientRoot root) : ITeamHall
{
    public void LeaveHallForTable(string enteringText)
    {
        // The popup series, if one is found, is ended before the entering screen is shown.
        PopupsController.Find()?.Terminate();
        EnterRoomLoading.Show(root, enteringText);
    }

    public void EnterTeam(uint sceneId, short serverId) => QuickEnterGame.EnterTeam(root, sceneId, serverId);

    public void EnterMatching(uint sceneId) => QuickEnterGame.EnterMatching(root, sceneId);

    public void LowBeans() => Table.Data.SceneInfo.EnterRoomLessBean(root);

    public void ShowTeamInviteBox() => UIEventManager.ShowTeamInviteBox(root);

    public void ReportError(string text) => root.Part<Social.Feedback.FeedbackController>().AutoReport(text);

    public void OfferLockedGame(uint sceneId, short serverId, short roomId) => QuickEnterGame.TeamLockedRoomHint(root, sceneId, serverId, roomId);

    public void QueryLock(Action then) => QuickEnterGame.QueryLock(root, then, true);

    public NewLockType LockType => root.Get<QuickEnterGame.RunState>().LockType;

    /// <summary>
    /// Reading clears the stored scene, so a click is used once: a second call returns 0 until
    /// another scene is stored.
    /// </summary>
    public uint TakeClickSceneId()
    {
        var state = root.Get<QuickEnterGame.RunState>();
        uint scene = state.ClickSceneId;
        state.ClickSceneId = 0;
        return scene;
    }
}
