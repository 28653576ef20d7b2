using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match.Olympic;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// Takes a player who joined a match game into its room: the start-game request names the room and its ticket
/// key, the room is entered directly with that key, and the table scene follows. The start has a time limit; the
/// room entry waits for its outcome, which the hall SDK's own entry limit brings.
/// </summary>
public sealed class OlympicEnter : Component
{
    public const int StartLimitSeconds = 8;
    public const uint OverMaxRetry = 123040018;
    public const string EnteringText = "正在进入比赛，请稍候…";

    /// <summary>Why a sign-up or an entry failed; the number is shown in its box.</summary>
    public enum Error
    {
        NOT_SPECIFIED = 0,
        RSP_FAILURE = 1,
        NOT_FOUND = 2,
        TIMEOUT = 3,
        CONFIG_ROOT_MISSING = 4,
        ENTER_ROOM_FAILED = 5,
        VOLATILE_MISSING = 6,
    }

    /// <summary>The text a failed entry shows.</summary>
    public static string FailureText(Error err, int? errNo) => err == Error.TIMEOUT ? "网络超时，请稍后再试。" : errNo switch
    {
        10218 or 10219 => "比赛结束，房间已关闭！",
        10222 => "您已经被淘汰，请报名下一场吧！",
        16606 => "您报名的比赛已经开始了，请报名下一场吧！",
        16613 => "您报名的比赛未能开赛，报名费退给你了，继续报名下一场吧！",
        { } n => string.Format(CultureInfo.InvariantCulture, "进入房间失败，请稍后再试。({0}.{1})", (int)err, n),
        null => string.Format(CultureInfo.InvariantCulture, "进入房间失败，请稍后再试。({0})", (int)err),
    };

    public bool Finished { get; private set; }

    // The scene of a room entry that failed, until its failure is told: a failure without a text of its own hands it
    // to the hall's lock query, which re-enters the room the player is held in, if any.
    private uint? _sceneID;

    /// <summary>Whether a failure goes to the lock query of <paramref name="sceneId"/> instead of a box: no text of its own applies.</summary>
    public static bool HandsToLockQuery(Error err, int? errNo, uint? sceneId) =>
        sceneId is not null && err != Error.TIMEOUT && errNo is not (10218 or 10219 or 10222 or 16606 or 16613);

    public void Invoke(MatchItem? match, Volatile? volatileSpecified)
    {
        if (match is null)
        {
            return;
        }

        ShowLoading(Loop.Root);
        if (MatchLobbyPanel.Config(Loop.Root.Session) is not { } root)
        {
            OnFailure(Error.CONFIG_ROOT_MISSING, null);
            return;
        }

        int matchId = MatchIdOf(root, match.Type);
        if ((volatileSpecified ?? OlympicSignup.VolatileOf(Loop.Root.Session, match)) is not { } v)
        {
            OnFailure(Error.VOLATILE_MISSING, null);
            return;
        }

        StartGame(Loop.Root, v.seriesId, v.GameID, (server, ticket) => EnterRoom(Loop.Root, server, ticket,
            message => OnSuccess(message, server, matchId, match.Type),
            (err, no) =>
            {
                _sceneID = unchecked((uint)server.iSceneId);
                OnFailure(err, no);
            }), (err, no) => OnFailure(err, no));
    }

    /// <summary>
    /// Puts the player back into a running match room whose server and room are known, with an empty ticket key:
    /// the room recognises the player's run.
    /// </summary>
    public void InvokeReEnter(int sceneId, int serverId, int roomId, MatchItem match, Action? onFinally)
    {
        if (MatchLobbyPanel.Config(Loop.Root.Session) is not { } root)
        {
            OnFailure(Error.CONFIG_ROOT_MISSING, null);
            return;
        }

        int matchId = MatchIdOf(root, match.Type);
        if (OlympicSignup.VolatileOf(Loop.Root.Session, match) is not { } v)
        {
            OnFailure(Error.VOLATILE_MISSING, null);
            return;
        }

        var server = new CTSvrInfo { iServerId = serverId, iRoomId = roomId, iSceneId = sceneId, iSeriesId = v.seriesId, iGameId = v.GameID };
        EnterRoom(Loop.Root, server, [], message =>
        {
            onFinally?.Invoke();
            OnSuccess(message, server, matchId, match.Type);
        }, (err, no) =>
        {
            _sceneID = unchecked((uint)server.iSceneId);
            onFinally?.Invoke();
            OnFailure(err, no);
        });
    }

    private int MatchIdOf(Root root, MatchType type)
    {
        try
        {
            return (type == MatchType.Olympic ? root.RollType?.TypeOfRoll?.Olympic?.Value : root.RollType?.TypeOfRoll?.Orv?.Value) ?? 0;
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, "OlympicEnter: the roll configuration's match id does not read: " + e.Message);
            return 0;
        }
    }

    public static void StartGame(ClientRoot root, int seriesId, int gameId, Action<CTSvrInfo, byte[]> success, Action<Error, int?> failure)
    {
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            failure(Error.RSP_FAILURE, null);
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<RspStartGame>(HubrixToGame.OnNotifyStartMatchGame, (_, reply) =>
        {
            if (reply.nResultID != 0)
            {
                failure(Error.RSP_FAILURE, reply.nResultID);
                return;
            }

            var key = reply.szTicketKey ?? [];
            int n = Math.Clamp((int)reply.nTicketKeyLen, 0, Math.Min(key.Length, 128));
            success(reply.stSvrInfo, key.AsSpan(0, n).ToArray());
        }, () => failure(Error.TIMEOUT, null), StartLimitSeconds);
        wrapper.OnHubrixMessage(new ReqStartGame { cmdId = (int)GameToHubrix.ReqStartMatchGame, nSeriesId = seriesId, nGameId = gameId });
    }

    /// <summary>
    /// Enters the room: both outcome handlers are removed whichever comes first. The SDK's give-up after too many
    /// tries is no outcome: the loading stays and nothing is told.
    /// </summary>
    public static void EnterRoom(ClientRoot root, CTSvrInfo server, byte[] ticket, Action<T2UMsgEnterRoom> success, Action<Error, int?> failure)
    {
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            failure(Error.RSP_FAILURE, null);
            return;
        }

        bool done = false;
        void End()
        {
            done = true;
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
        }

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, message) =>
        {
            if (done)
            {
                return;
            }

            End();
            try
            {
                success(message);
            }
            catch (Exception e)
            {
                Logger.Log(root, "enterroomsucess" + e.Message);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, false, (_, reply) =>
        {
            if (done || reply.resultID == OverMaxRetry)
            {
                return;
            }

            End();
            try
            {
                failure(Error.ENTER_ROOM_FAILED, reply.iRetVA);
            }
            catch (Exception e)
            {
                Logger.Log(root, "enterroomsucess" + e.Message);
            }
        });
        var buffer = new byte[128];
        ticket.AsSpan(0, Math.Min(ticket.Length, buffer.Length)).CopyTo(buffer);
        wrapper.OnHubrixMessage(new U2TMsgEnterRoom
        {
            cmdId = (int)GameToHubrix.EnterRoom,
            shSvrID = unchecked((short)server.iServerId),
            shRoomID = unchecked((short)server.iRoomId),
            unSceneID = unchecked((uint)server.iSceneId),
            shLifeStyle = 3,
            nTicketKeyLen = Math.Min(ticket.Length, buffer.Length),
            szTicketKey = buffer,
        });
    }

    private void OnSuccess(T2UMsgEnterRoom message, CTSvrInfo server, int matchId, MatchType type)
    {
        Finished = true;
        var store = Loop.Root.Storage;
        store.RoomType = (int)(type == MatchType.Olympic ? ROOM_TYPE.OLYMPIC_MATCH : ROOM_TYPE.ORV_ROOM);
        store.MatchID = matchId;
        store.SeriesID = server.iSeriesId;
        store.SceneId = unchecked((uint)server.iSceneId);
        store.PlayerId = message.iPlayerID;
        store.IsInGame = message.isInGame;
        // The match's room is the reply's, whatever the room before was.
        Loop.Root.Get<AppFacts>().SvrId = message.shResultSvrID;
        Loop.Root.Get<AppFacts>().RoomId = message.nRoomID;
        ClearLoading(Loop.Root);
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.NewMainGame, true, []);
    }

    private void OnFailure(Error err, int? errNo)
    {
        Finished = true;
        ClearLoading(Loop.Root);
        uint? scene = _sceneID;
        _sceneID = null;
        if (HandsToLockQuery(err, errNo, scene))
        {
            Logger.Log(Loop.Root, "OlympicEnter: the room entry failed ({0}); the lock query decides", errNo ?? (int)err);
            Loop.Root.Need<IMatchHall>().LockQuery(scene!.Value);
            return;
        }

        UIManager.GetInstance(Loop.Root).ShowMessageBox(FailureText(err, errNo), DoDestroy, false, false, "确定");
    }

    /// <summary>The entry's loading over the whole screen with its line; one at most.</summary>
    public static void ShowLoading(ClientRoot root) => root.Need<IMatchHall>().ShowEntryLoading(EnteringText);

    public static void ClearLoading(ClientRoot root) => root.Need<IMatchHall>().ClearEntryLoading();

    /// <summary>The room entry's and the quick game's handlers go.</summary>
    public void OnFinally()
    {
        if (Loop.Root.Hubrix is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
        }
    }

    /// <summary>After a failure: the handlers go, this entry's object goes, any room half entered is left and the hall comes back.</summary>
    public void DoDestroy()
    {
        OnFinally();
        var root = Loop.Root;
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }

        root.Hubrix?.LeaveRoom();
        ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, false, []);
    }
}
