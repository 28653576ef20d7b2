namespace FolvikGame.Table.RunFast;

/// <summary>
/// The cards a finger runs over on the RunFast hand, from its press to its release. The release selects every card
/// of the range, or takes them all down when all were up already; so a tap turns one card over.
/// </summary>
public sealed class RunFastHandRange
{
    private int from = -1, to = -1;

    /// <summary>The width the hand may spread over, less one card.</summary>
    public const int HandWidth = 1180 - Model.UpCard.CARDWIDTH;

    /// <summary>
    /// Where a card of a hand of <paramref name="count"/> stands from the hand's middle: one step apart, at most the
    /// widest step, so the hand fits its width; whole units, the hand centred on its middle.
    /// </summary>
    public static int SlotX(int slot, int count)
    {
        int step = count >= 2 ? Math.Min(HandWidth / (count - 1), Model.UpCard.MAX_MARGIN_H_GAVE_CARD) : Model.UpCard.MAX_MARGIN_H_GAVE_CARD;
        return step * slot - step * (count - 1) / 2;
    }

    /// <summary>
    /// Whether a press on the hand starts a range: only once the hand is being played (the deal and the doubling
    /// round take none), and never while the other mouse buttons are held.
    /// </summary>
    public static bool Taken(FolvikGameSo.GAME_STATUS? status, bool otherButtonHeld) =>
        !otherButtonHeld && status is { } s && s >= FolvikGameSo.GAME_STATUS.GS_GIVE_CARD_RF && s <= FolvikGameSo.GAME_STATUS.GS_SETTLE_RF;

    public bool Pressing => from >= 0;

    /// <summary>The slots under the finger now, both ends included; none while nothing is pressed.</summary>
    public (int Low, int High)? Marked => from < 0 ? null : (Math.Min(from, to), Math.Max(from, to));

    public void Press(int slot, int count)
    {
        from = to = slot >= 0 && slot < count ? slot : -1;
    }

    public void Over(int slot, int count)
    {
        if (from >= 0 && slot >= 0 && slot < count)
        {
            to = slot;
        }
    }

    /// <summary>Applies the range to the selected slots; whether a range was pressed at all.</summary>
    public bool Release(ISet<int> selected, int count)
    {
        if (Marked is not var (low, high))
        {
            return false;
        }

        from = to = -1;
        high = Math.Min(high, count - 1);
        var range = Enumerable.Range(low, Math.Max(0, high - low + 1)).ToArray();
        if (range.All(selected.Contains))
        {
            selected.ExceptWith(range);
        }
        else
        {
            selected.UnionWith(range);
        }

        return true;
    }

    public void Cancel() => from = to = -1;
}
