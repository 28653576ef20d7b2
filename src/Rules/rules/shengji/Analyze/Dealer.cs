namespace FolvikGame.Rules.Analyze;

/// <summary>Order of seats within a trick.</summary>
public static class Dealer
{
    /// <summary>Row = leading seat f, column = seat a: (f - a) mod 4.</summary>
    public static readonly int[][] SequenceByDealer =
    [
        [0, 3, 2, 1],
        [1, 0, 3, 2],
        [2, 1, 0, 3],
        [3, 2, 1, 0],
    ];

    public static int CompareSequence(int a, int b, int firstDealer)
    {
        if (a < 0 || a > 3 || b < 0 || b > 3 || firstDealer < 0 || firstDealer > 3)
        {
            throw new ArgumentException("Dealer value is not in range.");
        }
        return SequenceByDealer[firstDealer][a].CompareTo(SequenceByDealer[firstDealer][b]);
    }
}
