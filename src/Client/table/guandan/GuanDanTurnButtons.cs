/*
 * Fixes where each slot of the turn's button bar sits: a table built once at type initialisation
 * maps the slot to a position, with only X varying, from -280 for BuChuPos to 270 for ChuPaiPos.
 */
using System.Numerics;

namespace FolvikGame.Table.GuanDan;

/// <summary>The places of the GuanDan turn's buttons in their bar.</summary>
public static class GuanDanTurnButtons
{
    public enum ButtonPos
    {
        TiShiPos = 0,
        ChuPaiPos = 1,
        BuChuPos = 2,
        OneButtonPos = 3,
    }

    public static readonly IReadOnlyDictionary<ButtonPos, Vector3> ButtonPosDic = initButtonPosDic();

    private static Dictionary<ButtonPos, Vector3> initButtonPosDic() => new()
    {
        [ButtonPos.BuChuPos] = new(-280, 0, 0),
        [ButtonPos.TiShiPos] = new(55, 0, 0),
        [ButtonPos.ChuPaiPos] = new(270, 0, 0),
        [ButtonPos.OneButtonPos] = new(90, 0, 0),
    };
}
