using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGameSo;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>
/// Team matching through the table scenes. The road is switched off: <see cref="IsOpen"/> answers false
/// whatever the configuration says, so every caller takes its ordinary branch; a team link is only logged.
/// While a table is shown it takes the team service's pushes and turns them into seat changes of the
/// table (the team controller takes them in the hall).
/// </summary>
public sealed class EnterGameManager
{
    /// <summary>Seconds added to a matching time limit for the table's wait and its mask.</summary>
    public const int ArrangeGraceSeconds = 2;

    private const int PartnerLocalSeat = 3;

    private readonly ClientRoot root;

    private EnterGameManager(ClientRoot root)
    {
        this.root = root;
        EventCenter.AddEventHandler(root, EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
    }

    /// <summary>The table's team pushes of <paramref name="root"/>, made on first use.</summary>
    public static EnterGameManager Of(ClientRoot root) => root.Get<Slot>().Value ??= new EnterGameManager(root);

    /// <summary>Table pushes handled, by method path; tests read it.</summary>
    internal List<string> Handled { get; } = new();

    public bool IsOpen()
    {
        if (GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.TameMatchingCfg is { } section)
        {
            Logger.Log(root, "EnterGameManager isOpen:" + section.isOpen);
        }

        return false;
    }

    /// <summary>Team invitations may be shared in the current scene: the team section names it in none of its hidden scenes.</summary>
    public bool isInvite() =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.TameMatchingCfg is { } section && !section.HidesShareIn(root.Storage.SceneId);

    /// <summary>A wake-up link whose game data begins with "GameTeam_".</summary>
    public void InviteData(string data) => Logger.Log(root, "EnterGameManager InviteData {0} isOpen {1}", data, IsOpen());

    /// <summary>Any scene other than the hall takes the team pushes here.</summary>
    public void OnLoadLevelFinished(object[] args)
    {
        if (!ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            OnNtfMessage();
        }
    }

    /// <summary>Takes the route-call pushes (473) for the table scenes; it replaces whoever held them.</summary>
    public void OnNtfMessage() =>
        TeamController.Hall(root)?.RegisterMessageHandler<T2UNotifyGRPCOnRecvMsg>(HubrixToGame.OnNotifyGRPCRecvMsg, false, (_, push) =>
        {
            try
            {
                OnPush(push);
            }
            catch (Exception e)
            {
                Logger.Log(root, "EnterGameManager push failed: {0}: {1}", e.GetType().Name, e.Message);
            }
        });

    /// <summary>One push while a table is shown: only one whose envelope and payload both parse acts.</summary>
    public void OnPush(T2UNotifyGRPCOnRecvMsg push)
    {
        if (ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur) || TeamController.Envelope(push) is not { } envelope)
        {
            return;
        }

        Logger.Log(root, "EnterGameManager OnNtfMessage method {0}", envelope.Method);
        PlayerDataMgr seats = PlayerDataMgr.Of(root);
        switch (envelope.Method)
        {
            case TeamNtfType.NotifyJoinTeam when TeamController.Parse(envelope, NtfJoinTeam.Parser) is { } join:
                foreach (TeamMemberInfo member in join.TeamInfo?.Member ?? [])
                {
                    seats.AddUserEnterPlayer(member);
                }

                seats.UpdateUI();
                Logger.Log(root, "EnterGameManager NotifyJoinTeam members {0}", join.TeamInfo?.Member.Count ?? 0);
                break;
            case TeamNtfType.NotifyLeaveTeam when TeamController.Parse(envelope, NtfLeaveTeam.Parser) is { } leave:
                Logger.Log(root, "EnterGameManager NotifyLeaveTeam reason {0}", leave.Reason);
                int seat = LocalSeatOf(leave.Uin);
                GameDataManager.Of(root).NotifyUserExit(unchecked((int)leave.Uin), seats.GetServerSeatFrom(seat));
                seats.ResetPlayerDataByID(seat);
                seats.UpdateUI();
                break;
            case TeamNtfType.NotifyReady when TeamController.Parse(envelope, RspReady.Parser) is { } ready:
                Logger.Log(root, "EnterGameManager NotifyReady uin {0} status {1}", ready.Uin, ready.Status);
                SetStatus(seats, ready.Uin, ready.Status);
                seats.UpdateUI();
                break;
            case TeamNtfType.NotifyArrange when TeamController.Parse(envelope, NtfArrange.Parser) is { } arrange:
                Logger.Log(root, "EnterGameManager NotifyArrange result {0}", arrange.ResultId);
                int wait = TableTimers.Clamp(arrange.Timeout) + ArrangeGraceSeconds;
                GameDataManager.Of(root).OnNtfArrange(wait);
                if (UIManager.HasInstanceAt(root))
                {
                    UIManager.GetInstance(root).ShowMask(true, false, wait);
                }

                break;
            case TeamNtfType.NotifyNtfArrangeResult when TeamController.Parse(envelope, NtfArrangeResult.Parser) is { } result:
                OnArrangeResult(seats, result);
                break;
            case TeamNtfType.NotifyTalk or TeamNtfType.NotifySwitchScene or TeamNtfType.NotifyCancelArrange or TeamNtfType.NotifyBackToTeam:
                break;
            default:
                return;
        }

        Handled.Add(envelope.Method);
    }

    private void OnArrangeResult(PlayerDataMgr seats, NtfArrangeResult result)
    {
        if (UIManager.HasInstanceAt(root))
        {
            UIManager.GetInstance(root).HideMask();
        }

        Logger.Log(root, "EnterGameManager NtfArrangeResult result {0} scene {1} server {2} transfer {3}", result.Result, root.Storage.SceneId, result.Svrid, result.TransFlag);
        foreach (TeamMemberInfo member in result.TeamInfo?.Member ?? [])
        {
            SetStatus(seats, member.Uin, member.Status);
        }

        if (result.Result == (int)ARRANGE_RESULT.EArrangeOk)
        {
            // A server id that does not fit the game server's number seats nobody.
            if (result.Svrid is < 0 or > short.MaxValue)
            {
                Logger.Log(root, "EnterGameManager NtfArrangeResult: server {0} out of range", result.Svrid);
                return;
            }

            root.Get<AppFacts>().SvrId = (short)result.Svrid;
            root.Need<ITeamHall>().EnterTeam(root.Storage.SceneId, (short)root.Get<AppFacts>().SvrId);
        }
        else if (result.TransFlag != 0 && result.TransSceneId > 0)
        {
            root.Need<ITeamHall>().EnterMatching((uint)result.TransSceneId);
        }
    }

    private int LocalSeatOf(uint uin) => uin == root.Storage.Uin ? PlayerDataMgr.myLocalSeatId : PartnerLocalSeat;

    private void SetStatus(PlayerDataMgr seats, uint uin, int status)
    {
        if (seats.GetPlayerByLocalSeat(LocalSeatOf(uin)) is { } record)
        {
            record.teameStatus = (TamePlayerStatus)status;
        }
    }

    /// <summary>The run's entry manager, made on first use.</summary>
    private sealed class Slot
    {
        public EnterGameManager? Value;
    }
}
