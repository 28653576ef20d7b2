using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The creation of a friend room: the date service creates it, its creation notice 407 names the new room's
/// server, room, number and key, and the room is kept and entered. A creation that is not answered in 10 s
/// tells the player and opens the creation window again, so the road never ends in a dead end.
/// </summary>
public static class CreatePrivateRoom
{
    public const int NoticeSeconds = 10;
    public const int NickBytes = 232;

    /// <summary>
    /// Creates a room of the chosen rules once the hall says the player is held in no unfinished game (a held
    /// player goes back to it instead); false when nothing could be asked.
    /// </summary>
    public static bool Create(ClientRoot root, FriendRoomRules.Choice choice)
    {
        if (root.Hubrix is null || choice.Reserve.Length != FriendRoomRules.ReserveBytes)
        {
            return false;
        }

        FriendRoomGate.WhenFree(root, () => Send(root, choice), choice.SceneId);
        return true;
    }

    private static void Send(ClientRoot root, FriendRoomRules.Choice choice)
    {
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        UIManager.GetInstance(root).ShowMask(true, false, NoticeSeconds);
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UCreateRoomInfo>(HubrixToGame.OnNotifyCreateFriendRoomInfo, (_, notice) =>
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyEnterPrivateGame);
            UIManager.GetInstance(root).HideMask();
            OnCreated(root, notice);
        }, () =>
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyEnterPrivateGame);
            UIManager.GetInstance(root).HideMask();
            UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.NoNetwork, "确定", () => UIManager.Show(root, WindowID.WindowID_FriendCreatRoom));
        }, NoticeSeconds);

        // A refusal ends the wait at once: the player reads why, and the creation window opens again.
        wrapper.RegisterMessageHandler<T2UCreateRoomRefused>(HubrixToGame.OnNotifyEnterPrivateGame, true, (_, refused) =>
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyCreateFriendRoomInfo);
            UIManager.GetInstance(root).HideMask();
            UIManager.ShowMessageBox(root, RefusalText(refused), "确定", () => UIManager.Show(root, WindowID.WindowID_FriendCreatRoom));
        });
        wrapper.OnHubrixMessage(new EnterPrivateGame
        {
            cmdId = (int)GameToHubrix.SendEnterPrivateGame,
            unSceneID = choice.SceneId,
            iDateMode = DateSvr.MACROS_DATESVRMSGPARA.ENM_PLAYER_ADD_NEED_ROOMID_NO_PASSWD,
            iDuration = choice.PlayTime,
            iMaxFriendsNum = 4,
            szNickName = HubrixWrapper.GetBytes(root.Storage.NickString, NickBytes),
            nMaxBeiNum = 0,
            nPasswdLen = 0,
            szRoomPasswd = new byte[33],
            nReserveLen = (short)choice.Reserve.Length,
            szReserve = (byte[])choice.Reserve.Clone(),
        });
    }

    /// <summary>The date service's result codes of a creation refused for want of room cards or of beans.</summary>
    public const short NoCardsResult = 3;
    public const short NoBeansResult = 4;

    public const string ShortOfCardsText = "房卡不足，无法开设房间。";
    public const string ShortOfBeansText = "Folvik豆不足，无法开设房间。";
    public const string RefusedText = "开设房间失败，请稍后再试。";

    /// <summary>The service's reason for a refused creation, or the text of its result code when it gave none.</summary>
    public static string RefusalText(T2UCreateRoomRefused refused)
    {
        int length = Math.Clamp((int)refused.nReasonLen, 0, refused.szReason?.Length ?? 0);
        string reason = length > 0 ? System.Text.Encoding.UTF8.GetString(refused.szReason!, 0, length).TrimEnd('\0').Trim() : string.Empty;
        return reason.Length > 0 ? reason : refused.nResultID switch
        {
            NoCardsResult => ShortOfCardsText,
            NoBeansResult => ShortOfBeansText,
            _ => RefusedText,
        };
    }

    /// <summary>The creation notice: the new room is kept as the player's and entered.</summary>
    public static void OnCreated(ClientRoot root, T2UCreateRoomInfo notice)
    {
        if (!EnterFriendPrivateRoom.TryPlace(notice.uSvrId, notice.uRoomId, out short server, out short room))
        {
            UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.EnterFailed, "确定", () => UIManager.Show(root, WindowID.WindowID_FriendCreatRoom));
            return;
        }

        // A room may be paid in beans: the count the table seats the player with is asked again, not the one from before.
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        var door = root.Need<IFriendRoomDoor>();
        door.Remember(new FriendRoomLink(notice.uSceneId, EnterFriendPrivateRoom.Text(notice.RoomId, notice.RoodIdLength),
            EnterFriendPrivateRoom.Bytes(notice.RoomKey, notice.RoomKeyLength), root.Storage.Uin, server, notice.uRoomId));
        door.Enter(notice.uSceneId, server, room);
    }
}
