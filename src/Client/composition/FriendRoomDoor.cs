using HubrixMessage;
using Dir;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Social.Friendroom;
using FolvikGame.Table.Data;

namespace FolvikGame.Composition;

/// <summary>The friend-room screens' way to the table: the kept room of the table session and the hall's entry.</summary>
internal sealed class FriendRoomDoor(ClientRoot root) : IFriendRoomDoor
{
    public void Remember(FriendRoomLink room) => root.Session.Get<FriendRoomSession>().Enter(new FriendRoomInfoT
    {
        Uin = room.Owner,
        SceneId = room.SceneId,
        uRoomNo = room.RoomNo,
        SvrId = room.SvrId,
        RoomId = room.RoomNumber,
        RoomIdLength = (short)System.Text.Encoding.UTF8.GetByteCount(room.RoomNumber),
        RoomKey = (byte[])room.RoomKey.Clone(),
        RoomKeyLength = (short)room.RoomKey.Length,
    });

    // The road into the room asked the lock before its lookup: the entry goes straight to the room.
    public void Enter(uint sceneId, short serverId, short roomId) => Enter(sceneId, serverId, roomId, static () => { }, false);

    public void Enter(uint sceneId, short serverId, short roomId, Action entered) => Enter(sceneId, serverId, roomId, entered, false);

    // Only an entry that came by an invitation link starts the hall's popups again when it ends in a box there.
    public void Enter(uint sceneId, short serverId, short roomId, Action entered, bool restartHallPopups) =>
        Enter(sceneId, serverId, roomId, entered, restartHallPopups, 0);

    public void Enter(uint sceneId, short serverId, short roomId, Action entered, bool restartHallPopups, int answerSeconds) =>
        QuickEnterGame.EnterFriendRoom(root, sceneId, serverId, roomId, () =>
        {
            root.Session.Get<UIEventManager.PlayerState>().Screen?.BackPath.Set(UI.UIBackButton.BackPath.HaoYouTongWan);
            entered();
        }, restartHallPopups ? RestartHallPopups : static () => { }, answerSeconds);


    public void RestartHallPopups()
    {
        if (ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            PopupsController.Find()?.Begin();
        }
    }

    // The friend rooms' road back to a held game: the re-entry question, or straight back after a quick start.
    public void Resume(uint sceneId, short serverId, short roomId) => QuickEnterGame.ResumeForFriendRoom(root, sceneId, serverId, roomId);

    public void ShowEnterOverlay() => EnterRoomLoading.Show(root, null);

    public void KillEnterOverlay() => EnterRoomLoading.Kill(root);

    public Action? ShowFullScreenLoading()
    {
        if (EnterRoomLoading.IsShown(root) || QuickEnterGame.FullScreenLoading(root) is not { } loading)
        {
            return null;
        }

        return () =>
        {
            if (SceneObject.Alive(loading))
            {
                SceneObject.Destroy(loading);
            }
        };
    }

    public void RememberTable(int games, byte[] rules) => root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo
    {
        TablePasswordLen = 0,
        TablePassword = new byte[32],
        ReqRoundNum = games,
        MaxBeiNum = 0,
        IsCreaterFriend = 0,
        ReserveLen = (short)rules.Length,
        Reserve = (byte[])rules.Clone(),
        AwaitingRoom = true,
        // The one who creates the room owns it, known before its table tells him so (a run-fast owner sits only at 开始).
        OwnerUin = root.Storage.Uin,
    };

    public void RememberLookedUpTable(CRspQueryDateByID reply, byte[] password, byte[] reserve) =>
        root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo
        {
            TablePasswordLen = (short)Math.Min(reply.nPasswdLen, password.Length),
            TablePassword = password,
            ReqRoundNum = reply.iReqRoundNum,
            RoomId = unchecked((int)reply.dwRoomID),
            MaxBeiNum = reply.nMaxBeiNum,
            IsCreaterFriend = 0,
            ReserveLen = (short)reserve.Length,
            Reserve = reserve,
            PlayerNum = reply.iPlayerNum,
        };

    public void SetTableRoom(uint roomNo)
    {
        if (root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } table)
        {
            table.RoomId = unchecked((int)roomNo);
        }
    }

    public void SendEntry(uint sceneId, short serverId, short roomId) => QuickEnterGame.SendEnterRoomMessage(root, sceneId, serverId, roomId);

    public void Entered(uint sceneId, HubrixMessage.T2UMsgEnterRoom message)
    {
        QuickEnterGame.OnEnterRoomEnd(root, sceneId, message, true);
        if (message.dwResultID == 0)
        {
            root.Session.Get<UIEventManager.PlayerState>().Screen?.BackPath.Set(UI.UIBackButton.BackPath.HaoYouTongWan);
        }
    }

    public string? HeldGameName(uint sceneId) => QuickEnterGame.HeldGameName(root, sceneId);

    public bool ResumeMatch(uint sceneId, short serverId, short roomId) =>
        Match.MatchReEntry.TryReEnter(root, sceneId, serverId, roomId, () => EnterRoomLoading.Kill(root));
}
