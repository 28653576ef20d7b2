using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// What a release of the hand does to the selection: a forced follow keeps its cards; a tap while the player still
/// has to follow lets the rules pick what goes with the tapped card (a pair's mate, a tractor); any other release
/// moves the touched range as a group. Also the run-out's completion of a selection to a count.
/// </summary>
internal static class HandRelease
{
    /// <summary>Applies the touch's release to <paramref name="cards"/>; true when the selection changed.</summary>
    public static bool Release(HandTouch touch, UpCard[] cards, PlaySceneData d, byte trumpShape, byte level, ClientRoot root)
    {
        if (d.MyOnlyChoice)
        {
            touch.Cancel(cards);
            return false;
        }

        if (touch.Range is not { } r || r.Lo != r.Hi || d.GameStatus != GAME_STATUS.GS_GIVE || PlayedThisTrick(d))
        {
            return touch.Release(cards);
        }

        touch.Cancel(cards);
        bool[] before = cards.Select(c => c.bSelect).ToArray();
        try
        {
            int[]? lead = d.whoIsFirst is >= 0 and <= 3 ? d.m_GetBigRealCards[d.whoIsFirst] : null;
            FolvikGame.Rules.Tip.NewSelect.SingleEx(lead, cards, r.Lo, trumpShape, level);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Logger.Log(root, "OnReleaseCard SingleEx: " + e.Message);
            cards[r.Lo].bSelect = !cards[r.Lo].bSelect;
        }

        return !before.SequenceEqual(cards.Select(c => c.bSelect));
    }

    // My turn in this trick came before the seat now on turn; no trick running counts as played.
    private static bool PlayedThisTrick(PlaySceneData d)
    {
        try
        {
            return Facade.Dealer.CompareSequence(1, d.whoisOnTurn, d.whoIsFirst) < 0;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    /// <summary>
    /// Completes the selection to <paramref name="count"/>: the missing cards from the low end, the cards free to go
    /// first (a find-friend bottom's points are greyed), the surplus lowered from the high end.
    /// </summary>
    public static void CompleteSelection(UpCard[] cards, int count)
    {
        int Selected() => cards.Count(c => c.bSelect);
        for (int i = cards.Length - 1; i >= 0 && Selected() < count; i--)
        {
            cards[i].bSelect |= !cards[i].Disabled;
        }

        for (int i = cards.Length - 1; i >= 0 && Selected() < count; i--)
        {
            cards[i].bSelect = true;
        }

        for (int i = 0; i < cards.Length && Selected() > count; i++)
        {
            cards[i].bSelect = false;
        }
    }
}
