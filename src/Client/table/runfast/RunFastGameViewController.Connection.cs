using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>Sit-down results, a failed match-up, trust, and the table drawn again after the connection came back.</summary>
public sealed partial class RunFastGameViewController
{
    public const string NoTableText = "撮合失败，请重新开始游戏。";
    public const string UnstableText = TableReconnection.UnstableText;
    public const string ReconnectedText = TableReconnection.ReconnectedText;
    public const string KeepTryingText = TableReconnection.KeepTryingText;
    public const float ReconnectPromptDelay = TableReconnection.PromptDelay;

    private TableReconnection? reconnection;

    private TableReconnection Reconnection => reconnection ??= new TableReconnection(this, Leave, () => InHand);

    public bool ReconnectPromptPending => Reconnection.PromptPending;

    public bool RetryPending => Reconnection.RetryPending;

    /// <summary>How many times the table was asked for again after a sit-down the game server turned back.</summary>
    public int SitDownRetries { get; private set; }

    private void OnSitDown()
    {
        int code = psd?.SitDownResultCode ?? 0;
        Logger.Log(Loop.Root, "RunFastGameViewController OnSitDownResult SitDownResultCode=" + code);
        if (code == 0)
        {
            return;
        }

        asked = false;
        startButton?.SetActive(true);
        switch (code)
        {
            case 10810 or 10911:
                Logger.Log(Loop.Root, "coin is not enough,to buy");
                // Relief or the broke shop where the scene offers them; elsewhere the box says where to go.
                if (!Climbing.ClimbingBeanShortage.Offer(Loop.Root, () => UserBehavior.RunFastBehaviorReport(Loop.Root, 1206, RunFastPlaySceneData.GetGameLevelType(Loop.Root))))
                {
                    Box(LessBeanText, static () => { });
                }

                break;
            case 10811 or 10912:
                Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
                Box(TooMuchBeanText, static () => { });
                break;
            case 10908:
                // The table was not ready for this seat: another one is asked for, without a word.
                SitDownRetries++;
                ClearTable();
                psd!.ChangeTable();
                wantsHand = true;
                asked = true;
                startButton?.SetActive(false);
                psd.ReqChangeTable(false);
                break;
            default:
                if (SitDownRefusal.LeavingText(code) is { } text)
                {
                    Box(text, Leave);
                }

                break;
        }
    }

    private void Box(string text, Action action) => UIManager.GetInstance(Loop.Root).ShowMessageBox(text, action, false, false, "确定");

    private void ChangeTableLose()
    {
        asked = false;
        wantsHand = false;
        DrawStart();
        hintLabel?.Owner.SetActive(false);
        Box(NoTableText, static () => { });
    }

    private void OnGameTrust()
    {
        bool trusted = psd?.IsTrust(1) == true;
        DrawSeats();
        trustPanel?.SetActive(trusted && psd?.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        if (trusted)
        {
            playBar?.SetActive(false);
            menuPanel?.SetActive(false);
            GetComponent<RunFastChat>()?.Close();
        }
        else
        {
            DrawTable();
        }
    }

    // ---- the game server's connection ----

    public void OnReconnectMainServer()
    {
        if (psd != null)
        {
            Reconnection.OnStatus(psd.MainsvrStatus, OnReconnect);
        }
    }

    // This table's own state says whether a hand is being refreshed, never another table's flag.
    private bool InHand => psd is { } d && d.IsTable() && d.GameStatus >= GAME_STATUS.GS_DEAL_RF && d.GameStatus != GAME_STATUS.GS_SETTLE_RF;

    private void ReleaseReconnect() => reconnection?.Release();

    /// <summary>The replayed table is drawn again whole: hand, played cards, marks, doubling, trust and the start button.</summary>
    public void OnReconnect()
    {
        ReleaseReconnect();
        if (psd == null)
        {
            return;
        }

        CancelInvoke("ShowScoreAnimation");
        isFirstTurnOutCard = psd.IsFirst();
        if (!psd.IsTable())
        {
            CancelInvoke(ShowGameResultName);
        }

        CloseAllzhadanjiesuan();
        hintLabel?.Owner.SetActive(false);
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF)
        {
            ClearOutCards();
            playBar?.SetActive(false);
            doublingBar?.SetActive(false);
        }

        SJ_USER_STATE_RF mine = psd.GetUserPlayState(1);
        asked = mine is not (SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_SITDOWN_RF) && psd.GameStatus != GAME_STATUS.GS_SETTLE_RF;
        DrawStart();
        DrawTicket();
        DrawTable();
        doublingBar?.SetActive(psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF && mine == SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF && OffersDoubling(psd.MultipleState));
        trustPanel?.SetActive(psd.IsTrust(1) && psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_RF && !IsInvoking(ShowGameResultName))
        {
            resultDue = true;
            ShowGameResult();
        }
    }
}
