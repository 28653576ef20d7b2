using FolvikGame.Core;
using FolvikGame.Table.Invite;

namespace FolvikGame.Table.ShengJi;

// The invitation of online friends goes through the shared invitations; this table tells them who sits where and
// sends an invitation through the data layer with the scene the player is in.
public sealed partial class FriendGameUI : IFriendInviteTable
{
    public const string DialogName = FriendInvitations.DialogName;
    public const string InvitedText = FriendInvitations.InvitedText;
    public const string RetryText = FriendInvitations.RetryText;
    public const int FriendsAsked = FriendInvitations.FriendsAsked;
    public const int FriendReplySeconds = FriendInvitations.FriendReplySeconds;

    private FriendInvitations? invitations;

    private FriendInvitations Invitations => invitations ??= AttachInvitations();

    // The invitations sit beside the panel; their dialog goes under the panel's root.
    private FriendInvitations AttachInvitations()
    {
        var shared = GetComponent<FriendInvitations>() ?? Owner.AddComponent<FriendInvitations>();
        shared.Serve(this, Transform.Find("Friend Function") ?? Transform);
        return shared;
    }

    public List<OnlineFriendData> onlineFriendData => Invitations.onlineFriendData;

    public bool DialogShown => invitations is { DialogShown: true };

    /// <summary>The dialog's state line: loading, empty, or the retry prompt.</summary>
    public string DialogStateText => invitations?.DialogStateText ?? string.Empty;

    /// <summary>Opens the dialog and asks for the online friends.</summary>
    public void ShowOnlineFriendScroll() => Invitations.ShowOnlineFriendScroll();

    public void RequestOnlineFriend() => Invitations.RequestOnlineFriend();

    /// <summary>Marks the friends seated here, lets one who stood up or sat down be invited again, and lists them.</summary>
    public void ProcessingData(TipsType tt)
    {
        if (!DialogShown || psd is null)
        {
            return;
        }

        int seat = tt switch
        {
            TipsType.STAND_UP => psd.whoIsExit,
            TipsType.SIT_DOWN => psd.whoIsEnter,
            _ => -1,
        };
        uint changed = seat is >= 0 and <= 3 ? psd.playerDataMgr.GetPlayerByLocalSeat(seat)?.playerUin ?? 0 : 0;
        Invitations.Sort(changed);
    }

    /// <summary>Invites one friend of the list; he stays marked until he sits down or stands up here.</summary>
    public void InviteFriend(OnlineFriendData friend) => Invitations.InviteFriend(friend);

    public void CloseInviteDialog() => invitations?.CloseInviteDialog();

    bool IFriendInviteTable.Ready => psd is not null;

    bool IFriendInviteTable.Seated(uint uin)
    {
        if (psd is null)
        {
            return false;
        }

        for (int s = 0; s < 4; s++)
        {
            if (!psd.isUserExit[s] && psd.playerDataMgr.GetPlayerByLocalSeat(s)?.playerUin == uin)
            {
                return true;
            }
        }

        return false;
    }

    void IFriendInviteTable.Invite(uint uin, byte[] avatar) =>
        psd?.FriendRoom.GameExecuteInviteOnlineFriend(uin, Loop.Root.Storage.SceneId, 0, avatar.Length, avatar);

    void IFriendInviteTable.InvitedNotice() => ShowTips(TipsType.INVITE_FRIEND, 0);
}
