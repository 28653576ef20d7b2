using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The road of a hand's end: the score change and bottom at once, the settlement labels and table reset
/// after 3 s, the result after 6 s, the friend room's ranking after 11 s; continue or close ends it.
/// </summary>
public sealed partial class BalanceTimeline : TablePart
{
    public const float LabelsAt = 3;
    public const float ResultAt = 6;
    public const float RankingAt = 11;
    public const float MatchPollAt = 10;
    public const float SmallResultSeconds = 1.45f;
    public const string WonSignPath = "Prefabs/Game/shengli";
    public const string LostSignPath = "Prefabs/Game/shibai";

    public enum Step
    {
        Score,
        Labels,
        Result,
        SmallResult,
        Ranking,
        Closed,
        Continued,
        Relief,
        HealthTips,
        LevelsCounted,
    }

    /// <summary>True while a hand's result is on screen.</summary>
    public bool displayingBalance { get; private set; }

    /// <summary>The hand is settled and its result's time has not come yet.</summary>
    public bool ResultDue { get; private set; }

    /// <summary>The open result window.</summary>
    public SceneObject? gameBalancePanel { get; set; }

    /// <summary>The steps taken since the table was made, with the clock time of each.</summary>
    public readonly List<TakenStep> Steps = new();

    /// <summary>A step taken and its clock time (a class: a list of a value type here would be compiled at the first table).</summary>
    public sealed record TakenStep(Step Step, double At);

    /// <summary>Opens the result window of a win or a loss; the table's result windows by default.</summary>
    public Func<bool, SceneObject?> OpenResult { get; set; }

    public BalanceTimeline() => OpenResult = win => UIManager.Show(Loop.Root, win ? WindowID.WindowID_GameWin : WindowID.WindowID_Gamelose)?.Owner;

    /// <summary>What the view redraws at each step (score board, labels, reset, menu).</summary>
    public event Action<Step>? StepTaken;

    private void Take(Step step)
    {
        Steps.Add(new TakenStep(step, Loop.Clock.Now));
        StepTaken?.Invoke(step);
    }

    public void OnBalance()
    {
        if (psd == null)
        {
            return;
        }

        displayingBalance = true;
        ResultDue = true;
        Take(Step.Score);
        if (psd.IsWinner(1))
        {
            Loop.Root.Storage.RankingShouldFlush = true;
            Loop.Root.Storage.FriendScoreRankingShouldFlush = true;
        }

        PlayChaoDiSound();
        CancelInvoke(nameof(ShowGameResult));
        Invoke("ShowScoreAnimation", () => Take(Step.Labels), LabelsAt);
        Invoke(nameof(ShowGameResult), ShowGameResult, ResultAt);
        if (psd.isFriendRoom && Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo is { } rank
            && (rank.roundNum == rank.maxRound || rank.roomEndReson is 1 or 2))
        {
            Invoke(nameof(ShowRecordRankUI), ShowRecordRankUI, RankingAt);
        }

        // The hand's cards are done with: the next hand takes its widgets afresh.
        if (SJPoolManager.ExistsIn(Loop.Root))
        {
            SJPoolManager.Of(Loop.Root).ClearSCardPool();
            SJPoolManager.Of(Loop.Root).ClearLCardPool();
        }

        // The hand just played counts towards the team finger's games.
        FolvikGame.Social.FingerController.RequestPersonalInfo(Loop.Root);
    }

    /// <summary>The bottom-capture voice: our side or theirs, with or without points.</summary>
    public void PlayChaoDiSound()
    {
        if (psd is not { ResultMultyOfBeneathScore: > 0 })
        {
            return;
        }

        int index = (int)TSoundType.kGenderSound_wodefen
            + (psd.whoPreviousBanker is 1 or 3 ? 2 : 0)
            + (psd.BeneathScore < 1 ? 1 : 0);
        Loop.Root.Part<TableSound>().Play(TableSound.VoiceOf(Loop.Root.Storage.Gender), (TSoundType)index);
    }

    public void ShowGameResult()
    {
        if (psd == null)
        {
            return;
        }

        ResultDue = false;
        Logger.Log(Loop.Root, "MainGameViewUI ShowGameResult SceneId = {0} IsReachLianDaLever = {1}  OtherEscaped = {2}", Loop.Root.Storage.SceneId, psd.IsReachLianDaLever, psd.OtherEscaped);
        if (psd.IsSmallBalance)
        {
            // The series goes on: a short won or lost sign, no result window and no continue.
            SmallResult = TableParts.Build(psd.IsWinner(1) ? WonSignPath : LostSignPath, Transform);
            Logger.Log(Loop.Root, "------->>>>>>>>>>>> isLianDaChang() clearTextTipInfo setLianDaResult");
            Take(Step.SmallResult);
            Invoke("Destroy_LianRes", Destroy_LianRes, SmallResultSeconds);
            return;
        }

        bool win = psd.IsWinner(1);
        gameBalancePanel = OpenResult(win);
        if (gameBalancePanel != null)
        {
            (gameBalancePanel.GetComponent<BalanceServices>() ?? gameBalancePanel.AddComponent<BalanceServices>()).Begin(psd, win, () => Take(Step.LevelsCounted));
        }

        Take(Step.Result);
        AfterResultShown();
    }

    /// <summary>The won or lost sign of a hand in a series that goes on, while it stands.</summary>
    public SceneObject? SmallResult { get; private set; }

    /// <summary>
    /// The sign goes, the relief step runs, and the series' bean events of the hand are read: the player short of
    /// beans gets the bean shop (its cancel leaves the series' buying), a partner short of them a wait toast.
    /// </summary>
    public void Destroy_LianRes()
    {
        displayingBalance = false;
        if (SmallResult is { IsAlive: true } sign)
        {
            SceneObject.Destroy(sign);
        }

        SmallResult = null;
        if (psd is not { } d)
        {
            return;
        }

        Store.DiBaoModel.Of(Loop.Root).HandleLevelPanel(d.IsWinner(1), d.GetResultScoreOrMoneyByLocalSeatID(1), () => AfterSmallResult(d));
        d.Settlement.ContinueSelCionBeansLack = false;
        d.Settlement.ContinuousEventID = 0;
    }

    private void AfterSmallResult(PlaySceneData d)
    {
        if (d.ContinueSelCionBeansLack)
        {
            LianDaStore.ShowLianDaStore(Loop.Root, () => d.GameExecuteQuitContinousBuy(d.MyServerSeat));
        }
        else if (d.Settlement.ContinuousEventID == 1 && d.Settlement.ContinuousEventChair != d.MyServerSeat)
        {
            Prompt.Show(Loop.Root, FriendRoomRecords.PartnerShortOfBeansText, Prompt.PromptPosition.CENTER, false, Math.Max(1, d.WaitTimeForBuyBeans));
        }
    }

    public void ShowRecordRankUI()
    {
        Take(Step.Ranking);
        UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank);
    }

    private void Dismiss()
    {
        CancelInvoke(nameof(ShowGameResult));
        CancelInvoke("ShowScoreAnimation");
        displayingBalance = false;
        ResultDue = false;
        if (gameBalancePanel != null)
        {
            gameBalancePanel.GetComponent<BalanceServices>()?.Stop();
            gameBalancePanel.SetActive(false);
            gameBalancePanel = null;
        }
    }

    /// <summary>Drops whatever of the last result is still on screen or to come.</summary>
    public void Reset()
    {
        CancelInvoke(nameof(ShowRecordRankUI));
        Dismiss();
    }

    /// <summary>Event 13: continue with the next hand.</summary>
    public void ContinueButtonEvent()
    {
        Dismiss();
        Take(Step.Continued);
        GetComponent<FriendGameUI>()?.FriendRoomCloseBalance();
    }

    /// <summary>Event 12: close the result and stay.</summary>
    public void CloseResultPanel()
    {
        Dismiss();
        Take(Step.Closed);
        GetComponent<FriendGameUI>()?.FriendRoomCloseBalance();
    }
}
