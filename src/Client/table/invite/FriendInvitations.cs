using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Table.Invite;

/// <summary>
/// A friend room's invitations, the same at every table that has them: the dialog of online friends (the first
/// thirty, those seated here last with no button, an invited one marked), and the owner's one-key call that shows
/// the room to his friends. The table says who sits where and sends the invitation itself.
/// </summary>
public sealed partial class FriendInvitations : TableComponent
{
    public const string DialogName = "Invite Friend Dialog";
    public const string DialogTitle = "邀请在线好友";
    public const string InvitedText = "邀请已发出，你的好友可能正在游戏中，耐心等一会儿哦";
    public const string NoFriendsText = "暂无在线好友";
    public const string RetryText = "获取好友失败，点击重试";
    public const string LoadingText = "正在获取在线好友…";
    public const int FriendsAsked = 30;
    public const int FriendReplySeconds = 10;

    /// <summary>Rows the dialog holds; a longer list turns in pages.</summary>
    public const int RowsPerPage = 5;
    public const string NextPageText = "换一批";

    public readonly List<OnlineFriendData> onlineFriendData = new();
    private IFriendInviteTable? _table;
    private bool isInvitedFriend;
    private byte[] selfAvatar = [];

    /// <summary>The table served, and where its dialog goes; set once by the table as it is made.</summary>
    public void Serve(IFriendInviteTable table, Transform dialogParent)
    {
        _table = table;
        _dialogParent = dialogParent;
    }

    /// <summary>The messenger invitation is not offered: the friend switch leaves this account out.</summary>
    public static bool Limited(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.IsFriendActionOpen(root.Need<IAccountKind>()) != true;

    /// <summary>Whether the switch of friend rooms lets this account make its room public.</summary>
    public static bool CallOpen(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.IsOpenFriendRoom(root.Need<IAccountKind>()) == true;

    /// <summary>Opens the dialog and asks for the online friends.</summary>
    public void ShowOnlineFriendScroll()
    {
        UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_ClickInviteOnlineFriend);
        BuildDialog();
        RequestOnlineFriend();
    }

    public void RequestOnlineFriend()
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        SetState(LoadingText);
        Await<COnlineFriendListRsp>(HubrixToGame.OnNotifyOnlineFriend, GetOnlineFriendSuccess, OnOnlineFriendFail, FriendReplySeconds);
        wrapper.PullOnlineFriends(0, FriendsAsked);
    }

    public void OnOnlineFriendFail() => SetState(RetryText);

    public void GetOnlineFriendSuccess(int length, COnlineFriendListRsp message)
    {
        onlineFriendData.Clear();
        var infos = message.friendInfos ?? [];
        int count = Math.Clamp(message.friendNum, 0, infos.Length);
        for (int i = 0; i < count; i++)
        {
            OnlineFriendInfo info = infos[i];
            string avatar = Text(info.AvatarURL, info.m_shAlbumURLLen);
            if (info.unUin == Loop.Root.Storage.Uin)
            {
                // The own entry only gives the avatar address the invitations carry.
                selfAvatar = System.Text.Encoding.UTF8.GetBytes(avatar);
                continue;
            }

            onlineFriendData.Add(new OnlineFriendData { accountType = info.iAccountType, uin = info.unUin, nickName = Text(info.nickName, info.m_shNickLen), avatarURL = avatar });
        }

        Sort(0);
    }

    // A length from the wire never reads past the array; the text ends at the first zero.
    private static string Text(byte[]? bytes, short length)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int take = Math.Clamp((int)length, 0, bytes.Length);
        int end = Array.IndexOf(bytes, (byte)0, 0, take);
        return System.Text.Encoding.UTF8.GetString(bytes, 0, end < 0 ? take : end);
    }

    /// <summary>
    /// Marks the friends seated here and lists them last; <paramref name="changed"/>, one who just sat down or
    /// stood up here (0 for none), may be invited again.
    /// </summary>
    public void Sort(uint changed)
    {
        if (!DialogShown || _table is not { Ready: true } table)
        {
            return;
        }

        foreach (var friend in onlineFriendData)
        {
            if (changed != 0 && friend.uin == changed)
            {
                friend.isClick = false;
            }

            friend.isInRoom = table.Seated(friend.uin);
        }

        // Rows never move under the pointer, where a quick press would land on another friend: while it is over the
        // dialog the rows only change their marks, and the seated go last once it has left.
        if (PointerOnDialog)
        {
            _orderDue = true;
            DataToUI();
            return;
        }

        Order();
        DataToUI();
    }

    private bool _orderDue;

    /// <summary>A new order waits for the pointer to leave the dialog.</summary>
    public bool OrderDue => _orderDue;

    private void Order()
    {
        _orderDue = false;
        var ordered = onlineFriendData.Where(f => !f.isInRoom).Concat(onlineFriendData.Where(f => f.isInRoom)).ToList();
        onlineFriendData.Clear();
        onlineFriendData.AddRange(ordered);
    }

    private bool PointerOnDialog
    {
        get
        {
            if (!DialogShown || UIRoot.Of(Loop)?.Hovered is not { } under)
            {
                return false;
            }

            for (Transform? t = under.Transform; t != null; t = t.Parent)
            {
                if (t.Owner.Name == "Mask")
                {
                    return false;
                }

                if (ReferenceEquals(t.Owner, inviteFriendDialog))
                {
                    return true;
                }
            }

            return false;
        }
    }

    // After the screen's root has read the pointer this frame.
    protected override void OnLateUpdate()
    {
        if (_orderDue && !PointerOnDialog)
        {
            Order();
            if (DialogShown)
            {
                DataToUI();
            }
        }
    }

    /// <summary>Invites one friend of the list; he stays marked until he sits down or stands up here.</summary>
    public void InviteFriend(OnlineFriendData friend)
    {
        if (friend.isClick || friend.isInRoom || _table is not { Ready: true } table)
        {
            return;
        }

        friend.isClick = true;
        table.Invite(friend.uin, selfAvatar);
        DataToUI();
        isInvitedFriend = true;
    }

    /// <summary>Closes the dialog; after an invitation the table's notice tells the player it went out.</summary>
    public void CloseInviteDialog()
    {
        if (!DialogShown)
        {
            return;
        }

        inviteFriendDialog!.SetActive(false);
        if (isInvitedFriend)
        {
            _table?.InvitedNotice();
        }
    }

    /// <summary>The room has no free seat any more: nobody is left to invite, so the list goes.</summary>
    public void HideDialog()
    {
        if (DialogShown)
        {
            inviteFriendDialog!.SetActive(false);
        }
    }
}
