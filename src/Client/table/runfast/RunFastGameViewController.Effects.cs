using FolvikGame.Table.Data;
using FolvikGame.Store;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The hand's start and end, and its result window; what is drawn over the table is the effects' own.</summary>
public sealed partial class RunFastGameViewController
{
    public const float ZhaDanDelaySeconds = RunFastEffects.ZhaDanDelaySeconds;
    public const float FlySeconds = RunFastEffects.FlySeconds;
    public const float BeanSoundDelay = RunFastEffects.BeanSoundDelay;
    public const float EffectSeconds = RunFastEffects.EffectSeconds;
    public const float ScoreAnimationDelay = 2f;
    public const float ScoreFlyerSeconds = RunFastEffects.ScoreFlyerSeconds;
    public const float ShowGameResultDelay = 4f;
    public const string ShowGameResultName = "ShowGameResult";
    public const float ClearDeskDelay = 2f;
    public const string ClearDeskName = "InitGameUI";

    // A result window is due or open: the start button waits for the player's choice in it.
    internal bool resultDue;

    /// <summary>What the end-of-hand effects of the last hand drew, in order: "BaoPei" and "QuanGuan" at seats, "QuanGuanBig" once.</summary>
    public List<string> LastEffects => tableEffects.LastEffects;

    /// <summary>Whether a seat's bomb-settlement box of gain (1) or loss (2) is up.</summary>
    public bool BoxShown(int seat, int kind) => tableEffects.BoxShown(seat, kind);

    /// <summary>The bean flyers in the air: one for each seat that paid the last bomb.</summary>
    public int BeanFlyers => tableEffects.BeanFlyers;

    /// <summary>The bean-change flyers up now.</summary>
    public int ScoreFlyers => tableEffects.ScoreFlyers;

    public bool IsRFPoChan => bankruptcy.IsRFPoChan;

    internal string NameOf(int seat) => PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat) is { IsEmpty: false } p ? p.ShownNick : "";

    public void CloseAllzhadanjiesuan() => tableEffects.CloseAllzhadanjiesuan();

    public void FlyCoinAnimation() => tableEffects.FlyCoinAnimation();

    public void ShowPalyerEndAnimation() => tableEffects.ShowPalyerEndAnimation();

    public void ShowScoreAnimation() => tableEffects.ShowScoreAnimation();

    /// <summary>A relief window closed unused: a player bankrupt at this table gives the hand up; anyone else is left alone.</summary>
    public void OnRequestGiveUpRf(object[] args) => bankruptcy.OnRequestGiveUpRf(args);

    private void OnGameStart()
    {
        ClearUpDesktop();
        canRefresh = true;
        hintLine.Reset();
        asked = false;
        resultDue = false;
        CancelInvoke(ShowGameResultName);
        CancelInvoke(ClearDeskName);
        HideResultWindows();
        // The once-shown rules pictures give way to the cards dealt under them.
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        tableEffects.ClearEffects();
        ClearOutCards();
        DrawStart();
        DrawHand();
        cardCounter.OnHandStart();
        DrawSeats();
        dealIn.Start(hand.Length);
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Start);
        RunFastMenu.Draw(this);
        BaseScore.RefreshDiFenText(false);
        ReadyMarks.DrawHands();
        showCardNumObj(true);
    }

    // What the last hand left on the desk goes before a new one is dealt.
    private void ClearUpDesktop()
    {
        CancelInvoke("ShowScoreAnimation");
        CancelInvoke(ClearDeskName);
        DrawPlayerInfo();
        ClearOutCards();
        HideBalanceMultipSection();
        CancelInvoke(ShowGameResultName);
    }

    /// <summary>The settled hand's desk cleared, 2 s after the settlement: the plates again, the played cards away.</summary>
    public void InitGameUI()
    {
        canRefresh = true;
        DrawPlayerInfo();
        ClearOutCards();
    }

    /// <summary>The other seats' plates, drawn again.</summary>
    public void DrawPlayerInfo() => plates.Draw(true);

    /// <summary>The player's own beans, drawn again while the plates may change; also whenever the account's beans change.</summary>
    public void SetMyMoney()
    {
        if (canRefresh)
        {
            plates.SetMyMoney();
        }
    }

    /// <summary>Whether the dealt hand is still coming in.</summary>
    public bool Dealing => dealIn.Running;

    /// <summary>The seconds a fresh deal of a hand of <paramref name="cards"/> cards takes, frames aside.</summary>
    public static float DealInSeconds(int cards) => RunFastDealIn.Seconds(cards);

    // The whole hand is in: the counters read the table and the seat that leads is named.
    internal void OnDrawCardFinished()
    {
        turnClock.DrawClock(false);
        DrawHand();
        DrawSeats();
        if (psd is { PrioritySeatID: >= 0 and < RunFastPlaySceneData.Seats } d
            && RunFastEffects.NamesLead(d.GameStatus, Enumerable.Range(0, RunFastPlaySceneData.Seats).Any(s => d.GetOutCards(s) is { Length: > 0 })))
        {
            // The hand leaves the card counter once the line naming the lead has landed, unless the counter was
            // filled from the table's own record meanwhile.
            tableEffects.FlyFirst(d.PrioritySeatID, () => cardCounter.OnDealt(hand));
            return;
        }

        cardCounter.OnDealt(hand);
    }

    // ---- the end of a hand ----

    private void OnBalance()
    {
        if (psd == null)
        {
            return;
        }

        RunFastMenu.Close(this);
        turnClock.DrawClock(true);
        // The hand's hint line goes with it.
        RFtimer.StopTimer();
        hintLabel?.Owner.SetActive(false);
        playBar?.SetActive(false);
        doublingRow?.SetActive(false);
        trustPanel?.SetActive(false);
        tableEffects.CloseAllzhadanjiesuan();
        cardCounter.OnTableCleared();
        cardCounter.Counter?.NewHand();
        // The last trick's pass marks would lie over the start button once the result closes.
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            Transform.Find("YaoBuQi/pic" + s)?.Owner.SetActive(false);
        }

        bankruptcy.Clear();
        resultDue = true;
        MatchHand.Settled();
        startButton?.SetActive(false);
        DrawSeats();
        ShowBalanceCards();
        BaseScore.RefreshDiFenText(true);
        tableEffects.ShowPalyerEndAnimation();
        CancelInvoke("ShowScoreAnimation");
        Invoke("ShowScoreAnimation", ShowScoreAnimation, ScoreAnimationDelay);
        CancelInvoke(ShowGameResultName);
        Invoke(ShowGameResultName, ShowGameResult, ShowGameResultDelay);
        // The held cards stay in sight while the score flies, then the desk is cleared for the result.
        CancelInvoke(ClearDeskName);
        Invoke(ClearDeskName, InitGameUI, ClearDeskDelay);
        CancelInvoke(nameof(DrawPlayerInfo));
        Invoke(nameof(DrawPlayerInfo), DrawPlayerInfo, ClearDeskDelay);
        CancelInvoke(nameof(SetMyMoney));
        Invoke(nameof(SetMyMoney), SetMyMoney, ClearDeskDelay);
    }

    // Each seat's cards still held at the settlement are laid face up where its plays go.
    internal void ShowBalanceCards()
    {
        ClearOutCards();
        if (psd == null || outRoot == null)
        {
            return;
        }

        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            if (outRoot.Find("seat" + s) is { } place && psd.GetHandCard(s) is { Length: > 0 } held)
            {
                cardWidgets.DrawOut(Pools, place, s, held);
            }
        }
    }

    public void ShowGameResult()
    {
        if (psd == null || !resultDue)
        {
            return;
        }

        tableEffects.RemoveScoreFlyers();
        if (Climbing.ClimbingMatchRoom.Holds(Loop.Root))
        {
            // The match overlay leads on (next hand, wait, promotion or the end); beans and 继续游戏 do not belong here.
            // The hand's points are its end's and its bombs' together, as the match counts them.
            // The upper toast's own place: clear of the room's name above it and of a rebuy question's words below.
            MatchHand.Tell(Loop.Root, psd.GetSettleDonerChange(1) + psd.GetSettleBombDonerChange(1), Prompt.PromptPosition.UP);
            // The hand's result window comes first, with the match's points and no next hand of its own; the match's
            // screen (the next hand, a rebuy, the end) closes it after its moment.
            MatchHand.CloseResult = HideResultWindows;
            UIManager.Show(Loop.Root, psd.GetSettleWinner() == 1 ? WindowID.WindowID_MatchGameWinRF : WindowID.WindowID_MatchGameLoseRF);
            GetComponent<Climbing.ClimbingStatusIcons>()?.OnResultShown();
            return;
        }

        bool won = psd.GetSettleWinner() == 1;
        UIManager.Show(Loop.Root, won ? WindowID.WindowID_MatchGameWinRF : WindowID.WindowID_MatchGameLoseRF);
        GetComponent<Climbing.ClimbingStatusIcons>()?.OnResultShown();
        fatigue?.ShowFatiguePrompt();
        // The hand's result goes to the relief, which may offer help after a loss.
        DiBaoModel.Of(Loop.Root).HandleLevelPanel(won, psd.GetSettleDonerChange(1), null);
    }

    /// <summary>A match room's settled hand: its points as told, and whether the match's result must wait for them.</summary>
    public Climbing.ClimbingMatchHand MatchHand { get; } = new();

    private void HideResultWindows()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_MatchGameWinRF);
        UIManager.Hide(Loop.Root, WindowID.WindowID_MatchGameLoseRF);
    }

    /// <summary>The result window's continue: the next hand at this table.</summary>
    public void OnContinueButtonEvent(object[] args)
    {
        if (resultDue)
        {
            StartOrContinue();
        }
    }

    /// <summary>The result window's close: the idle table with its start button.</summary>
    public void CloseResultPanel(object[] args)
    {
        if (!resultDue)
        {
            return;
        }

        resultDue = false;
        CancelInvoke(ShowGameResultName);
        // The cards the player still held would lie over the ticket line under the start button.
        ClearTable();
        DrawStart();
    }
}
