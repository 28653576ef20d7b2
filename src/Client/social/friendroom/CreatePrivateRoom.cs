using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The request that ends in a friend-room table, told apart by its sign: -1 a creation from the creation window
/// (the lock is asked first and a free player goes on with sign 0 by himself), 0 the creation proper (the date
/// service creates the room and its notice 407 names the server and room entered next), 2 a direct entry into a
/// known room (server -1 a quick entry into the scene). Every request shows the enter-room overlay and registers
/// the same reply handlers, each replacing the last request's; the lock reply's 10 s limit is the whole request's.
/// </summary>
public static class CreatePrivateRoom
{
    public const int SignCreate = -1;
    public const int SignRequest = 0;
    public const int SignDirect = 2;

    public const int NoticeSeconds = 10;
    public const int ReQuerySeconds = 8;
    public const int NickBytes = 232;
    public const int KeyBytes = 30;
    public const string GameOverText = "对局已经结束！";

    // The names this service's lock waits go by, so ending them leaves other lock queries their replies.
    public const string LockOwner = "friend room entry";
    public const string ReQueryOwner = "friend room re-entry";

    /// <summary>
    /// A creation of the chosen rules from the creation window: nothing without a network (told) or with rules
    /// of the wrong size; false when nothing could be asked.
    /// </summary>
    public static bool Create(ClientRoot root, FriendRoomRules.Choice choice)
    {
        if (root.Hubrix is null || choice.Reserve.Length != FriendRoomRules.ReserveBytes)
        {
            return false;
        }

        if (!HubrixWrapper.IsConnectNetwork(root))
        {
            Prompt.Show(root, FriendRoomGate.NoNetworkToast);
            return false;
        }

        Enter(root, choice.SceneId, SignCreate, -1, 0, choice.Reserve, choice.PlayTime);
        return true;
    }

    /// <summary>Starts a request of <paramref name="requestSign"/>; see the type's summary.</summary>
    public static void Enter(ClientRoot root, uint unSceneId, int requestSign, short shServerID, short shRoomID, byte[]? Reserve, int durationNum)
    {
        if (root.Hubrix is not { } wrapper)
        {
            Logger.Log(root, "CreatePrivateRoom: no hall connection");
            return;
        }

        var door = root.Need<IFriendRoomDoor>();
        byte[]? rules = Reserve is null ? null : (byte[])Reserve.Clone();
        door.ShowEnterOverlay();

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, m) => Guarded(root, () =>
            Callback_Success(root, unSceneId, m, requestSign)));
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, m) => Guarded(root, () =>
        {
            if (m.bIsLocked)
            {
                Callback_LockRoom(root, m, unSceneId, requestSign);
            }
            else
            {
                Callback_Failure(root, unSceneId, requestSign);
            }
        }));

        // The punishment notice (24) stays with the hall's own persistent handler, which shows the same alert for
        // both of its forms; registering a narrower one here would replace it for the rest of the run.
        // The lock reply's 10 s are the whole request's: a creation waits in line for its own lock answer, the
        // other signs keep the same limit without taking anyone's reply.
        wrapper.CancelLockStatusQuery(LockOwner);
        void TimedOut()
        {
            door.KillEnterOverlay();
            UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.NoNetwork, "确定", null);
        }

        if (requestSign != SignCreate)
        {
            wrapper.Handlers.AwaitTimeLimit(HubrixToGame.RspQueryLockStatus, LockOwner, TimedOut, NoticeSeconds);
        }

        // Only a creation sent enters from its notice; on a direct entry the hall's notice tells the room again, and
        // entering once more there would leave the table just taken back.
        bool creating = requestSign == SignRequest;
        wrapper.RegisterMessageHandler<T2UCreateRoomInfo>(HubrixToGame.OnNotifyCreateFriendRoomInfo, true, (_, notice) => OnCreated(root, notice, creating));
        wrapper.RegisterMessageHandler<T2UAppointmentKey>(HubrixToGame.NotifyAppointmentKey, true, (_, key) =>
            door.Remember(new FriendRoomLink(unSceneId, EnterFriendPrivateRoom.Text(key.roomId, key.roomIdLength),
                EnterFriendPrivateRoom.Bytes(key.roomKey, key.roomKeyLength), root.Storage.Uin, shServerID, (uint)Math.Max((short)0, shRoomID))));

        switch (requestSign)
        {
            case SignCreate:
                wrapper.QueryLockStatus(LockOwner, (_, m) =>
                {
                    if (rules is not null)
                    {
                        door.RememberTable(durationNum, rules);
                    }

                    Callback_Quickgame_Response(root, m, unSceneId, requestSign, rules, durationNum);
                }, TimedOut, NoticeSeconds);
                break;
            case SignDirect:
                door.SendEntry(unSceneId, shServerID, shRoomID);
                break;
            case SignRequest when rules is not null:
                SendCreation(root, wrapper, unSceneId, rules, durationNum);
                break;
        }
    }

    // An exception inside the entry's reactions is logged, never left to the pump.
    private static void Guarded(ClientRoot root, Action reaction)
    {
        try
        {
            reaction();
        }
        catch (Exception e)
        {
            Logger.Log(root, "enterroomsucess" + e.Message);
        }
    }

    private static void SendCreation(ClientRoot root, HubrixWrapper wrapper, uint sceneId, byte[] rules, int games)
    {
        // A refusal ends the wait at once: the player reads why, and the creation window opens again.
        wrapper.RegisterMessageHandler<T2UCreateRoomRefused>(HubrixToGame.OnNotifyEnterPrivateGame, true, (_, refused) =>
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyCreateFriendRoomInfo);
            wrapper.CancelLockStatusQuery(LockOwner);
            root.Need<IFriendRoomDoor>().KillEnterOverlay();
            UIManager.ShowMessageBox(root, RefusalText(refused), "确定", () => UIManager.Show(root, WindowID.WindowID_FriendCreatRoom));
        });
        wrapper.OnHubrixMessage(new EnterPrivateGame
        {
            cmdId = (int)GameToHubrix.SendEnterPrivateGame,
            unSceneID = sceneId,
            iDateMode = DateSvr.MACROS_DATESVRMSGPARA.ENM_PLAYER_ADD_NEED_ROOMID_NO_PASSWD,
            iDuration = games,
            iMaxFriendsNum = 4,
            szNickName = HubrixWrapper.GetBytes(root.Storage.NickString, NickBytes),
            nMaxBeiNum = 0,
            nPasswdLen = 0,
            szRoomPasswd = new byte[33],
            nReserveLen = (short)rules.Length,
            szReserve = (byte[])rules.Clone(),
        });
    }

    /// <summary>
    /// The lock reply: a free player's creation goes on as the creation proper; a player held in this scene goes
    /// back to that room; one held elsewhere is offered that game.
    /// </summary>
    public static void Callback_Quickgame_Response(ClientRoot root, T2UResponseQuickgame msg, uint unSceneId, int requestSign, byte[]? rules = null, int games = 0)
    {
        if (!msg.bIsLocked)
        {
            if (requestSign == SignCreate)
            {
                Enter(root, unSceneId, SignRequest, -1, 0, rules, games);
            }

            return;
        }

        if (msg.dwSceneID == unSceneId)
        {
            if (requestSign == SignCreate)
            {
                Enter(root, unSceneId, SignDirect, (short)msg.nSvrID, (short)msg.nRoomID, null, 0);
            }

            ClearQuickFlags(root);
            return;
        }

        Resume(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID, requestSign);
    }

    /// <summary>A failed entry that names a lock: back into the held room, asked first when it is another scene's.</summary>
    public static void Callback_LockRoom(ClientRoot root, T2UOnEnterRoomFailedResult msg, uint unSceneId, int requestSign)
    {
        if (!msg.bIsLocked)
        {
            return;
        }

        uint scene = unchecked((uint)msg.sceneId);
        if (scene == unSceneId)
        {
            if (requestSign == SignCreate)
            {
                Enter(root, unSceneId, SignDirect, (short)msg.shLockSvrID, (short)msg.shLockRoomID, null, 0);
            }

            ClearQuickFlags(root);
            return;
        }

        // Every sign asks the held room by a direct entry; a creation request without its rules would send nothing.
        Resume(root, scene, (short)msg.shLockSvrID, (short)msg.shLockRoomID, SignCreate);
    }

    /// <summary>
    /// The held game of another scene: straight back after a quick start, else the question; 确定 asks the lock
    /// again and a match goes back by the match's own re-entry.
    /// </summary>
    private static void Resume(ClientRoot root, uint scene, short server, short room, int requestSign)
    {
        var door = root.Need<IFriendRoomDoor>();
        void Back()
        {
            if (requestSign == SignCreate)
            {
                Enter(root, scene, SignDirect, server, room, null, 0);
            }
            else
            {
                door.KillEnterOverlay();
                UIManager.Show(root, WindowID.WindowID_FriendCreatRoom);
            }
        }

        var facts = root.Get<AppFacts>();
        if (facts.IsQuickGame)
        {
            facts.IsQuickGame = false;
            Back();
            return;
        }

        UIManager.GetInstance(root).ShowMessageBox(ReEnterText(door.HeldGameName(scene)), door.KillEnterOverlay, () =>
        {
            if (root.Hubrix is not { } wrapper)
            {
                return;
            }

            wrapper.QueryLockStatus(ReQueryOwner, (_, again) =>
            {
                if (!again.bIsLocked)
                {
                    door.KillEnterOverlay();
                    UIManager.ShowMessageBox(root, GameOverText, "确定", null);
                    return;
                }

                if (!door.ResumeMatch(scene, server, room))
                {
                    Back();
                }
            }, () =>
            {
                door.KillEnterOverlay();
                UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.NoNetwork, "确定", null);
            }, ReQuerySeconds);
        }, false, "确定", true, "取消");
    }

    /// <summary>The re-entry question, naming the held game when it has a name.</summary>
    public static string ReEnterText(string? name) => string.IsNullOrEmpty(name)
        ? "[834509]您有未完成的游戏，\n是否重回？[-]"
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "[834509]您在[-][E0731B]{0}[-][834509]有未完成的游戏，是否重回？[-]", name);

    private static void ClearQuickFlags(ClientRoot root)
    {
        root.Storage.CanShowQuickStatrtButton = false;
        root.Get<AppFacts>().IsQuickGame = false;
    }

    /// <summary>The room let the player in: a creation's first answer opens the window again, any other goes to the table.</summary>
    public static void Callback_Success(ClientRoot root, uint unSceneId, T2UMsgEnterRoom message, int requestSign)
    {
        UnRegister(root, HubrixToGame.RspEnterRoomFailed, HubrixToGame.RspQuickGame);
        if (requestSign == SignCreate)
        {
            UIManager.Show(root, WindowID.WindowID_FriendCreatRoom);
            return;
        }

        root.Need<IFriendRoomDoor>().Entered(unSceneId, message);
    }

    /// <summary>The room refused the player: a creation's first answer opens the window again, any other is told.</summary>
    public static void Callback_Failure(ClientRoot root, uint unSceneId, int requestSign)
    {
        UnRegister(root, HubrixToGame.RspEnterRoomSuccess, HubrixToGame.RspQuickGame);
        if (requestSign == SignCreate)
        {
            UIManager.Show(root, WindowID.WindowID_FriendCreatRoom);
            return;
        }

        root.Need<IFriendRoomDoor>().KillEnterOverlay();
        UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.EnterFailed, "确定", null);
    }

    private static void UnRegister(ClientRoot root, params HubrixToGame[] ids)
    {
        if (root.Hubrix is { } wrapper)
        {
            wrapper.CancelLockStatusQuery(LockOwner);
            foreach (var id in ids)
            {
                wrapper.UnRegisterMessageHandler(id);
            }
        }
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

    /// <summary>
    /// The creation notice: the new room is kept as the player's and entered on its server and room; the answers of
    /// that entry reach the handlers the creation registered.
    /// </summary>
    public static void OnCreated(ClientRoot root, T2UCreateRoomInfo notice, bool enter = true)
    {
        var door = root.Need<IFriendRoomDoor>();
        if (!enter)
        {
            if (EnterFriendPrivateRoom.TryPlace(notice.uSvrId, notice.uRoomId, out short heldServer, out _))
            {
                door.Remember(new FriendRoomLink(notice.uSceneId, EnterFriendPrivateRoom.Text(notice.RoomId, notice.RoodIdLength),
                    EnterFriendPrivateRoom.Bytes(notice.RoomKey, notice.RoomKeyLength), root.Storage.Uin, heldServer, notice.uRoomId));
                door.SetTableRoom(notice.uRoomId);
            }

            return;
        }

        root.Hubrix?.UnRegisterMessageHandler(HubrixToGame.OnNotifyEnterPrivateGame);
        if (!EnterFriendPrivateRoom.TryPlace(notice.uSvrId, notice.uRoomId, out short server, out short room))
        {
            door.KillEnterOverlay();
            UIManager.ShowMessageBox(root, EnterFriendPrivateRoom.EnterFailed, "确定", () => UIManager.Show(root, WindowID.WindowID_FriendCreatRoom));
            return;
        }

        // A room may be paid in beans: the count the table seats the player with is asked again, not the one from before.
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        door.Remember(new FriendRoomLink(notice.uSceneId, EnterFriendPrivateRoom.Text(notice.RoomId, notice.RoodIdLength),
            EnterFriendPrivateRoom.Bytes(notice.RoomKey, notice.RoomKeyLength), root.Storage.Uin, server, notice.uRoomId));
        door.SetTableRoom(notice.uRoomId);
        door.SendEntry(notice.uSceneId, server, room);
    }
}
