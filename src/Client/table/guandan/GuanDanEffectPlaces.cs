using System.Numerics;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// Where the words of a seat's plays stand, in the table's coordinates, for the hand's layout: beside the seat,
/// clear of every seat's played cards however long a play (ten cards, two rows at a side seat). Seats: right,
/// player, left, partner; any other seat gives the middle.
/// </summary>
public static class GuanDanEffectPlaces
{
    /// <summary>
    /// The right seat's words: above its plate, right of its plays in either layout, in the strip between the mission
    /// button and the screen's edge, which is <see cref="RightWordWidth"/> wide.
    /// </summary>
    public static readonly Vector2 RightWordAt = new(577, 190);

    /// <summary>How wide a word may print at the right seat's place; a longer one is drawn smaller to fit.</summary>
    public const float RightWordWidth = 118;

    /// <summary>The width a word's label gets at a seat's place, for a label drawn at the given scale.</summary>
    public static int WordWidth(int seat, bool oneRow, int width, float scale = 1) => seat switch
    {
        0 => (int)MathF.Min(width, RightWordWidth / scale),
        2 when oneRow => (int)MathF.Min(width, LeftLowWordWidth / scale),
        _ => width,
    };

    /// <summary>
    /// The partner's words: right of his plate and its card count, above his plays and above where the right seat's
    /// two rows reach over the columns, under the information bar. A word up to 176 wide and 54 high fits.
    /// </summary>
    public static readonly Vector2 PartnerWordAt = new(128, 282);

    /// <summary>
    /// Over the columns the player's words stand right of his plays, the left seat's left of them: under the side
    /// seats' plays, above the columns' tops and the side seats' turn clocks, which stand over the columns.
    /// </summary>
    public const float ColumnsWordX = 300, ColumnsWordY = -20;

    /// <summary>
    /// Over a hand in one row the side seats' turn clocks stand in the strip above it: the player's words go right of
    /// the right seat's clock, under the counter and chat keys; the left seat's between the left seat's clock and the
    /// player's longest plays, under the pass key, <see cref="LeftLowWordWidth"/> wide.
    /// </summary>
    public static readonly Vector2 OwnLowWordAt = new(470, -90), LeftLowWordAt = new(-226, -90);

    public const float LeftLowWordWidth = 96;

    /// <summary>The place every word of a seat's play stands at: the play's name, a bomb's flight ends and burst, the hand-over.</summary>
    public static Vector2 WordAt(int seat, bool oneRow) => seat switch
    {
        0 => RightWordAt,
        1 => oneRow ? OwnLowWordAt : new(ColumnsWordX, ColumnsWordY),
        2 => oneRow ? LeftLowWordAt : new(-ColumnsWordX, ColumnsWordY),
        3 => PartnerWordAt,
        _ => Vector2.Zero,
    };

    /// <summary>Bombs fly between these: from the bomber's word place to the one of the seat it beat.</summary>
    public static Vector2 BoomAt(int seat, bool oneRow) => WordAt(seat, oneRow);

    /// <summary>How far the multiple's rise climbs from the burst it follows: little, so it stays off the plays above.</summary>
    public const float RiseClimb = 20;
}
