using FolvikGame.Core;

namespace FolvikGame.Table.GuanDan;

/// <summary>GuanDan hands this player started, kept per player; the novice hints show for the first few.</summary>
internal sealed class GuanDanNoviceCount
{
    public const string Key = "GuanDan_NoviceNum";

    public int Count { get; private set; }

    public void Load(ClientRoot root) => Count = Math.Max(0, PlayerPrefsHelper.GetInt(root, Key, 0));

    public void Save(ClientRoot root) => PlayerPrefsHelper.SetInt(root, Key, Count);

    /// <summary>A hand starts: one more on the stored count, which never wraps round to a novice again.</summary>
    public void CountHand(ClientRoot root)
    {
        Load(root);
        if (Count < int.MaxValue)
        {
            Count++;
        }

        Save(root);
    }
}
