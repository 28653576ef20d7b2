using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

// Coming back to the team: after a table, after a lost hall connection, and to an unfinished team game.
public sealed partial class TeamController
{
    public const string GameOverText = "对局已经结束！";

    private bool _IsReconnect;

    /// <summary>The hall shows the team field after a table: back to the team, or a new one.</summary>
    public void GameBackTeamSelect()
    {
        if (!IsOpen2V2())
        {
            return;
        }

        QueryLock(type =>
        {
            switch (type)
            {
                case NewLockType.LOSE:
                    EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
                    break;
                case NewLockType.NONE:
                    CreateRoom();
                    break;
                case NewLockType.GAME:
                    Hint();
                    break;
                case NewLockType.TEAM:
                    BackToTeam(ShowTeamSelectPanel);
                    break;
                case NewLockType.GAME_TEAM:
                    Hint();
                    BackToTeam(ShowTeamSelectPanel);
                    break;
            }
        });
    }

    /// <summary>The captain picked another team scene; a game lock refuses it.</summary>
    public void OnClickSwitchRoom(int sceneId) => QueryLock(type =>
    {
        switch (type)
        {
            case NewLockType.LOSE:
                EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
                break;
            case NewLockType.NONE or NewLockType.TEAM:
                SwitchRoom(sceneId);
                break;
            default:
                Hint();
                break;
        }
    }, showMask: false);

    /// <summary>The player agreed to return to an unfinished team game.</summary>
    public void QueryLockReconnect() => QueryLock(type =>
    {
        switch (type)
        {
            case NewLockType.NONE:
                UIManager.ShowMessageBox(Root, GameOverText, "确定", null);
                break;
            case NewLockType.GAME:
                TeamEnterScene();
                break;
            case NewLockType.GAME_TEAM:
                BackToTeam(null);
                TeamEnterScene();
                break;
        }
    });

    // A link waited for the lock query: it is reported, then its team is entered as the lock allows.
    private void EnterLinkedTeam()
    {
        UserBehavior.TeamInviteBehaviorReport(Root, 81, UserBehavior.ShareSceneType.TeamUp2v2);
        InviteEnter(_InviteData);
    }

    /// <summary>The hall connection is back while the team screen is up, or a team link came: find out where the player stands. One at a time.</summary>
    public void Reconnect()
    {
        if (_IsReconnect)
        {
            return;
        }

        _IsReconnect = true;
        QueryLock(type =>
        {
            switch (type)
            {
                case NewLockType.GAME:
                    Hint();
                    _IsReconnect = false;
                    _InviteData = null;
                    break;
                case NewLockType.GAME_TEAM:
                    Hint();
                    BackToTeam(() => _IsReconnect = false);
                    _InviteData = null;
                    break;
                case NewLockType.TEAM:
                    BackToTeam(() =>
                    {
                        _IsReconnect = false;
                        if (_InviteData is null)
                        {
                            ShowTeamSelectPanel();
                        }
                        else
                        {
                            EnterLinkedTeam();
                        }
                    });
                    break;
                default:
                    _IsReconnect = false;
                    EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
                    if (_InviteData is not null)
                    {
                        EnterLinkedTeam();
                    }

                    break;
            }
        });
    }
}
