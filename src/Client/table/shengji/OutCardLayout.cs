using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Where each seat's played cards lie around the seat's centre: the player's own in one centred row; the side seats
/// aligned to their own edge, seven a row, then two rows; the partner centred up to six, one row shifted left up to
/// twelve, then two rows. Shared by the live table and the tutorial.
/// </summary>
public static class OutCardLayout
{
    /// <summary>The step between two played cards.</summary>
    public const int Margin = 33;

    /// <summary>The played card's width and height.</summary>
    public const int W = 76, H = 99;

    /// <summary>The side seats' row limit (7 a row) comes from this less five; the partner's two-row limit is this.</summary>
    public const int LeftRightMaxCardNum = 12;

    /// <summary>How far the partner's two rows stand above and below his one row's place.</summary>
    public const int TopRowShift = H / 3;

    /// <summary>The partner's one-row limit before the row shifts.</summary>
    public const int TopMaxCardNum = 6;

    private const int HalfMargin = Margin / 2;

    /// <summary>The partner's row shift to the left for a row of <paramref name="r"/> cards.</summary>
    public static int TopOffset(int r) => r <= TopMaxCardNum ? 0 : -(Margin * (r - TopMaxCardNum)) / 2;

    /// <summary>The table positions of a seat's <paramref name="n"/> played cards, with each card's index in the play; an upper row comes first, so a lower row drawn after it lies over it.</summary>
    public static IEnumerable<(int Index, Vector2 At)> Positions(int seat, int n, Vector3 centre)
    {
        int x0 = (int)centre.X, y0 = (int)centre.Y;
        int h = (n + 1) / 2;
        switch (seat)
        {
            case 2:
                if (n > LeftRightMaxCardNum - 5)
                {
                    for (int k = 0; h + k < n; k++)
                    {
                        yield return (h + k, new(W + Margin * (k - 1) + x0 + 40, y0 + (int)(H / 1.5f)));
                    }

                    for (int j = 0; j < h; j++)
                    {
                        yield return (j, new(W + Margin * (j - 1) + x0 + 40, y0));
                    }
                }
                else
                {
                    for (int j = 0; j < n; j++)
                    {
                        yield return (j, new(W + Margin * (j - 1) + x0 + 40, y0));
                    }
                }

                break;
            case 0:
                if (n > LeftRightMaxCardNum - 5)
                {
                    // The first cards stand in the upper row, the later ones below them at the seat's edge.
                    for (int k = 0; k < n - h; k++)
                    {
                        yield return (n - h - 1 - k, new(x0 - W - (k - 1) * Margin - 40, y0 + (int)(H / 1.5f)));
                    }

                    for (int k = 0; k < h; k++)
                    {
                        yield return (n - 1 - k, new(x0 - W - (k - 1) * Margin - 40, y0));
                    }
                }
                else
                {
                    for (int k = 0; k < n; k++)
                    {
                        yield return (n - 1 - k, new(x0 - W - (k - 1) * Margin - 40, y0));
                    }
                }

                break;
            case 3:
                if (n <= LeftRightMaxCardNum)
                {
                    int s = TopOffset(n);
                    for (int j = 0; j < n; j++)
                    {
                        yield return (j, new(s + Margin * j + x0 - (n - 1) * HalfMargin, y0));
                    }
                }
                else
                {
                    // Two rows about the one row's place: the first half below it, the rest above.
                    int s = TopOffset(h);
                    for (int j = 0; h + j < n; j++)
                    {
                        yield return (h + j, new(s + Margin * j + x0 - (h - 1) * HalfMargin, y0 + TopRowShift));
                    }

                    for (int j = 0; j < h; j++)
                    {
                        yield return (j, new(s + Margin * j + x0 - (h - 1) * HalfMargin, y0 - TopRowShift));
                    }
                }

                break;
            default:
                for (int j = 0; j < n; j++)
                {
                    yield return (j, new(Margin * j + x0 - (n - 1) * HalfMargin, y0));
                }

                break;
        }
    }

    /// <summary>The rightmost card of the seat's lower (or only) row, which the biggest-play marker stands by.</summary>
    public static Vector2 Rightmost(int seat, int n, Vector3 centre)
    {
        int x0 = (int)centre.X, y0 = (int)centre.Y;
        switch (seat)
        {
            case 0:
                return new(x0 - W + Margin - 40, y0);
            case 2:
                int r = n > LeftRightMaxCardNum - 5 ? (n + 1) / 2 : n;
                return new(W + Margin * (r - 2) + x0 + 40, y0);
            case 3 when n > LeftRightMaxCardNum:
                int h = (n + 1) / 2;
                return new(TopOffset(h) + (h - 1) * (Margin - HalfMargin) + x0, y0 - TopRowShift);
            case 3:
                return new(TopOffset(n) + (n - 1) * (Margin - HalfMargin) + x0, y0);
            default:
                return new(x0 + (n - 1) * (Margin - HalfMargin), y0);
        }
    }

    /// <summary>A seat's element centre (in the table's space) seen from the played cards' node.</summary>
    public static Vector3 InNode(Vector3 elementCentre, Engine.Transform? outCards) => elementCentre - (outCards?.LocalPosition ?? Vector3.Zero);

    /// <summary>
    /// Where the pair or tractor label of a lead of <paramref name="leadCount"/> cards stands: on the lower part of the
    /// lead's first cards, by each seat's layout of its row (a tractor's wider text a little further right).
    /// </summary>
    public static Vector2 DuiZiUIPostion(int seat, int leadCount, Vector3 centre, bool tractor)
    {
        int cx = (int)centre.X, cy = (int)centre.Y, l = leadCount, m = Margin;
        int x, y = cy;
        switch (seat)
        {
            case 0 when l % 2 == 0 && l >= 8:
                x = m + ((1 - (l / 2)) * m) + cx - (2 * W) + 20;
                break;
            case 0:
                x = (l % 2 == 1 && l > 7 ? -m * (l / 2) : -m * (l - 1)) + m + cx - (2 * W) + 20;
                break;
            case 1:
                x = cx + 60 - ((l - 1) * (m / 2)) - W;
                break;
            case 2:
                x = cx - m + 100;
                break;
            case 3 when l <= TopMaxCardNum:
                x = cx + 60 - ((l - 1) * (m / 2)) - W;
                break;
            case 3:
                int r = l > LeftRightMaxCardNum ? (l + 1) / 2 : l;
                x = (r < 7 ? 60 : 60 - ((m * (r - 6)) / 2)) + cx - ((r - 1) * (m / 2)) - W;
                if (l > LeftRightMaxCardNum)
                {
                    y = cy - (H / 3);
                }

                break;
            default:
                x = cx;
                break;
        }

        return new Vector2(x + (tractor ? 19 : 7), y - 34);
    }

    /// <summary>Half the trick's points' widest text ("100分") in the table's middle.</summary>
    public const int TrickPointsHalf = 36;

    /// <summary>Where on the table's root the player's own play starts its flight: from his hand.</summary>
    public const int HandFlightY = -250;

    /// <summary>
    /// The height the player's own play flies in from: his hand, or, while the trust bar lies between the hand and the
    /// play, just above the bar (<paramref name="trustBarTop"/>), so the cards never pass under it.
    /// </summary>
    public static float OwnFlightStartY(float? trustBarTop) => trustBarTop is { } top ? Math.Max(HandFlightY, top + (H / 2f) + FlightClearance) : HandFlightY;

    // A played card's widget stands a little taller than the card.
    private const float FlightClearance = 3;

    /// <summary>Where the biggest-play marker stands for a winner's cards.</summary>
    public static Vector2 MarkerAt(int seat, int n, Vector3 centre) => Rightmost(seat, n, centre) + new Vector2(7, -19);
}
