namespace FolvikGame.SingleGame;

/// <summary>
/// An offline table's source of chance: each draw takes a fresh generator seeded from a new GUID, unless the
/// table was given a generator of its own so that a game can be replayed.
/// </summary>
public sealed class Dice
{
    private readonly Random? _fixed;

    /// <summary>Fresh generators for every draw.</summary>
    public Dice()
    {
    }

    /// <summary>Every draw from <paramref name="random"/>.</summary>
    public Dice(Random random) => _fixed = random;

    public Random NewRandom() => _fixed ?? new Random(Guid.NewGuid().GetHashCode());

    /// <summary>A whole number from <paramref name="min"/> up to below <paramref name="maxExclusive"/>.</summary>
    public int Next(int min, int maxExclusive) => NewRandom().Next(min, maxExclusive);
}
