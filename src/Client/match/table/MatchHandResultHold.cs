using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// The hand's own result comes first: a match result waits while the table's hand result is still to open, and takes
/// its place once that has been on screen for its moment, so the two never stand one over the other. It waits
/// <see cref="Limit"/> seconds at most.
/// </summary>
internal sealed class MatchHandResultHold
{
    /// <summary>How often a waiting match result looks at the hand's result.</summary>
    public const float Step = 0.25f;

    public const float Limit = 12;

    private float _shownFor;
    private float _waited;

    public void Reset() => (_shownFor, _waited) = (0, 0);

    /// <summary>Whether the table's hand result still holds the match result back; a hand result that stood its moment is closed.</summary>
    public bool Holds(SceneObject table, float dt, float moment)
    {
        if (_waited >= Limit)
        {
            return false;
        }

        // By the clock: it is asked every frame, and a frame is no step.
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
        var timeline = table.GetComponent<Table.ShengJi.TableViewParts>()?.Balance;
        bool resultOpen = view.BalancePanel != null || timeline?.gameBalancePanel is { IsAlive: true, ActiveSelf: true };
        if (!resultOpen)
        {
            return view.displayingBalance || timeline?.displayingBalance == true;
        }

        _shownFor += dt;
        if (_shownFor < moment)
        {
            return true;
        }

        view.RemoveMatchBalance(false);
        view.CloseBalance();
        return false;
    }
}
