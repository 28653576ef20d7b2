using FolvikGame.Core;

namespace FolvikGame.Table.Team;

// The answers of the invitation box: a friend online in the hall invited the player into a team.
public sealed partial class TeamController
{
    /// <summary>
    /// The player took the first waiting invitation: its team is joined as the lock allows. Every waiting
    /// invitation is dropped, whatever the lock query finds.
    /// </summary>
    public void AcceptInvitation()
    {
        List<HubrixMessage.FriendInvitedDataInfo> pending = Root.Storage.TeamFriendInviteList;
        if (pending.Count == 0)
        {
            return;
        }

        HubrixMessage.FriendInvitedDataInfo first = pending[0];
        string link = InviteLink(unchecked((int)first.seq), unchecked((int)first.version), unchecked((int)first.svrId));
        pending.Clear();
        if (!TryParseInvite(link, out TeamArrange.TeamID teamId, out int serverId))
        {
            Logger.Log(Root, "TeamController AcceptInvitation: invitation refused");
            return;
        }

        Logger.Log(Root, "TeamController AcceptInvitation from {0}", first.dwUin);
        QueryLock(type =>
        {
            if (type == NewLockType.GAME_TEAM)
            {
                BackToTeam(null);
            }

            EnterInvited(teamId, serverId, type);
        });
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
