using FolvikGame.Core;
using System.Globalization;
using System.Numerics;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The end of a hand: the bean flyers over the panels and the result window.</summary>
internal sealed class GuanDanResultPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanResultPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    /// <summary>Each seat's bean change rises from its panel; the flyers go with the view.hand's data.</summary>
    public void ShowScoreAnimation()
    {
        if (psd == null || view.animationObj == null)
        {
            return;
        }

        bool match = Climbing.ClimbingMatchRoom.Holds(view.Loop.Root);
        for (int s = 0; s < 4; s++)
        {
            int change = psd.GetSettleDonerChange(s);
            if (change == 0)
            {
                continue;
            }

            string text = match ? Climbing.ClimbingMatchRoom.FlyerText(change)
                : change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);
            GuanDanTableLayout.Label(view.animationObj.Transform, "ScoreFlyer", text, FlyerAt(s, match), FlyerFont, change > 0 ? "f6cf5f" : "9fb7c9", 310, 200);
        }
    }

    public const int FlyerFont = 34;

    /// <summary>A match room's settled hand: its points as told, and whether the match's result must wait for them.</summary>
    public Climbing.ClimbingMatchHand MatchHand { get; } = new();

    // Half the design height: the flyers stay this far from the middle.
    private const float ScreenHalfHeight = 360;

    // In a match the top seat's change stands in its plate's row, left of the plate: under the plate the match's round
    // and rank lines stand, from one hand into the next.
    public static readonly Vector2 MatchTopFlyerAt = GuanDanTableLayout.SeatAt[3] + new Vector2(-215, -8);

    /// <summary>Where a seat's bean change shows: above its panel, or below it where above would leave the screen.</summary>
    public static Vector2 FlyerAt(int seat, bool match = false)
    {
        if (match && seat == 3)
        {
            return MatchTopFlyerAt;
        }

        Vector2 above = GuanDanTableLayout.SeatAt[seat] + new Vector2(0, 60);
        return above.Y + FlyerFont / 2f + 6 <= ScreenHalfHeight ? above : GuanDanTableLayout.SeatAt[seat] + new Vector2(0, -80);
    }

    /// <summary>A match deals its next hand itself: a result still open gives way to it.</summary>
    public void HideMatchResultOnDeal()
    {
        if (Climbing.ClimbingMatchRoom.Holds(view.Loop.Root))
        {
            HideResultWindows();
        }
    }

    /// <summary>The hand's result windows close, a match hand's once it stood its moment.</summary>
    public void HideResultWindows()
    {
        UIManager.Hide(view.Loop.Root, WindowID.WindowID_GameWinGD);
        UIManager.Hide(view.Loop.Root, WindowID.WindowID_GameLoseGD);
    }

    /// <summary>The result window: 93 for a won hand, 94 for a lost one; in a match room with the match's points.</summary>
    public void ShowGameResult()
    {
        if (psd == null)
        {
            return;
        }

        if (Climbing.ClimbingMatchRoom.Holds(view.Loop.Root))
        {
            // The match overlay leads on (next hand, wait, promotion or the end); beans and 继续游戏 do not belong here.
            // A bottom toast: the result window, which opens with it, keeps its buttons above it in a match room.
            MatchHand.Tell(view.Loop.Root, psd.GetSettleDonerChange(1), Prompt.PromptPosition.BOTTOM);
            // The hand's result window comes first, with the match's points and no next hand of its own; the match's
            // screen (the next hand, a top-up, the end) closes it after its moment.
            MatchHand.CloseResult = HideResultWindows;
            UIManager.Show(view.Loop.Root, psd.IsWinner() ? WindowID.WindowID_GameWinGD : WindowID.WindowID_GameLoseGD);
            view.GetComponent<Climbing.ClimbingStatusIcons>()?.OnResultShown();
            return;
        }

        UIManager.Show(view.Loop.Root, psd.IsWinner() ? WindowID.WindowID_GameWinGD : WindowID.WindowID_GameLoseGD);
        view.GetComponent<Climbing.ClimbingStatusIcons>()?.OnResultShown();
        if (view.Script == null)
        {
            view.Fatigue?.ShowFatiguePrompt();
            // The hand's result goes to the relief, which may offer help after a loss.
            Store.DiBaoModel.Of(view.Loop.Root).HandleLevelPanel(psd.IsWinner(), psd.GetSettleDonerChange(1), null);
        }
    }

    /// <summary>
    /// Before a match room's rank view: the last hand's cards, piles, marks, bar, result and the other seats' players
    /// go, and the player's own plate waits for the next match's points.
    /// </summary>
    public void ClearForRankView()
    {
        foreach (string pending in (string[])["ShowScoreAnimation", "ShowGameResult", "OnDrawPlayerInfo", "SetMyMoney", "cleanData", "ClearOutCards"])
        {
            view.CancelInvoke(pending);
        }

        HideResultWindows();
        view.FinishDeal();
        view.tribute.Clear();
        view.played.CleanAnimation();
        view.CleanAllUI();
        view.myCards = [];
        view.ClearOutCards();
        view.ResetHands();
        view.ResetYouImg();
        view.infoBar.ResetGameDate();
        foreach (int s in new[] { 0, 2, 3 })
        {
            view.ResetPlayerInfoByID(s);
        }

        GuanDanGameViewController.SetText(view.personalInfoRoots[1], "Label(dou)", Climbing.ClimbingPlateAmount.MatchScorePending);
    }
}
