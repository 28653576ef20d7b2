using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Social;

/// <summary>
/// Rides on the hall's team-play entry and points the guide finger at it once it is due: when the entry appears,
/// when the player's fresh game count arrives and when the player comes back to the hall's first view.
/// </summary>
public sealed class FingerTeamEntry : Component
{
    private EventCenter.StandardDelegate? _check;

    protected override void OnEnable()
    {
        _check = TeamFinger;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateInfoParameters, _check);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateFinger, _check);
        TeamFinger([]);
    }

    protected override void OnDisable()
    {
        if (_check is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateInfoParameters, _check);
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateFinger, _check);
            _check = null;
        }
    }

    public void TeamFinger(object[] args)
    {
        var finger = Loop.Root.Part<FingerController>();
        if (Owner.ActiveInHierarchy && finger.IsShowTeam(FingerController.FingerType.TEAM_SELECT, Loop.Root.Storage))
        {
            finger.ShowFinger(Owner, string.Empty);
        }
    }
}
