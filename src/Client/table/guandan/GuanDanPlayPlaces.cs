using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Table.GuanDan;

/// <summary>Where the seats' played cards and their 不出 and 加倍 marks lie, for the hand's layout and the room.</summary>
public static class GuanDanPlayPlaces
{
    /// <summary>The top seat's plays at a match table: under the match's rank line, over the bar raised above the columns and the side seats' plays.</summary>
    public static readonly Vector2 MatchTopPlayAt = new(0, 144);

    public const float MatchTopPlayScale = 0.58f;

    public const float ColumnsSidePlayX = 360, ColumnsSidePlayY = 160;

    /// <summary>How far a side seat's upper row of a long play stands over its lower row over the columns.</summary>
    public const float ColumnsUpperRowRise = 40;

    /// <summary>Where a side seat's plays lie: their one-row place, or above the raised bars over the columns.</summary>
    public static Vector2 SidePlayAt(int seat, bool oneRow) =>
        oneRow ? GuanDanTableLayout.OutAt(seat) : new Vector2(seat == 0 ? ColumnsSidePlayX : -ColumnsSidePlayX, ColumnsSidePlayY);

    public static void Apply(Transform? outCards, Transform? jiaBei, Transform? yaoBuQi, bool oneRow, bool match)
    {
        // Over the columns the bars stand where the side seats' plays lie in the one-row layout: those plays go up,
        // clear of the bars' buttons. A side seat's 不出 or 加倍 stands where its plays lie (a seat that passes shows
        // none), off its plate and its card count and clear of the bars in either layout.
        foreach (int seat in new[] { 0, 2 })
        {
            Vector3 at = new(SidePlayAt(seat, oneRow), 0);
            foreach (Transform? place in new[] { outCards?.Find("seat" + seat), jiaBei?.Find("pic" + seat), yaoBuQi?.Find("pic" + seat) })
            {
                if (place is not null)
                {
                    place.LocalPosition = at;
                }
            }
        }

        // The player's own play, and his 不出 or 加倍 in its place, stand above the straight-flush keys, which the
        // columns raise: under the columns' tops a mark would hide behind the hand.
        Vector3 ownAt = new(GuanDanTableLayout.OwnPlayAt(oneRow), 0);
        foreach (Transform? place in new[] { outCards?.Find("seat1"), jiaBei?.Find("pic1"), yaoBuQi?.Find("pic1") })
        {
            if (place is not null)
            {
                place.LocalPosition = ownAt;
            }
        }

        // A match names its round and the player's rank under the top plate: the top seat's plays lie smaller,
        // between those lines and the raised bar.
        if (outCards?.Find("seat3") is { } top)
        {
            top.LocalPosition = new Vector3(match ? MatchTopPlayAt : GuanDanTableLayout.OutAt(3), 0);
            float scale = match ? MatchTopPlayScale : 1;
            top.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
