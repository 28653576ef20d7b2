namespace FolvikGame.SingleGame;

/// <summary>
/// The offline game's source of chance: each draw takes a fresh generator seeded from a new GUID, unless a test
/// has put in a generator of its own so that a game can be replayed.
/// </summary>
public static class Dice
{
    private static Random? s_fixed;

    public static Random NewRandom() => s_fixed ?? new Random(Guid.NewGuid().GetHashCode());

    /// <summary>Draws from <paramref name="random"/> from now on; null goes back to fresh generators.</summary>
    public static void Use(Random? random) => s_fixed = random;

    /// <summary>A whole number from <paramref name="min"/> up to below <paramref name="maxExclusive"/>.</summary>
    public static int Next(int min, int maxExclusive) => NewRandom().Next(min, maxExclusive);
}
