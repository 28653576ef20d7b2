namespace FolvikGame.SingleGame;

/// <summary>Where the players' scores are kept between runs; the app gives its device-wide preferences.</summary>
public interface IScoreStore
{
    int Get(string key, int defaultValue);

    void Set(string key, int value);
}

/// <summary>Scores kept in memory only, until the app gives a store.</summary>
public sealed class MemoryScoreStore : IScoreStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int Get(string key, int defaultValue) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    public void Set(string key, int value) => _values[key] = value;
}
