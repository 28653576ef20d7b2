using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

// The match table's side of the hall connection: the main server lost and found again, the room entered again in
// a game, the app sent to the background and back, and a match called off for too few players. Also the seats'
// plates, which show match scores in place of beans.
public sealed partial class CompetitionGameUI
{
    public const string ReconnectAgainText = "网络连接不稳定，是否继续尝试重连？";
    public const string ReconnectGiveUpText = "您已退赛或游戏已结束，请退出重新报名";
    public const string CancelledMatchFormat = "[834509]您报名的[-][E0731B]{0}[-][834509]，由于人数太少比赛取消了，报名费退回到邮件，继续报名下一场吧！[-]";
    public const int CancelledMatchReason = 11;
    public const float ReconnectWindowSeconds = 10;
    public const int InterruptSeconds = 5;
    public const string MatchLabelName = "Label(match)";
    public const string MatchScoreFormat = "积分 {0}";
    private const string ResetReconnectTimes = "DelayCancelReconnectTimes";

    /// <summary>Failed main-server reconnects counted in the current ten-second window.</summary>
    public int ReconnectTimes { get; private set; }

    /// <summary>The app came back during a match: the next match reply with a session leaves the interrupt again.</summary>
    public bool isNeedReconnect { get; private set; }

    /// <summary>The last box the connection handling put up, for what the player read.</summary>
    public string? LastConnectionBox { get; private set; }

    // The rooms whose own reconnect prompts come from the overlay, not the table.
    private bool PromptsReconnect => IsSeriesRoom(psd) || InSpeedRoom;

    private void OnConnectionEvent(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.ReconnectMainServer:
                OnReconnectMainServer();
                break;
            case DataLayerMessage.Reconnect:
                ShowReEntryView();
                break;
            case DataLayerMessage.LogoutReason:
                OnLogoutReason();
                break;
        }
    }

    /// <summary>The main server's connection changed: failures ask to try again, a success restores the match.</summary>
    public void OnReconnectMainServer()
    {
        if (psd is null)
        {
            return;
        }

        switch (psd.MainsvrStatus)
        {
            case ReconnectMainsvrStatus.inteEndRecon when PromptsReconnect:
                CountFailedReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                ShowReEntryView();
                Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
                Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
                Post(new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });
                Loop.Root.Storage.IsReconMatch = true;
                break;
        }

        // Whatever the connection says, the overlays between hands describe a state that may be gone.
        DestroyProgress();
        Loop.Root.Storage.matchInfoQueue.Clear();
    }

    // Ten seconds without a new failure start the count again; the fourth failure in a row leaves only the way out.
    private void CountFailedReconnect()
    {
        CancelInvoke(ResetReconnectTimes);
        Invoke(ResetReconnectTimes, () => ReconnectTimes = 0, ReconnectWindowSeconds);
        if (Loop.Root.Storage.isNoNeedReConnect)
        {
            return;
        }

        bool last = ReconnectTimes > 2;
        ReconnectTimes++;
        var ui = UIManager.GetInstance(Loop.Root);
        if (last)
        {
            LastConnectionBox = ReconnectGiveUpText;
            ui.ShowMessageBox(ReconnectGiveUpText, QuitRoom, false, false, "确定");
        }
        else
        {
            LastConnectionBox = ReconnectAgainText;
            ui.ShowMessageBox(ReconnectAgainText, QuitRoom, () => psd?.GameExecuteReconnectMainsvr(), false, "确定", false, "取消");
        }
    }

    /// <summary>Back in the room: during a hand the table and scores as they stand, outside one the other seats wait hidden.</summary>
    public void ShowReEntryView()
    {
        if (psd is null)
        {
            return;
        }

        if (Table.ShengJi.MainGameViewController.HandInPlay(psd))
        {
            UpdatePersonalInfoRoots(true);
            OnPlayerStatusSuccess();
            isNoBean = false;
            if (IsSeriesRoom(psd))
            {
                waitTime = 0;
                ShowOlympicWaitUI();
            }
        }
        else
        {
            UpdatePersonalInfoRoots(false);
        }

        if (psd.isBreakthroughRoom)
        {
            EnergyChange(Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
        }
    }

    // A match called off for too few players: its fee went back by mail, and the player goes back to the hall.
    private void OnLogoutReason()
    {
        if (psd is not { LogoutReasonID: CancelledMatchReason })
        {
            return;
        }

        string name = SceneInfo.GetSceneName(Loop.Root, Loop.Root.Storage.SceneId);
        LastConnectionBox = string.Format(CultureInfo.InvariantCulture, CancelledMatchFormat, name);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(LastConnectionBox, QuitRoom, false, true, "确定");
    }

    /// <summary>
    /// The other seats' plates: shown during a match's hands, hidden while the player waits for the match to seat
    /// him. In a breakthrough room a seat still taken keeps the plates shown.
    /// </summary>
    public void UpdatePersonalInfoRoots(bool isShow)
    {
        if (psd is null || View() is not { } view)
        {
            return;
        }

        if (psd.isBreakthroughRoom)
        {
            foreach (int s in new[] { 0, 2, 3 })
            {
                if (s < psd.isUserExit.Length && !psd.isUserExit[s])
                {
                    isShow = true;
                }
            }
        }

        var plates = view.personalInfoRoots;
        for (int s = 0; s < plates.Length && s < 4; s++)
        {
            if (plates[s] is not { } root)
            {
                continue;
            }

            if (s != 1 && root.Owner.GetComponent<UIWidget>() is { } plate)
            {
                plate.Alpha = isShow ? 1 : 0;
            }

            if (root.Find("BankerIcon")?.Owner is { } banker && !(isShow && psd.OnTable && psd.whoIsBanker == s))
            {
                banker.SetActive(false);
            }
        }

        ShowMatchLabels();
    }

    /// <summary>The match score a seat's plate shows, or empty while it shows beans.</summary>
    public string SeatMatchText(int seat) =>
        View()?.personalInfoRoots is { } plates && seat < plates.Length && plates[seat]?.Find(MatchLabelName)?.Owner is { ActiveSelf: true } label
            ? label.GetComponent<UILabel>()?.Text ?? string.Empty
            : string.Empty;

    // Outside breakthrough rooms the other seats show their match score where beans stood; in series and speed rooms
    // the player's own plate does too.
    private void ShowMatchLabels()
    {
        if (psd is null || psd.isBreakthroughRoom || View() is not { } view)
        {
            return;
        }

        var plates = view.personalInfoRoots;
        for (int s = 0; s < plates.Length && s < 4; s++)
        {
            if (plates[s] is not { } root || (s == 1 && !PromptsReconnect))
            {
                continue;
            }

            // A plate whose score has not come yet keeps its beans.
            var label = MatchLabel(root);
            bool scored = label.Text.Length > 0;
            root.Find("Label(dou)")?.Owner.SetActive(!scored);
            label.Owner.SetActive(scored);
        }
    }

    private static UILabel MatchLabel(Transform plate)
    {
        if (plate.Find(MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
        {
            return label;
        }

        var beans = plate.Find("Label(dou)");
        var at = beans?.LocalPosition ?? new Vector3(32, -16, 0);
        var made = MatchUi.Label(plate.Owner, MatchLabelName, new Vector2(at.X, at.Y), new Vector2(120, 26), string.Empty, 20, "ffe9a8", beans?.Owner.GetComponent<UIWidget>()?.Depth ?? 5);
        // Shown by the room's layout only: a challenge room's own plate keeps its beans.
        made.Owner.SetActive(false);
        return made;
    }

    private void SetSeatScore(int seat, int score)
    {
        if (View()?.personalInfoRoots is { } plates && seat < plates.Length && plates[seat] is { } root && psd is { isBreakthroughRoom: false })
        {
            MatchLabel(root).Text = string.Format(CultureInfo.InvariantCulture, MatchScoreFormat, score);
            ShowMatchLabels();
        }
    }

    // The app sent to the background in a running match: the hall is told the player is away for a while, and
    // what the overlays showed is dropped; back in the foreground the match is asked for again.
    private void PauseMatch(bool paused)
    {
        var wrapper = TableParts();
        bool full = psd is { isBreakthroughRoom: true } || (matchStatus != MatchStatus.SIGN_UP && !Loop.Root.Storage.isNoNeedReConnect);
        if (full && paused)
        {
            wrapper?.EnterInterrupt(InterruptSeconds);
            DestroyProgress();
            if (psd is { isBreakthroughRoom: false })
            {
                _result.Close();
                if (psd is not null && !Table.ShengJi.MainGameViewController.HandInPlay(psd))
                {
                    UpdatePersonalInfoRoots(false);
                }
            }

            return;
        }

        if (full)
        {
            ResumeFromQueue();
            wrapper?.LeaveInterrupt();
            if (matchStatus == MatchStatus.IN_MATCH)
            {
                isNeedReconnect = true;
                Post(new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });
                Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
                Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
                Loop.Root.Storage.IsReconMatch = true;
            }

            return;
        }

        if (!paused && psd is { isBreakthroughRoom: false } && matchStatus == MatchStatus.SIGN_UP)
        {
            isNeedReconnect = true;
            Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
            Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
            Post(new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });
        }
    }

    // The next match reply with a session ends the interrupt the resume left open.
    private void LeaveInterruptOnce()
    {
        if (isNeedReconnect)
        {
            isNeedReconnect = false;
            TableParts()?.LeaveInterrupt();
        }
    }
}
