using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// A climbing table tells the hand's points a few seconds after the hand's end: a rebuy offer that came with the end
/// waits for them, then gives them their moment; one that came with no hand to tell waits only a short grace.
/// </summary>
internal sealed class ClimbingOfferHold
{
    /// <summary>How long an offer waits for a settlement that comes just after it.</summary>
    public const float SettleGraceSeconds = 0.5f;

    private bool _sawHand;
    private float _heldFor;

    /// <summary>The settled-hand state of the climbing table on <paramref name="table"/>, if it is one.</summary>
    public static Table.Climbing.ClimbingMatchHand? HandOf(SceneObject table) =>
        table.GetComponent<Table.RunFast.RunFastGameViewController>()?.MatchHand ?? table.GetComponent<Table.GuanDan.GuanDanGameViewController>()?.MatchHand;

    public void Reset() => (_sawHand, _heldFor) = (false, 0);

    public bool Holds(Table.Climbing.ClimbingMatchHand hand, float dt, float moment)
    {
        if (hand.Due)
        {
            _sawHand = true;
            _heldFor = 0;
            return true;
        }

        _heldFor += dt;
        if (_heldFor < (_sawHand ? moment : SettleGraceSeconds))
        {
            return true;
        }

        // The hand's result stood its moment: the offer takes its place, never under it.
        hand.CloseResult?.Invoke();
        return false;
    }
}
