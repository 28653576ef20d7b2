using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// The match table's side of the hall connection: the main server lost and found again, the room entered again in
/// a game, the app sent to the background and back, and a match called off for too few players. Also the seats'
/// plates, which show match scores in place of beans.
/// </summary>
public sealed class MatchConnection
{
    private readonly CompetitionGameUI _owner;

    public MatchConnection(CompetitionGameUI owner) => _owner = owner;

    public const string ReconnectAgainText = "网络连接不稳定，是否继续尝试重连？";
    public const string ReconnectGiveUpText = "您已退赛或游戏已结束，请退出重新报名";
    public const string CancelledMatchFormat = "[834509]您报名的[-][E0731B]{0}[-][834509]，由于人数太少比赛取消了，报名费退回到邮件，继续报名下一场吧！[-]";
    public const int CancelledMatchReason = 11;
    public const float ReconnectWindowSeconds = 10;
    public const int InterruptSeconds = 5;
    public const string MatchLabelName = "Label(match)";
    public const string MatchScoreFormat = Table.Climbing.ClimbingPlateAmount.MatchScoreFormat;
    public const string MatchScorePending = Table.Climbing.ClimbingPlateAmount.MatchScorePending;
    private const string ResetReconnectTimes = "DelayCancelReconnectTimes";

    /// <summary>The overlays between hands that a trip to the background drops.</summary>
    public static IReadOnlyList<string> PausedRoots => [MatchProgress.MakeAmatchRoot, MatchProgress.SpeedPromotionRoot];

    /// <summary>Failed main-server reconnects counted in the current ten-second window.</summary>
    public int ReconnectTimes { get; private set; }

    /// <summary>The app came back during a match: the next match reply with a session leaves the interrupt again.</summary>
    public bool isNeedReconnect { get; private set; }

    /// <summary>The last box the connection handling put up, for what the player read.</summary>
    public string? LastConnectionBox { get; private set; }

    // The rooms whose own reconnect prompts come from the overlay, not the table.
    private bool PromptsReconnect => CompetitionGameUI.IsSeriesRoom(_owner.Psd) || _owner.Signup.InSpeedRoom;

    internal void OnConnectionEvent(DataLayerMessage message)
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
        if (_owner.Psd is null)
        {
            return;
        }

        switch (_owner.Psd.MainsvrStatus)
        {
            case ReconnectMainsvrStatus.inteEndRecon when PromptsReconnect:
                CountFailedReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                ShowReEntryView();
                _owner.Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
                _owner.Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
                _owner.Signup.RequestMatchPlayerInfo(true, true);
                _owner.Loop.Root.Storage.IsReconMatch = true;
                break;
        }

        // Whatever the connection says, the overlays between hands describe a state that may be gone.
        _owner.DestroyProgress();
        _owner.Loop.Root.Storage.matchInfoQueue.Clear();
    }

    // Ten seconds without a new failure start the count again; the fourth failure in a row leaves only the way out.
    private void CountFailedReconnect()
    {
        _owner.CancelInvoke(ResetReconnectTimes);
        _owner.Invoke(ResetReconnectTimes, () => ReconnectTimes = 0, ReconnectWindowSeconds);
        if (_owner.Loop.Root.Storage.isNoNeedReConnect)
        {
            return;
        }

        bool last = ReconnectTimes > 2;
        ReconnectTimes++;
        var ui = UIManager.GetInstance(_owner.Loop.Root);
        if (last)
        {
            LastConnectionBox = ReconnectGiveUpText;
            ui.ShowMessageBox(ReconnectGiveUpText, _owner.QuitRoom, false, false, "确定");
        }
        else
        {
            LastConnectionBox = ReconnectAgainText;
            ui.ShowMessageBox(ReconnectAgainText, _owner.QuitRoom, () => _owner.Psd?.GameExecuteReconnectMainsvr(), false, "确定", false, "取消");
        }
    }

    /// <summary>Back in the room: during a hand the table and scores as they stand, outside one the other seats wait hidden.</summary>
    public void ShowReEntryView()
    {
        if (_owner.Psd is null)
        {
            return;
        }

        if (Table.ShengJi.MainGameViewController.HandInPlay(_owner.Psd))
        {
            UpdatePersonalInfoRoots(true);
            _owner.OnPlayerStatusSuccess();
            _owner.isNoBean = false;
            if (CompetitionGameUI.IsSeriesRoom(_owner.Psd))
            {
                _owner.Countdown.Stop();
            }
        }
        else
        {
            UpdatePersonalInfoRoots(false);
        }

        if (_owner.Psd.isBreakthroughRoom)
        {
            _owner.EnergyChange(_owner.Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
        }
    }

    // A match called off for too few players: its fee went back by mail, and the player goes back to the hall.
    private void OnLogoutReason()
    {
        if (_owner.Psd is not { LogoutReasonID: CancelledMatchReason })
        {
            return;
        }

        string name = SceneInfo.GetSceneName(_owner.Loop.Root, _owner.Loop.Root.Storage.SceneId);
        LastConnectionBox = string.Format(CultureInfo.InvariantCulture, CancelledMatchFormat, name);
        UIManager.GetInstance(_owner.Loop.Root).ShowMessageBox(LastConnectionBox, _owner.QuitRoom, false, true, "确定");
    }

    /// <summary>
    /// The other seats' plates: shown during a match's hands, hidden while the player waits for the match to seat
    /// him. In a breakthrough room a seat still taken keeps the plates shown.
    /// </summary>
    public void UpdatePersonalInfoRoots(bool isShow)
    {
        // A climbing table keeps its own plates; a dealt hand shows them again.
        if (_owner.GetComponent<Table.Climbing.ClimbingMatchPlates>() is { } climbing)
        {
            climbing.ShowOthers(isShow);
            return;
        }

        if (_owner.Psd is null || _owner.Breakthrough.View() is not { } view)
        {
            return;
        }

        if (_owner.Psd.isBreakthroughRoom)
        {
            foreach (int s in new[] { 0, 2, 3 })
            {
                if (s < _owner.Psd.isUserExit.Length && !_owner.Psd.isUserExit[s])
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

            // A hidden plate's raised hand goes with it: no ready mark stands on a seat that shows nobody.
            if (s != 1 && !isShow)
            {
                view.TableSeats.ShowHand(s, false);
            }

            if (root.Find("BankerIcon")?.Owner is { } banker && !(isShow && _owner.Psd.OnTable && _owner.Psd.whoIsBanker == s))
            {
                banker.SetActive(false);
            }
        }

        ShowMatchLabels();
    }

    /// <summary>The match score a seat's plate shows, or empty while it shows beans.</summary>
    public string SeatMatchText(int seat) =>
        _owner.Breakthrough.View()?.personalInfoRoots is { } plates && seat < plates.Length && plates[seat]?.Find(MatchLabelName)?.Owner is { ActiveSelf: true } label
            ? label.GetComponent<UILabel>()?.Text ?? string.Empty
            : string.Empty;

    // Outside breakthrough rooms the other seats show their match score where beans stood; in series and speed rooms
    // the player's own plate does too.
    internal void ShowMatchLabels()
    {
        if (_owner.Psd is null || _owner.Psd.isBreakthroughRoom || _owner.Breakthrough.View() is not { } view)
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

            // Another seat's plate keeps its beans until its score comes; the player's own shows his match points
            // from the start, waiting for their number.
            var label = MatchLabel(root);
            if (s == 1 && label.Text.Length == 0)
            {
                label.Text = MatchScorePending;
            }

            bool scored = label.Text.Length > 0;
            root.Find("Label(dou)")?.Owner.SetActive(!scored);
            label.Owner.SetActive(scored);
            if (s == 1)
            {
                // The add-beans button belongs to the beans: it would stand over the player's own score.
                root.Find(AddBeansButton)?.Owner.SetActive(!scored);
            }
        }
    }

    public const string AddBeansButton = "Button(AddDou)";

    private static UILabel MatchLabel(Transform plate)
    {
        if (plate.Find(MatchLabelName)?.Owner.GetComponent<UILabel>() is { } label)
        {
            return label;
        }

        var beans = plate.Find("Label(dou)");
        var at = beans?.LocalPosition ?? new Vector3(32, -16, 0);
        // It stands where the beans stood, in the room the seat's layout gave them.
        var size = beans?.Owner.GetComponent<UIWidget>() is { } b ? new Vector2(b.Width, Math.Max(b.Height, 26)) : new Vector2(120, 26);
        var made = MatchUi.Label(plate.Owner, MatchLabelName, new Vector2(at.X, at.Y), size, string.Empty, 20, "ffe9a8", beans?.Owner.GetComponent<UIWidget>()?.Depth ?? 5);
        if (beans?.Owner.GetComponent<UILabel>() is { } beanText)
        {
            made.Alignment = beanText.Alignment;
        }

        // Shown by the room's layout only: a challenge room's own plate keeps its beans.
        made.Owner.SetActive(false);
        return made;
    }

    internal void SetSeatScore(int seat, int score)
    {
        if (_owner.Breakthrough.View()?.personalInfoRoots is { } plates && seat < plates.Length && plates[seat] is { } root && _owner.Psd is { isBreakthroughRoom: false })
        {
            MatchLabel(root).Text = Table.Climbing.ClimbingPlateAmount.MatchText(score);
            ShowMatchLabels();
        }
    }

    // The app sent to the background in a running match: the hall is told the player is away for a while, and
    // what the overlays showed is dropped; back in the foreground the match is asked for again.
    internal void PauseMatch(bool paused)
    {
        var wrapper = _owner.TableParts();
        bool full = _owner.Psd is { isBreakthroughRoom: true } || (_owner.matchStatus != CompetitionGameUI.MATCH_STATUS.SIGN_UP && !_owner.Loop.Root.Storage.isNoNeedReConnect);
        if (full && paused)
        {
            wrapper?.EnterInterrupt(InterruptSeconds);
            // The hand's pending numbers would play to nobody: they are dropped, and a table waiting to be cleared
            // is cleared now, so the player comes back to the table as it stands.
            FinishPendingTableSteps();
            // The shown bottom cards and the match-making overlays go; a promotion's wait stands until the match says more.
            _owner.Breakthrough.View()?.HandStart.ClearBeneath();
            DeleteScoreAni.RemoveUnder(_owner.Owner);
            foreach (string name in PausedRoots)
            {
                MatchProgress.Destroy(_owner.Loop.Root.Session.Part<MatchInfoDispatcher>(), name);
            }

            if (_owner.Psd is { isBreakthroughRoom: false })
            {
                _owner.CloseResults();
                Social.MatchShare.Remove(_owner.Loop.Root);
                if (_owner.Psd is not null && !Table.ShengJi.MainGameViewController.HandInPlay(_owner.Psd))
                {
                    UpdatePersonalInfoRoots(false);
                }
            }

            return;
        }

        if (full)
        {
            _owner.ResumeFromQueue();
            wrapper?.LeaveInterrupt();
            if (_owner.matchStatus == CompetitionGameUI.MATCH_STATUS.IN_MATCH)
            {
                isNeedReconnect = true;
                _owner.Signup.RequestMatchPlayerInfo(true, true);
                _owner.Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
                _owner.Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
                _owner.Loop.Root.Storage.IsReconMatch = true;
            }

            return;
        }

        if (!paused && _owner.Psd is { isBreakthroughRoom: false } && _owner.matchStatus == CompetitionGameUI.MATCH_STATUS.SIGN_UP)
        {
            isNeedReconnect = true;
            _owner.Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
            _owner.Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
            _owner.Signup.RequestMatchPlayerInfo(true, true);
        }
    }

    public const string ScoreAnimationStep = "ShowScoreAnimation";
    public const string TableSetUpStep = "InitGameUI";

    private void FinishPendingTableSteps()
    {
        if (_owner.Breakthrough.View() is not { } view)
        {
            return;
        }

        view.CancelInvoke(ScoreAnimationStep);
        view.GetComponent<Table.ShengJi.BalanceTimeline>()?.CancelInvoke(ScoreAnimationStep);
        if (view.IsInvoking(TableSetUpStep))
        {
            view.CancelInvoke(TableSetUpStep);
            view.FriendCard.InitGameUI();
        }
    }

    // The next match reply with a session ends the interrupt the resume left open.
    internal void LeaveInterruptOnce()
    {
        if (isNeedReconnect)
        {
            isNeedReconnect = false;
            _owner.TableParts()?.LeaveInterrupt();
        }
    }

    /// <summary>The players' match scores at their seats: the player's own in the overlay's score label.</summary>
    internal void ShowScores()
    {
        if (_owner.Loop.Root.Storage.MatchPlayerData is not { nResultID: 0 } data)
        {
            return;
        }

        var lines = data.playerData ?? [];
        int n = Math.Clamp(data.iPlayerNum, 0, lines.Length);
        if (_owner.Psd?.playerDataMgr is not { } players)
        {
            // A RunFast or GuanDan match: the seats draw their own points; the score line is the player's own.
            OwnScoreLine(lines, n);
            return;
        }

        bool ownShown = false;
        for (int k = 0; k < n; k++)
        {
            for (int seat = 0; seat < 4; seat++)
            {
                if (players.GetPlayerByLocalSeat(seat) is { } p && p.playerId >= 0 && (uint)p.playerId == lines[k].uUin)
                {
                    if (seat == 1 && _owner.ScoreLabel is not null)
                    {
                        _owner.ScoreLabel.Text = Table.Climbing.ClimbingPlateAmount.MatchText(lines[k].iTotalScore);
                        _owner.RankFromField(lines[k].iRank);
                        ownShown = true;
                    }

                    SetSeatScore(seat, lines[k].iTotalScore);
                }
            }
        }

        // Not seated at a trump table's seat (a climbing table under the overlay, or before the seats came): the
        // player's own line still follows the field.
        if (!ownShown)
        {
            OwnScoreLine(lines, n);
        }
    }

    // The field's lines name players by their player ids, as the seats' records do, not by their uins.
    private void OwnScoreLine(RspMatchPlayerRankInfo[] lines, int n)
    {
        var root = _owner.Loop.Root;
        uint me = unchecked((uint)(PlayerDataMgr.Of(root).PlayerMe is { IsEmpty: false, playerId: > 0 } seated ? seated.playerId : root.Storage.PlayerId));
        // Before any seat or sign-in record names him, his account's number is the one the field knows.
        if (me == 0)
        {
            me = root.Storage.Uin;
        }
        for (int k = 0; k < n; k++)
        {
            if (me != 0 && lines[k].uUin == me && _owner.ScoreLabel is not null)
            {
                _owner.ScoreLabel.Text = Table.Climbing.ClimbingPlateAmount.MatchText(lines[k].iTotalScore);
                _owner.RankFromField(lines[k].iRank);
                return;
            }
        }
    }
}
