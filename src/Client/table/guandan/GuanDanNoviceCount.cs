using FolvikGame.Core;

namespace FolvikGame.Table.GuanDan;

/// <summary>GuanDan hands this player started, kept per player; the novice hints show for the first few.</summary>
internal sealed class GuanDanNoviceCount
{
    public const string Key = "GuanDan_NoviceNum";

    public int Count { get; private set; }

    public void Load() => Count = Math.Max(0, PlayerPrefsHelper.GetInt(Key, 0));

    public void Save() => PlayerPrefsHelper.SetInt(Key, Count);

    /// <summary>A hand starts: one more on the stored count, which never wraps round to a novice again.</summary>
    public void CountHand()
    {
        Load();
        if (Count < int.MaxValue)
        {
            Count++;
        }

        Save();
    }
}
