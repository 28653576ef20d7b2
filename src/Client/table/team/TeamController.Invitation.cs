using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

// The answers of the invitation box: a friend online in the hall invited the player into a team.
public sealed partial class TeamController
{
    /// <summary>
    /// The player took the first waiting invitation: its team is entered as the lock allows. Every waiting
    /// invitation is dropped as soon as the lock is asked, whatever it finds.
    /// </summary>
    public void AcceptInvitation()
    {
        UserBehavior.TeamInviteBehaviorReport(Root, 81, UserBehavior.ShareSceneType.TeamUp2v2Game);
        List<HubrixMessage.FriendInvitedDataInfo> pending = Root.Storage.TeamFriendInviteList;
        if (pending.Count == 0)
        {
            return;
        }

        HubrixMessage.FriendInvitedDataInfo first = pending[0];
        _InviteData = InviteLink(unchecked((int)first.seq), unchecked((int)first.version), unchecked((int)first.svrId));
        Logger.Log(Root, "TeamController AcceptInvitation from {0}", first.dwUin);
        QueryLock(type =>
        {
            switch (type)
            {
                case NewLockType.NONE or NewLockType.TEAM:
                    InviteEnter(_InviteData);
                    break;
                case NewLockType.GAME:
                    Hint();
                    break;
                case NewLockType.GAME_TEAM:
                    Hint();
                    BackToTeam(() => _IsReconnect = false);
                    break;
            }
        });
        pending.Clear();
    }

    /// <summary>The player turned down the first waiting invitation (or let it time out): the next one, if any, is shown.</summary>
    public void DeclineInvitation()
    {
        List<HubrixMessage.FriendInvitedDataInfo> pending = Root.Storage.TeamFriendInviteList;
        if (pending.Count == 0)
        {
            return;
        }

        pending.RemoveAt(0);
        if (pending.Count > 0 && ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            Root.Need<ITeamHall>().ShowTeamInviteBox();
        }
    }
}
