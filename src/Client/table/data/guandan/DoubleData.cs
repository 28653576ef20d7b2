using FolvikGame.Core;

namespace FolvikGame.Table.Data.GuanDan;

/// <summary>The doubling of a GuanDan table, per local seat; kept from hand to hand until new notifies overwrite it.</summary>
public sealed class DoubleData(ClientRoot root) : ClimbingDoubleData(4, 1, 1, 1)
{
    public int BombRatio = 1;

    /// <summary>
    /// A seat's multiple: public × own × (sum of the other side) / 2, never below the public ratio. The half stays (1.5
    /// where an odd sum is halved), as the hall pays it: dropped, the losers' multiples would not add up to the winners'.
    /// </summary>
    public float GetTotalDoubleRatio(int index)
    {
        int[] other = index is 1 or 3 ? [0, 2] : [1, 3];
        int own = index is >= 0 and < 4 ? DoubleRatio[index] : 0;
        float value = PublicRatio * own * (DoubleRatio[other[0]] + DoubleRatio[other[1]]) / 2f;
        Logger.Log(root, "GuanDan GetTotalDoubleRatio {0} public {1}", value, PublicRatio);
        return PublicRatio > value ? PublicRatio : value;
    }
}
