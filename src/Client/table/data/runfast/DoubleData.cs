using FolvikGame.Core;

namespace FolvikGame.Table.Data.RunFast;

/// <summary>The doubling of a RunFast hand, per local seat.</summary>
public sealed class DoubleData(ClientRoot root) : ClimbingDoubleData(3, 0, 0, 0)
{
    /// <summary>The public ratio times every seat's ratio of 2 or more; 0 and 1 leave it as it is.</summary>
    public int GetTotalDoubleRatio()
    {
        int total = PublicRatio;
        foreach (int ratio in DoubleRatio)
        {
            Logger.Log(root, "RunFast DoubleRatio {0}", ratio);
            total *= ratio >= 2 ? ratio : 1;
        }

        return total;
    }
}
