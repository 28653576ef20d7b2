using System.Numerics;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// Where the table's effects stand, in the table's coordinates, each kind by the panel of the seat that made it:
/// right, player, left, partner. Any other seat gives the middle.
/// </summary>
public static class GuanDanEffectPlaces
{
    private static Vector2 R => GuanDanTableLayout.SeatAt[0];

    private static Vector2 L => GuanDanTableLayout.SeatAt[2];

    private static Vector2 T => GuanDanTableLayout.SeatAt[3];

    /// <summary>Bombs fly between these, and the multiple's rise starts here.</summary>
    public static Vector2 BoomAt(int seat) => seat switch
    {
        0 => new(R.X - 290, R.Y - 60),
        1 => new(0, 50),
        2 => new(L.X + 290, L.Y - 60),
        3 => new(0, T.Y - 170),
        _ => Vector2.Zero,
    };

    /// <summary>A straight or link pairs of n cards: a long one stands higher at the side seats.</summary>
    public static Vector2 LianDuiAt(int seat, int n)
    {
        int h = n < 8 ? 40 : 100;
        return seat switch
        {
            0 => new(R.X - 340, R.Y + h),
            1 => new(-90, 160),
            2 => new(L.X + 220, L.Y + h),
            3 => new(T.X, T.Y - 60),
            _ => Vector2.Zero,
        };
    }

    /// <summary>A plate of two threes.</summary>
    public static Vector2 GangBanAt(int seat) => seat switch
    {
        0 => new(R.X - 160, R.Y + 70),
        1 => new(-90, 180),
        2 => new(L.X - 30, L.Y + 70),
        // The partner's plate stands at the top edge: its word goes right of the plate, over none of it.
        3 => new(T.X + 330, T.Y - 20),
        _ => Vector2.Zero,
    };

    /// <summary>A straight flush.</summary>
    public static Vector2 TongHuaShunAt(int seat) => seat switch
    {
        0 => new(R.X + 40, R.Y + 70),
        1 => new(100, 180),
        2 => new(L.X + 120, L.Y + 70),
        3 => new(T.X + 330, T.Y - 20),
        _ => Vector2.Zero,
    };

    /// <summary>The hand-over to a gone-out seat's partner, at the seat taking the turn.</summary>
    public static Vector2 JieFengAt(int seat) => seat switch
    {
        0 => new(R.X - 120, R.Y),
        1 => new(-50, 50),
        2 => new(L.X + 120, L.Y),
        3 => new(-50, T.Y - 70),
        _ => Vector2.Zero,
    };

    /// <summary>The king bomb bursts over the middle of the table, whoever played it.</summary>
    public static readonly Vector2 KingBombAt = new(0, -100);

    /// <summary>Where a bomb bursts: a super bomb a little below the seat it hit, except over the player.</summary>
    public static Vector2 BurstAt(int to, bool big, Vector2 end) => big && to != 1 ? end - new Vector2(0, 50) : end;
}
