/*
 * Holds the doubling state that ClimbingPlaySceneData fills, first in StartDoubling, then on each
 * answer in ApplyDoubleResult.
 */
namespace FolvikGame.Table.Data;

/// <summary>What the climbing games keep of a hand's doubling, per local seat.</summary>
public abstract class ClimbingDoubleData
{
    protected ClimbingDoubleData(int seats, int minDoubleDoner, int publicRatio, int seatId)
    {
        MinDoubleDoner = minDoubleDoner;
        SuperDoubleCardNumber = new int[seats];
        PublicRatio = publicRatio;
        DoubleRatio = new int[seats];
        SeatID = seatId;
        Result = new int[seats];
    }

    public int MinDoubleDoner;
    public int[] SuperDoubleCardNumber;
    public int PublicRatio;
    public int[] DoubleRatio;
    public int DoubleSecond;
    /// <summary>
    /// After an answer, its local seat, or -1 when the server seat maps to none here; Result then
    /// stays unchanged.
    /// </summary>
    public int SeatID;
    public int[] Result;
}
