using System.Numerics;

namespace FolvikGame.Table.Climbing;

/// <summary>The played cards' places at a climbing table's seats; seat 0 is the right-hand seat and 2 the left-hand one.</summary>
public static class ClimbingOutCards
{
    public const float OutCardStep = 30;

    /// <summary>A side seat's play of more than this many cards takes two rows.</summary>
    public const int SideRowCards = 7;

    public const float UpperRowRise = 66;

    /// <summary>
    /// Where card i of a play of n sits at a seat's place, cards <paramref name="step"/> apart: the player's and the
    /// partner's plays in one row about the place (half a step being the step's whole half); a side seat's play grows
    /// from <paramref name="sideStart"/> beside the place towards the middle, in two rows above seven cards, the lower
    /// row holding the larger half (the first cards at the left seat, the last at the right seat).
    /// </summary>
    public static Vector2 At(int seat, int i, int n, float step = OutCardStep, float sideStart = 0)
    {
        if (seat is not (0 or 2))
        {
            return new Vector2(i * step - MathF.Floor(step / 2) * (n - 1), 0);
        }

        int lower = n > SideRowCards ? (n + 1) / 2 : n;
        if (seat == 2)
        {
            return i < lower ? new Vector2(sideStart + i * step, 0) : new Vector2(sideStart + (i - lower) * step, UpperRowRise);
        }

        // The right seat: each row ends beside the place, its last card there.
        int upper = n - lower;
        return i >= upper
            ? new Vector2(-sideStart - (n - 1 - i) * step, 0)
            : new Vector2(-sideStart - (upper - 1 - i) * step, UpperRowRise);
    }

    /// <summary>The upper row lies behind the lower one: its cards are drawn under every card of the lower row.</summary>
    public static int DepthOf(int seat, int i, int n, int first) => first + i - (At(seat, i, n).Y > 0 ? n : 0);
}
