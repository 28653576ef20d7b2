using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>What the game server said to a sit-down, and a match-up that found no table.</summary>
internal sealed class RunFastSitDown
{
    public const string NoTableText = "撮合失败，请重新开始游戏。";

    /// <summary>The table's ticket, base and cap, each in the highlight colour; a room without a cap names none.</summary>
    public static string SettleBanner(long ticket, long baseScore, long cap) => SeatText.SettleConfigLine(ticket, baseScore, cap);

    private readonly RunFastGameViewController view;

    public RunFastSitDown(RunFastGameViewController view) => this.view = view;

    /// <summary>How many times the table was asked for again after a sit-down the game server turned back.</summary>
    public int Retries { get; private set; }

    private ClientRoot Root => view.Loop.Root;

    public void OnSitDown()
    {
        int code = view.psd?.SitDownResultCode ?? 0;
        Logger.Log(Root, "RunFastGameViewController OnSitDownResult SitDownResultCode=" + code);
        // Whatever the answer, the hint line of the last table goes.
        view.RFtimer.StopTimer();
        view.hintLabel?.Owner.SetActive(false);
        if (code == 0)
        {
            return;
        }

        view.asked = false;
        view.startButton?.SetActive(true);
        switch (code)
        {
            case 10810 or 10911:
                Logger.Log(Root, "coin is not enough,to buy");
                // Relief or the broke shop where the scene offers them; elsewhere nothing is offered.
                Climbing.ClimbingBeanShortage.Offer(Root, () => UserBehavior.RunFastBehaviorReport(Root, 1206, RunFastPlaySceneData.GetGameLevelType(Root)));

                break;
            case 10811 or 10912:
                Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
                view.Box(RunFastGameViewController.TooMuchBeanText, static () => { });
                break;
            case 10908:
                // The table was not ready for this seat: another one is asked for, without a word.
                Retries++;
                view.ClearTable();
                view.psd!.ChangeTable();
                view.wantsHand = true;
                view.asked = true;
                view.startButton?.SetActive(false);
                view.psd.ReqChangeTable(false);
                break;
            default:
                if (SitDownRefusal.LeavingText(code) is { } text)
                {
                    view.Box(text, view.Leave);
                }

                break;
        }
    }

    /// <summary>The seated table's settle terms come as a banner at the top of the screen.</summary>
    public void ShowSettleBanner()
    {
        // Friend and match rooms play for points: no banner of beans.
        if (view.psd is { } d && RunFastFriendRoomBar.ShowsTicket(Root, d))
        {
            string text = SettleBanner(d.TicketCost, d.ScoreToMoney, d.MaxWinLose);
            // The rules pictures a first table opens are read first: the terms follow once they are closed.
            if (RulesShown)
            {
                heldBanner = text;
                return;
            }

            heldBanner = null;
            Prompt.Top.Show(Root, text);
        }
    }

    private string? heldBanner;

    private bool RulesShown => UIManager.GetInstance(Root).GetShowWindow(WindowID.WindowID_XCRulePanel) is { isShown: true };

    /// <summary>Each frame: the held terms come as soon as the rules pictures are gone.</summary>
    public void Step()
    {
        if (heldBanner is { } text && !RulesShown)
        {
            heldBanner = null;
            Prompt.Top.Show(Root, text);
        }
    }

    /// <summary>
    /// A player left between hands: the data layer has freed every seat, so a ready given before counts no more and a
    /// player not ready is offered the start button and its ticket again.
    /// </summary>
    public void OnPlayerLeaveTable()
    {
        if (view.psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF } d
            && d.GetUserPlayState(1) is SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_SITDOWN_RF)
        {
            view.asked = false;
        }

        view.DrawStart();
        view.DrawSeats();
    }

    public void ChangeTableLose()
    {
        view.asked = false;
        view.wantsHand = false;
        view.DrawStart();
        view.hintLabel?.Owner.SetActive(false);
        view.Box(NoTableText, static () => { });
    }
}
