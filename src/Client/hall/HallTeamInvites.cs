using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// Team-play invitations pushed to the hall: kept in the session list and shown one at a time in the invitation
/// box. Sits on the hall's object, listening while the hall stands.
/// </summary>
public sealed class HallTeamInvites : Component
{
    /// <summary>Invitations kept at once; later ones are dropped until the player answers.</summary>
    public const int MaxTeamInvites = 30;

    internal void Register()
    {
        var root = Loop.Root;
        Loop.Root.Part<HallServices>().Wrapper?.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyTeamFriendInvitedData, false, (_, push) =>
        {
            try
            {
                OnreceiveTeamFriendInvitedMsg(root, push);
            }
            catch (Exception e)
            {
                Logger.Log(Loop.Root, "UIEventManager team invitation failed: {0}: {1}", e.GetType().Name, e.Message);
            }
        });
    }

    internal void Drop()
    {
        Loop.Root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.OnNotifyTeamFriendInvitedData);
        Loop.Root.Storage.TeamFriendInviteList.Clear();
    }

    /// <summary>
    /// A team invitation: kept only when its team id and server can name a team, and only while the list
    /// has room; then the box shows the first one waiting.
    /// </summary>
    public static void OnreceiveTeamFriendInvitedMsg(ClientRoot root, FriendInvitedDataDef push)
    {
        if (!HubrixWrapper.TryReadInvitation(push.svrId, push.seq, push.version, out _, out _))
        {
            Logger.Log(root, "UIEventManager team invitation from {0} refused: team {1}/{2} on server {3}", push.dwUin, push.seq, push.version, push.svrId);
            return;
        }

        var waiting = root.Storage.TeamFriendInviteList;
        if (waiting.Count >= MaxTeamInvites)
        {
            Logger.Log(root, "UIEventManager team invitation from {0} dropped: {1} already waiting", push.dwUin, MaxTeamInvites);
            return;
        }

        waiting.Add(ToInvitation(push));
        ShowTeamInviteBox(root);
    }

    /// <summary>Shows the invitation box for the first waiting invitation; a box already up moves on by itself.</summary>
    public static void ShowTeamInviteBox(ClientRoot root)
    {
        if (!UIManager.HasInstanceAt(root) || UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_TeamInviteBox) is not null)
        {
            return;
        }

        UIManager.Show(root, WindowID.WindowID_TeamInviteBox);
    }

    /// <summary>The kept form of a pushed invitation: texts decoded within their arrays, the platform by number, the head image sized.</summary>
    public static FriendInvitedDataInfo ToInvitation(FriendInvitedDataDef push) => Social.Friendroom.FriendInvitation.From(push);
}
