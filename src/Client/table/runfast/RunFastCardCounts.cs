using System.Globalization;
using FolvikGame.Table.Data.RunFast;

namespace FolvikGame.Table.RunFast;

/// <summary>Each seat's count of cards left, under its own node beside the seat's plate.</summary>
internal static class RunFastCardCounts
{
    /// <summary>Every count reads 0 as the table opens; the side seats' wait hidden for a hand.</summary>
    public static void Bind(RunFastGameViewController view)
    {
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            SetCardNumLabel(view, s, 0);
        }

        showCardNumObj(view, false);
    }

    public static void SetCardNumLabel(RunFastGameViewController view, int seatId, int num)
    {
        int n = num == -1 ? view.psd?.GetPlayerCardConut(seatId) ?? 0 : num;
        RunFastGameViewController.SetText(view.Transform, "CardNum" + seatId + "/Label", n.ToString(CultureInfo.InvariantCulture));
    }

    public static void showCardNumObj(RunFastGameViewController view, bool state)
    {
        view.Transform.Find("CardNum0")?.Owner.SetActive(state);
        view.Transform.Find("CardNum1")?.Owner.SetActive(true);
        view.Transform.Find("CardNum2")?.Owner.SetActive(state);
    }
}
