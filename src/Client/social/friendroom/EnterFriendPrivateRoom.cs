using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// Into an existing friend room by its number: the room is looked up on the date service, tested (closed,
/// full), kept as the player's room and entered on its server and room. The lookup waits for its own
/// record under 399 with a 10 s limit, also when it waited for the date service; a failed lookup or entry always ends in a box, never in silence.
/// </summary>
public static class EnterFriendPrivateRoom
{
    public const string NoNetwork = "连接失败，请检查您的网络。";
    public const string Closed = "哎呀，这个房间已经关闭啦，\n您也可以开设自己的私人房邀请好友来玩哦！";
    public const string Full = "该房间已经人满啦，再找找其他房间吧！";
    public const string EnterFailed = "进入房间失败，请稍后再试。";
    public const int LookupSeconds = 10;
    public const int NumberBytes = 16;

    /// <summary>
    /// Looks up the room of that number and hands the reply to <paramref name="onReply"/>; false when nothing was sent.
    /// While the date service is away the lookup waits for it, unless <paramref name="waitForService"/> is false.
    /// </summary>
    public static bool Lookup(ClientRoot root, string roomNumber, Action<CRspQueryDateByID> onReply, Action onTimeOut, bool waitForService = true)
    {
        if (root.Hubrix is not { } wrapper)
        {
            return false;
        }

        byte[] text = Encoding.UTF8.GetBytes(roomNumber);
        if (text.Length == 0 || text.Length >= NumberBytes)
        {
            return false;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, (_, m) => onReply(m), onTimeOut, LookupSeconds);
        var query = new ReqQueryDateInfoByID
        {
            cmdId = (int)GameToHubrix.ReqQueryDateInfoByID,
            nDateStrLen = (short)text.Length,
            szDateStr = HubrixWrapper.GetBytes(roomNumber, NumberBytes),
        };
        var storage = root.Storage;
        if (storage.isSerConnect || !waitForService)
        {
            wrapper.OnHubrixMessage(query);
        }
        else
        {
            // Kept for the invitation manager, which sends it when the date service is back; a newer lookup replaces it.
            storage.queryDateInfo = query;
            storage.queryDateByKey = null;
            storage.isQueryDateWait = true;
        }

        return true;
    }

    /// <summary>
    /// The entry of the invitation link, the accepted invitation and the room list; a player who came by an
    /// invitation is reported as arrived once the room lets him in, and only the invitation link's entry starts
    /// the hall's popups again when it ends in a box.
    /// </summary>
    public static void Enter(ClientRoot root, uint sceneId, string roomNumber, byte[] roomKey, uint owner, FriendRoomRoad road = FriendRoomRoad.List)
    {
        if (!FriendRoomGate.CheckVersion(root, sceneId))
        {
            return;
        }

        // The room the player goes into is kept from the start; its lookup adds the room's place.
        var door = root.Need<IFriendRoomDoor>();
        door.Remember(new FriendRoomLink(sceneId, roomNumber, roomKey, owner, 0, 0));

        // The lock query stands behind a full-screen loading, unless an enter-room overlay is already up.
        Action? loading = door.ShowFullScreenLoading();

        // A player still held in an unfinished game is offered it instead of the room.
        FriendRoomGate.WhenFree(root, () =>
        {
            door.ShowEnterOverlay();
            if (!Lookup(root, roomNumber, reply =>
                    {
                        SavePrivateRoomTableInfo(root, reply);
                        OnReceiveQueryDateInfoByID(root, reply, owner, road);
                    },
                    () => UIManager.ShowMessageBox(root, NoNetwork, "确定", door.KillEnterOverlay)))
            {
                door.KillEnterOverlay();
                UIManager.ShowMessageBox(root, Closed, "确定", RestartFor(root, road));
            }
        }, EntryLockSeconds, loading, checkNetwork: false);
    }

    /// <summary>How long the entry's first lock query waits.</summary>
    public const int EntryLockSeconds = 10;

    /// <summary>The report of a player who arrived by that road, if it has one.</summary>
    public static FriendReportType? ArrivalOf(FriendRoomRoad road) => road switch
    {
        FriendRoomRoad.InviteLink => FriendReportType.FRT_InviteEnterSucceed,
        FriendRoomRoad.OnlineInvite => FriendReportType.FRT_OnlineInviteSucceed,
        _ => null,
    };

    // The boxes ending an invitation link's entry start the hall's popups again; other roads' boxes only close.
    private static Action? RestartFor(ClientRoot root, FriendRoomRoad road) =>
        road == FriendRoomRoad.InviteLink ? () => root.Need<IFriendRoomDoor>().RestartHallPopups() : null;

    /// <summary>
    /// Keeps the looked-up room's table (password, games booked, room, multiple, rules, players) for the table screen,
    /// only from a valid reply of at most four players; the wire's lengths are bounded by the arrays they describe.
    /// </summary>
    public static void SavePrivateRoomTableInfo(ClientRoot root, CRspQueryDateByID message)
    {
        if (message.nResultID != 0 || message.iPlayerNum > 4)
        {
            return;
        }

        var password = new byte[32];
        int passwordLength = Math.Clamp((int)message.nPasswdLen, 0, Math.Min(password.Length, message.szRoomPasswd?.Length ?? 0));
        message.szRoomPasswd?.AsSpan(0, passwordLength).CopyTo(password);
        int reserveLength = Math.Clamp((int)message.nReserveLen, 0, message.szReserve?.Length ?? 0);
        message.nPasswdLen = (short)passwordLength;
        // The looked-up room is the one held from here: another room's record goes before its table is kept, so the
        // join that follows keeps this table.
        var door = root.Need<IFriendRoomDoor>();
        door.Remember(new FriendRoomLink(message.dwSceneID, Text(message.szDateStr, message.nDateStrLen), Bytes(message.szDateID, message.nDateIDLen),
            message.dwCreateUin, 0, message.dwRoomID));
        door.RememberLookedUpTable(message, password, message.szReserve?.AsSpan(0, reserveLength).ToArray() ?? []);
    }

    /// <summary>A looked-up room: closed or full rooms are told, any other is entered.</summary>
    public static void OnReceiveQueryDateInfoByID(ClientRoot root, CRspQueryDateByID reply, uint owner, FriendRoomRoad road = FriendRoomRoad.List)
    {
        if (reply.nResultID != 0 || reply.iPlayerNum <= 0 || reply.iPlayerNum >= 4)
        {
            root.Need<IFriendRoomDoor>().KillEnterOverlay();
            UIManager.ShowMessageBox(root, reply.nResultID == 0 && reply.iPlayerNum >= 4 ? Full : Closed, "确定", RestartFor(root, road));
            return;
        }

        Join(root, reply, owner == 0 ? reply.dwCreateUin : owner, road);
    }

    /// <summary>How long a room joined by its number waits for the room to let the player in.</summary>
    public const int JoinAnswerSeconds = 10;

    /// <summary>
    /// The join-by-number window's entry: keeps the room and enters it, reported on <paramref name="arrival"/> once
    /// let in, the room's answer waited for <see cref="JoinAnswerSeconds"/>; a server or room id past 16 bits is
    /// refused, never wrapped.
    /// </summary>
    public static bool Join(ClientRoot root, CRspQueryDateByID reply, uint owner, FriendReportType? arrival = null) =>
        Join(root, reply, owner, arrival, restartHallPopups: false, JoinAnswerSeconds);

    /// <summary>Keeps the room and enters it as the road that opened the door enters, waiting for its answer as long as it takes.</summary>
    public static bool Join(ClientRoot root, CRspQueryDateByID reply, uint owner, FriendRoomRoad road) =>
        Join(root, reply, owner, ArrivalOf(road), road == FriendRoomRoad.InviteLink, 0);

    private static bool Join(ClientRoot root, CRspQueryDateByID reply, uint owner, FriendReportType? arrival, bool restartHallPopups, int answerSeconds)
    {
        if (!TryPlace(reply.dwSvrID, reply.dwRoomID, out short server, out short room))
        {
            UIManager.ShowMessageBox(root, EnterFailed, "确定", restartHallPopups ? () => root.Need<IFriendRoomDoor>().RestartHallPopups() : null);
            return false;
        }

        var door = root.Need<IFriendRoomDoor>();
        door.Remember(new FriendRoomLink(reply.dwSceneID, Text(reply.szDateStr, reply.nDateStrLen), Bytes(reply.szDateID, reply.nDateIDLen), owner, server, reply.dwRoomID));
        door.Enter(reply.dwSceneID, server, room, arrival is { } report ? () => UserBehavior.FriendRoomReport(root, report) : static () => { },
            restartHallPopups, answerSeconds);
        return true;
    }

    /// <summary>Server and room as the entry request carries them; false when either does not fit.</summary>
    public static bool TryPlace(uint serverId, uint roomId, out short server, out short room)
    {
        server = room = 0;
        if (serverId > (uint)short.MaxValue || roomId > (uint)short.MaxValue)
        {
            return false;
        }

        server = (short)serverId;
        room = (short)roomId;
        return true;
    }

    internal static string Text(byte[]? bytes, int count)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int length = Math.Clamp(count, 0, bytes.Length);
        int end = Array.IndexOf(bytes, (byte)0, 0, length);
        return Encoding.UTF8.GetString(bytes, 0, end < 0 ? length : end);
    }

    internal static byte[] Bytes(byte[]? bytes, int count) =>
        bytes is null ? [] : bytes.AsSpan(0, Math.Clamp(count, 0, Math.Min(bytes.Length, 30))).ToArray();
}
