using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The hand of the player who holds the bottom: the bottom's cards stand out from the rest, and in a find-friend room
/// the point cards stand greyed, as they may not be buried there.
/// </summary>
internal static class BottomCardMarks
{
    /// <summary>Marks the first unmarked hand card of each bottom card (its raise gives way to the selection's when drawn); greys the point cards in a find-friend room.</summary>
    public static void Mark(UpCard[] hand, PlaySceneData d)
    {
        if (d.Beneath_BeneathCards is { } bottom)
        {
            foreach (int code in bottom.Take(Math.Clamp(d.Beneath_BeneathCardsNum, 0, bottom.Length)))
            {
                if (Array.Find(hand, c => !c.isBackCard && UpCardTools.CardToByte(c) == code) is { } card)
                {
                    card.isBackCard = true;
                    card.offsetV = HandCardSprite.cardOffsetH;
                }
            }
        }

        if (d.IsFindFriendRoom)
        {
            FindFriendBury.DisablePointCards(hand);
        }
    }
}
