using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend bury's rule: the banker may not choose point cards (5, 10, K) for the bottom.</summary>
internal static class FindFriendBury
{
    public const string PointCardRefusedText = "扣底时不能选择分牌,请您重新选择！";

    /// <summary>A card that scores points: a 5, a 10 or a K of any suit; the jokers score none.</summary>
    public static bool IsPointCard(int code) => PlaySceneData.GetThisRoundScore([code]) > 0;

    /// <summary>A bury the player chose holding a point card in a find-friend room is refused with the message; the run-out's choice goes as it is.</summary>
    public static bool Refuses(PlaySceneData d, int[] cards, bool timeOut)
    {
        if (!d.IsFindFriendRoom || timeOut || !cards.Any(IsPointCard))
        {
            return false;
        }

        UI.UIManager.ShowMessageBox(d.Loop.Root, PointCardRefusedText, "确定", null);
        return true;
    }

    /// <summary>While the banker holds the bottom, the hand's point cards stand greyed: they may not go down.</summary>
    public static void DisablePointCards(UpCard[] hand)
    {
        foreach (UpCard c in hand)
        {
            if (IsPointCard(UpCardTools.CardToByte(c)))
            {
                c.Disabled = true;
            }
        }
    }
}
