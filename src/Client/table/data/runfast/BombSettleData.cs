namespace FolvikGame.Table.Data.RunFast;

/// <summary>The last bomb payment of a RunFast hand, per local seat.</summary>
public sealed class BombSettleData
{
    public int Winner;
    public int ChargeSecond;
    public int[] DonerChange = new int[3];
    public int[] DonerSettleReason = new int[3];
}
