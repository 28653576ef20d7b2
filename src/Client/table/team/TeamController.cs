using System.Globalization;
using Dir;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.RouteCall;
using FolvikGame.UI;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>
/// Two-player team play in the hall: the team record (the player and the partner), the route calls that
/// create, join, return to and leave a team, change its scene, start and cancel matching and keep it alive.
/// Every call waits for its own reply under a reply id of its own, so a later call never takes an earlier
/// call's answer. Lock checks and invitations are in TeamController.Lock.cs.
/// </summary>
public sealed partial class TeamController
{
    public const int HelloSeconds = 60;

    private PlayerDataVO _PlayerSelf = new();
    private PlayerDataVO _PlayerOther = new();
    private float _NowTime;

    /// <summary>The team controller of <paramref name="session"/>, made on first use.</summary>
    public static TeamController Of(Session session) => session.Get<Slot>().Value ??= new TeamController(session.Root);

    private TeamController(ClientRoot root)
    {
        Root = root;
        // Made once a session and hooked for good: it seats the team whenever its table has loaded.
        EventCenter.AddEventHandler(root, EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
        IsAppInstalled = package => Sdk.Qarn.UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(package, "") == true;
    }

    /// <summary>The root the controller's session belongs to; its storage is the current session's, read at each use.</summary>
    private ClientRoot Root { get; }

    public int _Seq { get; private set; }

    public int _Version { get; private set; }

    /// <summary>Route calls sent, by method path; tests read it.</summary>
    internal List<string> Sent { get; } = new();

    /// <summary>Tests set the version range (as version codes) the team feature is open for; otherwise the configuration's.</summary>
    public (int Min, int Max)? Team2v2Versions { get; set; }

    public bool IsOnline()
    {
        if (Network.IsReachable)
        {
            return true;
        }

        UIManager.GetInstance(Root).ShowMessageBox("网络错误，请稍后重试", null, islock: true);
        return false;
    }

    /// <summary>Open from the configuration's lowest version up to, not including, its highest; closed without one or with an unreadable one.</summary>
    public bool IsOpen2V2()
    {
        if (Team2v2Versions is { } v)
        {
            int code = Ver0.CurrentCode;
            return code >= v.Min && code < v.Max;
        }

        var item = GameManager.GetConfigManager(Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.team2v2Config?.team2v2Item;
        try
        {
            var current = new Ver0(Ver0.CurrentText);
            return item is { minVersion: { } min, maxVersion: { } max } && current >= new Ver0(min) && current < new Ver0(max);
        }
        catch (ArgumentException e)
        {
            Logger.Log(Root, "TeamController IsOpen2V2: unreadable version: {0}", e.Message);
            return false;
        }
    }

    public bool IsCaptain() => _PlayerOther.playerUin == 0 || !_PlayerOther.isLeader;

    public bool IsTeamMate() => _PlayerOther.playerUin != 0;

    public bool IsAarrange() => GetPlayerSelf().teameStatus == TamePlayerStatus.E_PLAYER_ARRANGE;

    public PlayerDataVO GetPlayerSelf()
    {
        _PlayerSelf.playerUin = Root.Storage.Uin;
        _PlayerSelf.nClientType = 64;
        if (Root.Find<Sdk.ISignedInAccount>() is { } account)
        {
            _PlayerSelf.openIdString = account.GetAccountInfo(1, 0)?.OpenId ?? string.Empty;
            _PlayerSelf.nAccountType = (uint)Helper.ToHubrixPlatform(account, account.Platform);
        }

        _PlayerSelf.nickString = Root.Storage.NickString;
        _PlayerSelf.avatarUrl = Root.Storage.AvatarUrl ?? string.Empty;
        _PlayerSelf.money = Root.Storage.Coin ?? 0;
        return _PlayerSelf;
    }

    public PlayerDataVO GetPlayerOther() => _PlayerOther;

    /// <summary>Creates a team in the team scene that best fits the player's beans (the first one when none fits); the player leads it alone.</summary>
    public void CreateRoom()
    {
        List<Core.Config.NewSceneDetailItem> scenes = SceneInfo.GetSceneRoom(Root, FieldType.XTT_Tame);
        uint sceneId = SceneInfo.GetBestSceneID(scenes, Root.Storage.Coin);
        if (sceneId == SceneInfo.NoScene)
        {
            sceneId = scenes.FirstOrDefault()?.SceneID ?? Root.Storage.SceneId;
        }

        Root.Storage.SceneId = sceneId;
        _PlayerOther = new PlayerDataVO();
        UIManager.GetInstance(Root).ShowMask(true, true, 15);
        Call<CRspCreateTeam>(RouteCallPaths.CreateTeam, new CReqCreateTeam { Playerinfo = HubrixWrapper.GetClientInfo(Root), SceneId = (int)sceneId },
            HubrixWrapper.PlayerRouteKey(Root),
            reply =>
            {
                UIManager.GetInstance(Root).HideMask();
                _Seq = reply.TeamId?.Seq ?? 0;
                _Version = reply.TeamId?.Version ?? 0;
                Root.Get<AppFacts>().TeamSvrID = reply.SvrId;
                _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_READY;
                _PlayerSelf.isLeader = true;
                ShowTeamSelectPanel();
            },
            code =>
            {
                UIManager.GetInstance(Root).HideMask();
                // An empty reply fails with the transport's code (0).
                HintErrRoom(code);
            },
            emptyFails: true,
            // No reply in time only takes the mask down.
            onTimedOut: () => UIManager.GetInstance(Root).HideMask(),
            onNoAnswer: code =>
            {
                UIManager.GetInstance(Root).HideMask();
                NotSentHint(code);
            });
    }

    /// <summary>Joins the team already named by the team id and <see cref="AppFacts.TeamSvrID"/>.</summary>
    public void joinRoom()
    {
        if (!TeamKey(out string key))
        {
            HintErrRoom(HubrixWrapper.RouteNotSent);
            return;
        }

        Call<CRspJoinTeam>(RouteCallPaths.JoinTeam,
            new CReqJoinTeam { Playerinfo = HubrixWrapper.GetClientInfo(Root), SvrId = Root.Get<AppFacts>().TeamSvrID, TeamId = new TeamID { Seq = _Seq, Version = _Version } },
            key,
            reply =>
            {
                ApplyTeam(reply.TeamInfo);
                ShowTeamSelectPanel();
            },
            HintErrRoom,
            // No reply in time does nothing.
            onTimedOut: static () => { },
            onNoAnswer: NotSentHint);
    }

    // A request that never left fails as any other would, under its own code; a reply that did not read has no
    // further effect.
    private void NotSentHint(int code)
    {
        if (code == HubrixWrapper.RouteNotSent)
        {
            HintErrRoom(code);
        }
    }

    /// <summary>
    /// Tells the team service the player is ready for the team's next game, keyed by his uin; the answer's player
    /// and status are applied whatever its result, a lost answer changes nothing.
    /// </summary>
    public void Ready() =>
        CallParsed<RspReady>(RouteCallPaths.Ready, new ReqReady(), HubrixWrapper.PlayerRouteKey(Root),
            reply => EnterGameManager.Of(Root).ApplyReady(reply),
            code => Logger.Log(Root, "TeamController Ready failed: {0}", code));

    public void BackToTeam(Action? action)
    {
        if (!TeamKey(out string key))
        {
            EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
            return;
        }

        CallParsed<RspBackToTeam>(RouteCallPaths.BackToTeam, new ReqBackToTeam { Playerinfo = HubrixWrapper.GetClientInfo(Root) }, key,
            reply =>
            {
                int resultId = HubrixWrapper.ResultId(reply);
                if (resultId != 0)
                {
                    BackToTeamFailed(action, "断开连接,请重新进入,msg.ResultId = ", resultId);
                    return;
                }

                if (reply.TeamInfo is { Member.Count: 1 })
                {
                    _PlayerOther = new PlayerDataVO();
                }

                ApplyTeam(reply.TeamInfo);
                action?.Invoke();
            },
            // Only the transport's own failure asks again; a return never answered, or unreadable, does nothing.
            code => BackToTeamFailed(action, "断开连接,请重新进入,message.nResult = ", code),
            onTimedOut: () => Logger.Log(Root, "TeamController {0}: no answer to act on ({1})", "BackToTeam", HubrixWrapper.RouteTimedOut),
            onNoAnswer: static _ => { });
    }

    // The player reads words and may try again at once; the automatic report carries the code and which step failed.
    private void BackToTeamFailed(Action? action, string report, int code)
    {
        // 确定 only closes the box; 取消 asks again with the same continuation.
        UIManager.GetInstance(Root).ShowMessageBox("断开连接,请重新进入", () => BackToTeam(action), null, false, "确定", false, "取消");
        EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
        report += code.ToString(CultureInfo.InvariantCulture);
        Logger.Log(Root, report);
        Root.Need<ITeamHall>().ReportError(report);
    }

    /// <summary>
    /// Leaves the team; <paramref name="action"/> runs once the service confirms it, and after a failed transport
    /// too (the player counts as left). A refusal keeps the team and names its code; no reply says so.
    /// </summary>
    public void LeaveRoom(Action? action)
    {
        if (!TeamKey(out string key))
        {
            return;
        }

        UIManager.GetInstance(Root).ShowMask(true, true, 15);
        CallParsed<RspLeaveTeam>(RouteCallPaths.LeaveTeam, new ReqLeaveTeam { TeamId = new TeamID { Seq = _Seq, Version = _Version }, Reason = 1 }, key,
            reply =>
            {
                UIManager.GetInstance(Root).HideMask();
                if (reply.ResultId != 0)
                {
                    EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
                    string text = "请求离开失败，错误码：" + reply.ResultId.ToString(CultureInfo.InvariantCulture);
                    UIManager.ShowMessageBox(Root, text, "确定", null);
                    Logger.Log(Root, text);
                    Root.Need<ITeamHall>().ReportError(text);
                    return;
                }

                Left(action);
            },
            code =>
            {
                // The transport's own failure, whatever its code, counts as left.
                UIManager.GetInstance(Root).HideMask();
                Left(action);
            },
            () =>
            {
                UIManager.GetInstance(Root).HideMask();
                EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
                UIManager.ShowMessageBox(Root, "请求离开超时，请检查网络！", "确定", null);
            },
            // A reply that does not read, or a call never sent, does nothing more.
            onNoAnswer: _ => UIManager.GetInstance(Root).HideMask());
    }

    private void Left(Action? action)
    {
        _PlayerOther = new PlayerDataVO();
        _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_IDLE;
        action?.Invoke();
    }

    public void SwitchRoom(int sceneId)
    {
        if (!TeamKey(out string key))
        {
            return;
        }

        UIManager.GetInstance(Root).ShowMask(true, true, 15);
        Call<RspSwitchScene>(RouteCallPaths.SwitchScene, new ReqSwitchScene { SceneId = sceneId }, key,
            _ =>
            {
                UIManager.GetInstance(Root).HideMask();
                EventCenter.RaiseEvent(Root, EventID.Event_TeamSwitchScene, [sceneId]);
            },
            _ => UIManager.GetInstance(Root).HideMask());
    }

    /// <summary>A chat line to the team; <paramref name="onSent"/> runs only when the service took it.</summary>
    public void Talk(int type, int id, string content, Action onSent)
    {
        if (!TeamKey(out string key))
        {
            return;
        }

        Call<RspTalk>(RouteCallPaths.Talk, new ReqTalk { Type = type, Id = id, Content = content }, key,
            reply =>
            {
                if (reply.ResultId == 0)
                {
                    onSent();
                }
            },
            code => Logger.Log(Root, "TeamController Talk failed {0}", code));
    }

    /// <summary>Once a frame while the team panel is open: the keep-alive every 60 seconds.</summary>
    /// <summary>Counts the hello's period on by <paramref name="deltaTime"/>, saying hello when it ran out; the seconds to the next.</summary>
    public float UpdateHello(float deltaTime)
    {
        _NowTime += deltaTime;
        if (_NowTime < HelloSeconds)
        {
            return HelloSeconds - _NowTime;
        }

        // Out of a team: nothing is due until one is joined, which brings frames of its own.
        if (!TeamKey(out string key))
        {
            return float.PositiveInfinity;
        }

        _NowTime = 0;
        Call<RspHello>(RouteCallPaths.Hello, new ReqHello { Dummy = 0 }, key, static _ => { }, static _ => { });
        return HelloSeconds;
    }

    /// <summary>A member record from the service; the partner's nick is decoded whole as UTF-8.</summary>
    public void UpdatePlayer(TeamMemberInfo info)
    {
        PlayerDataVO record;
        if (info.Uin == GetPlayerSelf().playerUin)
        {
            record = _PlayerSelf;
        }
        else
        {
            record = _PlayerOther;
            record.playerUin = info.Uin;
            record.nAccountType = info.Accountttype;
            record.nClientType = (int)info.Clienttype;
            record.openIdString = info.Openid;
            record.nickString = info.Nick.ToStringUtf8();
            record.avatarUrl = info.HeadAlbum;
        }

        record.teameStatus = (TamePlayerStatus)info.Status;
        record.isLeader = info.Leader;
        record.genderbyte = unchecked((byte)info.Gender);
    }

    /// <summary>Takes the team pushes, and brings the team screen up, or redraws it when it is up.</summary>
    public void ShowTeamSelectPanel()
    {
        OnNtfMessage();
        if (UIManager.HasInstanceAt(Root) && UIManager.GetInstance(Root).GetShowWindow(WindowID.WindowID_TeamSelectPanel) is null)
        {
            // In the hall the team field brings the screen up, so the hall's views and back path follow it.
            if (Root.Get<UIBackButton.Targets>().Navigation is { } hall)
            {
                hall.ShowZovuRirur((int)TeamSelectPanel.TeamFieldType);
            }
            else
            {
                UIManager.Show(Root, WindowID.WindowID_TeamSelectPanel);
            }
            return;
        }

        EventCenter.RaiseEvent(Root, EventID.Event_TeamUpdateUI, []);
    }

    /// <summary>The team scene to start a team in: the last one played, else the first of the team field.</summary>
    public static uint DefaultTeamScene(ClientRoot root) =>
        root.Storage.LastSceneIDList.TryGetValue(TeamSelectPanel.TeamFieldType, out uint last) && TeamSelectPanel.TeamScenes(root).Any(s => s.SceneID == last)
            ? last
            : TeamSelectPanel.TeamScenes(root).FirstOrDefault()?.SceneID ?? 0;

    /// <summary>The failure text of create and join, by the service's result id or the transport code.</summary>
    public static string? ErrRoomText(int resultId) => resultId switch
    {
        20001 or 20025 => "您的豆子太多，超过了本场次上限！重新选个能匹配您水平的场次吧",
        20002 or 20026 => null,
        20007 => "队伍已解散，您可以创建自己的队伍邀请好友来玩哦",
        20022 => "队伍已满，您可以创建自己的队伍邀请好友来玩哦",
        20023 => "队伍已开局，您可以创建自己的队伍邀请好友来玩哦",
        _ => RequestFailedText + resultId.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The failure a refusal the team has no words of its own for reads, before its code.</summary>
    public const string RequestFailedText = "请求失败,错误码 = ";

    public void HintErrRoom(int resultId)
    {
        // The team screen goes back only when it is up.
        if (UIManager.HasInstanceAt(Root) && UIManager.GetInstance(Root).GetShowWindow(WindowID.WindowID_TeamSelectPanel) is not null)
        {
            EventCenter.RaiseEvent(Root, EventID.Event_TeamSelectBack, []);
        }

        if (ErrRoomText(resultId) is { } text)
        {
            UIManager.ShowMessageBox(Root, text, "确定", null);
            Logger.Log(Root, text);
            if (text.StartsWith(RequestFailedText, StringComparison.Ordinal))
            {
                Root.Need<ITeamHall>().ReportError(text);
            }

            return;
        }

        Logger.Log(Root, "TeamController HintErrRoom {0}: too few beans", resultId);
        Root.Need<ITeamHall>().LowBeans();
    }

    internal static HubrixWrapper? Hall(ClientRoot root) =>
        GameManager.GetHubrixManager(root) is { IsAlive: true } registered ? registered : HubrixWrapper.Of(root) is { IsAlive: true } current ? current : null;

    private HubrixWrapper? Hall() => Hall(Root);

    /// <summary>The route key of the team server, only for a valid server id.</summary>
    private bool TeamKey(out string key) => HubrixWrapper.TryTeamRouteKey(Root.Get<AppFacts>().TeamSvrID, out key);

    private void ApplyTeam(TeamArrange.TeamInfo? team)
    {
        if (team is null)
        {
            return;
        }

        _Seq = team.TeamId?.Seq ?? _Seq;
        _Version = team.TeamId?.Version ?? _Version;
        Root.Storage.SceneId = (uint)Math.Max(0, team.SceneId);
        foreach (TeamMemberInfo member in team.Member)
        {
            UpdatePlayer(member);
        }
    }

    private void Call<TRsp>(string path, Google.Protobuf.IMessage request, string routeKey, Action<TRsp> onReply, Action<int> onFail, bool emptyFails = false, Action? onTimedOut = null,
        Action<int>? onNoAnswer = null)
        where TRsp : Google.Protobuf.IMessage<TRsp>, new() =>
        CallParsed<TRsp>(path, request, routeKey, reply =>
        {
            int result = HubrixWrapper.ResultId(reply);
            if (result != 0)
            {
                onFail(result);
                return;
            }

            onReply(reply);
        }, onFail, onTimedOut, onNoAnswer, emptyFails);

    /// <summary>
    /// A transport failure (any code the reply carries, an empty one's 0 among them) and, without a handler of its
    /// own, the time limit go to <paramref name="onFail"/>; the service's own result is the caller's to judge. A call
    /// that never left or a reply that did not read goes, logged, to <paramref name="onNoAnswer"/> (else onFail):
    /// those codes are ours, and a reply may carry the same numbers as its own.
    /// </summary>
    private void CallParsed<TRsp>(string path, Google.Protobuf.IMessage request, string routeKey, Action<TRsp> onParsed, Action<int> onFail, Action? onTimedOut = null,
        Action<int>? onNoAnswer = null, bool emptyFails = false)
        where TRsp : Google.Protobuf.IMessage<TRsp>, new()
    {
        Action<int> lost = code =>
        {
            Logger.Log(Root, "TeamController {0}: no answer to act on ({1})", path, code);
            (onNoAnswer ?? onFail)(code);
        };
        if (Hall() is not { } wrapper)
        {
            Guard(() => lost(HubrixWrapper.RouteNotSent));
            return;
        }

        Sent.Add(path);
        wrapper.CallRouteParsed<TRsp>(path, request, routeKey, reply => Guard(() => onParsed(reply)), code => Guard(() => onFail(code)),
            HubrixWrapper.RouteReplySeconds, emptyFails, onTimedOut: onTimedOut is null ? null : () => Guard(onTimedOut), onNoAnswer: code => Guard(() => lost(code)));
    }

    private void Guard(Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            Logger.Log(Root, "TeamController reply failed: {0}: {1}", e.GetType().Name, e.Message);
        }
    }

    /// <summary>The signed-in player's team controller, made on first use.</summary>
    private sealed class Slot
    {
        public TeamController? Value;
    }
}
