using System.Globalization;
using FKGeneric;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

// The team service's pushes while the hall is shown, and the road from a finished arrangement to the table.
public sealed partial class TeamController
{
    public const string ArrangeTimeoutText = "撮合超时,请重新撮合";
    public const string PlayerLeftText = "有玩家离开对局，将返回到组队界面";
    public const string EnteringText = "正在进入房间，请稍等...";

    /// <summary>Pushes handled, by method path; tests read it.</summary>
    internal List<string> Handled { get; } = new();

    /// <summary>Takes the route-call pushes (473) for the hall; it replaces whoever held them.</summary>
    public void OnNtfMessage()
    {
        if (Hall() is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UNotifyGRPCOnRecvMsg>(HubrixToGame.OnNotifyGRPCRecvMsg, false, (_, push) => Guard(() => OnPush(push)));
    }

    /// <summary>One push: only in the hall, and only one whose envelope and payload both parse.</summary>
    public void OnPush(T2UNotifyGRPCOnRecvMsg push)
    {
        if (!ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            return;
        }

        if (Envelope(push) is not { } envelope)
        {
            return;
        }

        switch (envelope.Method)
        {
            case TeamNtfType.NotifyJoinTeam when Parse(envelope, NtfJoinTeam.Parser) is { } join:
                foreach (TeamMemberInfo member in join.TeamInfo?.Member ?? [])
                {
                    UpdatePlayer(member);
                }

                // A mate seated while "the invitation left" still shows: the toast no longer says what stands.
                if (IsTeamMate() && Prompt.At(Root, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>() is { Text: TeamInviteItem.SentText } sent)
                {
                    sent.FadeOut();
                }

                EventCenter.RaiseEvent(Root, EventID.Event_TeamUpdatePlayer, []);
                break;
            case TeamNtfType.NotifyLeaveTeam when Parse(envelope, NtfLeaveTeam.Parser) is { } leave:
                _PlayerOther = new PlayerDataVO();
                bool kicked = leave.Uin == GetPlayerSelf().playerUin && leave.Reason == (int)LEAVE_REASON.ELeaveKicked;
                EventCenter.RaiseEvent(Root, kicked ? EventID.Event_TeamSelectBack : EventID.Event_TeamUpdatePlayer, []);
                break;
            case TeamNtfType.NotifySwitchScene when Parse(envelope, NtfSwitchScene.Parser) is { } scene:
                if (scene.ResultId != 0)
                {
                    HintErrEnter(scene.ResultId);
                }
                else
                {
                    EventCenter.RaiseEvent(Root, EventID.Event_TeamSwitchScene, [scene.SceneId]);
                }

                UIManager.GetInstance(Root).HideMask();
                break;
            case TeamNtfType.NotifyArrange when Parse(envelope, NtfArrange.Parser) is { } arrange:
                if (arrange.ResultId != 0)
                {
                    HintErrEnter(arrange.ResultId);
                }
                else
                {
                    _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_ARRANGE;
                    EventCenter.RaiseEvent(Root, EventID.Event_TeamArrange, [arrange.Timeout]);
                }

                UIManager.GetInstance(Root).HideMask();
                break;
            case TeamNtfType.NotifyCancelArrange when Parse(envelope, NtfCancelArrange.Parser) is not null:
                _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_READY;
                EventCenter.RaiseEvent(Root, EventID.Event_TeamCancelArrange, []);
                break;
            case TeamNtfType.NotifyNtfArrangeResult when Parse(envelope, NtfArrangeResult.Parser) is { } result:
                OnArrangeResult(result);
                break;
            case TeamNtfType.NotifyTalk when Parse(envelope, NtfTalk.Parser) is { } talk:
                EventCenter.RaiseEvent(Root, EventID.Event_TeamSentChat, [talk.SrcUin, talk.Type, talk.Id, talk.Content]);
                break;
            case TeamNtfType.NotifyPresentBean when Parse(envelope, NtfPresentBean.Parser) is { } bean:
                Prompt.Top.Show(Root, bean.ResultStr);
                Hall()?.OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = Root.Storage.Uin, reqFlag = (int)QueryInfoBitFlag.BIT_FLAG_QUERY_BEAN });
                break;
            default:
                return;
        }

        Handled.Add(envelope.Method);
    }

    private void OnArrangeResult(NtfArrangeResult result)
    {
        switch (result.Result)
        {
            case (int)ARRANGE_RESULT.EArrangeOk:
                Root.Get<AppFacts>().SvrId = unchecked((short)result.Svrid);
                foreach (TeamMemberInfo member in result.TeamInfo?.Member ?? [])
                {
                    UpdatePlayer(member);
                }

                TeamEnterScene();
                var kind = !IsTeamMate() ? UserBehavior.TeamOpenType.Random
                    : _PlayerOther.isLeader ? UserBehavior.TeamOpenType.Member : UserBehavior.TeamOpenType.Captain;
                UserBehavior.TeamBehaviorReport(Root, kind);
                break;
            case (int)ARRANGE_RESULT.EArrangeTimeout:
                _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_READY;
                UIManager.ShowMessageBox(Root, ArrangeTimeoutText, "确定", null);
                EventCenter.RaiseEvent(Root, EventID.Event_TeamCancelArrange, []);
                break;
            default:
                _PlayerSelf.teameStatus = TamePlayerStatus.E_PLAYER_READY;
                EventCenter.RaiseEvent(Root, EventID.Event_TeamCancelArrange, []);
                break;
        }
    }

    /// <summary>Loads the table scene; the player is seated once it is there.</summary>
    public void TeamEnterScene()
    {
        Root.Storage.RoomType = (int)SceneInfo.GetRoomType(Root, Root.Storage.SceneId);
        Root.Need<ITeamHall>().LeaveHallForTable(EnteringText);
        _ = EnterGameManager.Of(Root);
        Root.Part<HubrixWrapperHooks>().LoadScene(SceneNames.NewMainGame, []);
    }

    /// <summary>After a scene load: at the ShengJi table of a team room, ask the game server for the team's seat.</summary>
    public void OnLoadLevelFinished(object[] args)
    {
        // A controller of a session signed out of stays hooked but no longer speaks for the player.
        if (Root.Session.Get<Slot>().Value == this && SeatsTeamAtThisLoad())
        {
            Root.Need<ITeamHall>().EnterTeam(Root.Storage.SceneId, unchecked((short)Root.Get<AppFacts>().SvrId));
        }
    }

    /// <summary>The scene just loaded is the ShengJi table of a team room: the controller asks for the team's seat there.</summary>
    internal bool SeatsTeamAtThisLoad() =>
        ToolScene.IsLevelBeLoaded(SceneNames.NewMainGame) && Root.Storage.RoomType == (int)ROOM_TYPE.TEAM;

    /// <summary>The controller of <paramref name="session"/> when one has been made; it then takes every finished load.</summary>
    internal static TeamController? Made(Session session) => session.Get<Slot>().Value;

    /// <summary>A player left the table: say so, and go back to the team when the player has read it.</summary>
    public static void OnUserExit(ClientRoot root, Action? action) =>
        UIManager.GetInstance(root).ShowMessageBox(PlayerLeftText, null, action, true, "确定");

    /// <summary>The text of a refused scene change or arrangement; null where the too-few-beans offer opens instead.</summary>
    public static string? ErrEnterText(int resultId, bool partnerLeads) => resultId switch
    {
        20001 => (partnerLeads ? "队长" : "您") + "的豆子太多，超过本场次上限",
        20002 => partnerLeads ? "队长的豆子太少啦，低于本场次下限" : null,
        20016 => "撮合失败，等待队友退出对局。",
        20025 => (partnerLeads ? "您" : "队员") + "的豆子太多，超过本场次上限",
        20026 => partnerLeads ? null : "队员的豆子太少啦，低于本场次下限",
        _ => RequestFailedText + resultId.ToString(CultureInfo.InvariantCulture),
    };

    public void HintErrEnter(int resultId)
    {
        bool partnerLeads = IsTeamMate() && _PlayerOther.isLeader;
        if (ErrEnterText(resultId, partnerLeads) is { } text)
        {
            UIManager.ShowMessageBox(Root, text, "确定", null);
            Logger.Log(Root, text);
            if (text.StartsWith(RequestFailedText, StringComparison.Ordinal))
            {
                Root.Need<ITeamHall>().ReportError(text);
            }

            return;
        }

        Logger.Log(Root, "TeamController HintErrEnter {0}: too few beans", resultId);
        Root.Need<ITeamHall>().LowBeans();
    }

    /// <summary>The envelope of a route-call push, read only within the length it states and its buffer holds; none when it does not parse.</summary>
    internal static CommonNotify? Envelope(T2UNotifyGRPCOnRecvMsg push)
    {
        byte[] buffer = push.buffer ?? [];
        int length = Math.Clamp((int)push.bufferLen, 0, buffer.Length);
        try
        {
            return CommonNotify.Parser.ParseFrom(buffer, 0, length);
        }
        catch (InvalidProtocolBufferException e)
        {
            Logger.Log("Team push unreadable: {0}", e.Message);
            return null;
        }
    }

    internal static T? Parse<T>(CommonNotify envelope, MessageParser<T> parser)
        where T : class, IMessage<T>
    {
        try
        {
            return parser.ParseFrom(envelope.Buff);
        }
        catch (InvalidProtocolBufferException e)
        {
            Logger.Log("Team push {0} unreadable: {1}", envelope.Method, e.Message);
            return null;
        }
    }
}
