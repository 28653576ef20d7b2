namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>A hand's doubling: each seat's ratio and whether it has answered, and when the doubling time ends.</summary>
internal sealed class ShengJiDoubling
{
    private readonly int[] _ratio = [1, 1, 1, 1];
    private readonly bool[] _answered = new bool[4];

    /// <summary>Whether this hand had a doubling phase, so a returning client is told its answers.</summary>
    public bool Doubled { get; private set; }

    /// <summary>When the doubling ends on the table's clock.</summary>
    public double EndAt { get; private set; }

    public bool AllAnswered => _answered.All(static a => a);

    public int RatioOf(int seat) => _ratio[seat];

    public bool HasAnswered(int seat) => _answered[seat];

    /// <summary>A new hand: no doubling yet, every ratio 1.</summary>
    public void Clear()
    {
        Array.Fill(_ratio, 1);
        Array.Clear(_answered);
        Doubled = false;
    }

    /// <summary>The doubling phase opens and lasts until <paramref name="endAt"/>; nobody has answered.</summary>
    public void Open(double endAt)
    {
        Doubled = true;
        EndAt = endAt;
        Array.Fill(_ratio, 1);
        Array.Clear(_answered);
    }

    public void Answer(int seat, int ratio)
    {
        _answered[seat] = true;
        _ratio[seat] = ratio;
    }

    /// <summary>Once everyone answered, the phase ends at <paramref name="at"/> at the latest.</summary>
    public void EndBy(double at) => EndAt = Math.Min(EndAt, at);
}
