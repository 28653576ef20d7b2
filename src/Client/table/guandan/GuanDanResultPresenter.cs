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

        for (int s = 0; s < 4; s++)
        {
            int change = psd.GetSettleDonerChange(s);
            if (change == 0)
            {
                continue;
            }

            string text = change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);
            GuanDanTableLayout.Label(view.animationObj.Transform, "ScoreFlyer", text, FlyerAt(s), FlyerFont, change > 0 ? "f6cf5f" : "9fb7c9", 310, 200);
        }
    }

    public const int FlyerFont = 34;

    // Half the design height: the flyers stay this far from the middle.
    private const float ScreenHalfHeight = 360;

    /// <summary>Where a seat's bean change shows: above its panel, or below it where above would leave the screen.</summary>
    public static Vector2 FlyerAt(int seat)
    {
        Vector2 above = GuanDanTableLayout.SeatAt[seat] + new Vector2(0, 60);
        return above.Y + FlyerFont / 2f + 6 <= ScreenHalfHeight ? above : GuanDanTableLayout.SeatAt[seat] + new Vector2(0, -80);
    }

    /// <summary>The result window: 93 for a won view.hand, 94 for a lost one.</summary>
    public void ShowGameResult()
    {
        if (psd == null)
        {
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
}
