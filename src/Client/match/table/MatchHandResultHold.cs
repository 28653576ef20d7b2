using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// The hand's own result comes first: a match result waits while the table's hand result is still to open, and takes
/// its place once that has been on screen for its moment, so the two never stand one over the other. It waits
/// <see cref="Limit"/> seconds past the moment at most. Both count real seconds, however often the table looks.
/// </summary>
internal sealed class MatchHandResultHold
{
    /// <summary>How often a waiting match result looks at the hand's result.</summary>
    public const float Step = 0.25f;

    public const float Limit = 4;

    private float _shownFor;
    private float _waited;
    private float _sinceBalance;

    /// <summary>Starts the counts afresh, as the hand is settled (the balance) or the next is dealt.</summary>
    public void Reset() => (_shownFor, _waited, _sinceBalance) = (0, 0, 0);

    /// <summary>
    /// Counts the real seconds since the hand was settled, every tick: the match's records may come seconds after the
    /// balance, and a trump table's result gives way to them only once its moment from the balance has passed.
    /// </summary>
    public void Watch(float dt) => _sinceBalance += dt;

    /// <summary>Real seconds since the hand was settled (or the next dealt).</summary>
    public float SinceBalance => _sinceBalance;

    private static bool ResultOpen(SceneObject table, Table.ShengJi.MainGameViewController view) =>
        view.BalancePanel != null || table.GetComponent<Table.ShengJi.TableViewParts>()?.Balance.gameBalancePanel is { IsAlive: true, ActiveSelf: true };

    /// <summary>Whether the table's hand result still holds the match result back; a hand result that stood its moment is closed.</summary>
    public bool Holds(SceneObject table, float dt, float moment)
    {
        bool trump = table.GetComponent<Table.ShengJi.MainGameViewController>() is { } shown && ResultOpen(table, shown);
        if (_waited >= moment + Limit && !trump)
        {
            return false;
        }

        _waited += dt;
        // The climbing tables tell a match hand's points in a line of their own: it is told, and stands its moment.
        if ((table.GetComponent<Table.RunFast.RunFastGameViewController>()?.MatchHand ?? table.GetComponent<Table.GuanDan.GuanDanGameViewController>()?.MatchHand) is { } climbing)
        {
            if (climbing.Due)
            {
                return true;
            }

            _shownFor += dt;
            if (climbing.Shown && _shownFor < moment)
            {
                return true;
            }

            // The hand's result stood its moment: it gives way to what the match shows next.
            climbing.CloseResult?.Invoke();
            return false;
        }

        if (table.GetComponent<Table.ShengJi.MainGameViewController>() is not { } view)
        {
            return false;
        }

        // The live table shows the hand's result through its result timeline; the view's own fields are read as well.
        if (!ResultOpen(table, view))
        {
            return view.displayingBalance || table.GetComponent<Table.ShengJi.TableViewParts>()?.Balance.displayingBalance == true;
        }

        if (_sinceBalance < moment)
        {
            return true;
        }

        view.RemoveMatchBalance(false);
        view.CloseBalance();
        return false;
    }
}
