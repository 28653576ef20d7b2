using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using HintEngine = FolvikGame.Logic.Adapter;
using HintCard = FolvikGame.Logic.Card;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The hint button's suggestions: the hint engine's leads or follows for the turn, worked out each time the button
/// shows, and one a press in turn.
/// </summary>
public sealed class TipOutCardTest : Component
{
    private MainGameViewController? mvc;

    /// <summary>The next suggestion a press shows.</summary>
    public int currentSolutionId { get; private set; }

    public IReadOnlyList<List<HintCard>> solutions { get; private set; } = [];

    private MainGameViewController? View => mvc ??= Transform.Parent?.Parent?.Owner.GetComponent<MainGameViewController>();

    private PlaySceneData? psd => View?.psd;

    private string turnKey = "";

    protected override void OnEnable() => Refresh();

    /// <summary>The turn's suggestions afresh, from the first.</summary>
    public void Refresh()
    {
        currentSolutionId = 0;
        if (View is not { } view || psd is not { } d)
        {
            return;
        }

        int[] hand = view.MyCards.Select(UpCardTools.CardToByte).ToArray();
        turnKey = TurnKey(view, d);
        if (hand.Length == 0)
        {
            solutions = [];
            return;
        }

        try
        {
            solutions = d.whoIsFirst == 1 || d.whoIsFirst is < 0 or > 3 || d.m_GetBigRealCards[d.whoIsFirst] is not { Length: > 0 } lead
                ? HintEngine.Hint_Lead_Multiple(hand, view.TrumpShape, view.Level).Solution
                : HintEngine.Hint_Follow_Multiple(hand, view.TrumpShape, view.Level, lead).Solution;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The last suggestions stay.
            Logger.Log(Loop.Root, "TipOutCardTest: no suggestions from the hint engine: " + e.Message);
        }
    }

    // The hand and the lead the suggestions were worked out for.
    private static string TurnKey(MainGameViewController view, PlaySceneData d) =>
        string.Join(",", view.MyCards.Select(UpCardTools.CardToByte).Order()) + "|" + d.whoIsFirst
        + "|" + (d.whoIsFirst is >= 0 and <= 3 && d.m_GetBigRealCards[d.whoIsFirst] is { } lead ? string.Join(",", lead) : "")
        + "|" + view.TrumpShape + "|" + view.Level;

    /// <summary>The next suggestion raised in the hand; false when there is none.</summary>
    public bool StartTip(Func<bool[], bool>? accept = null)
    {
        if (View is not { } view || psd is not { } d)
        {
            return false;
        }

        // A turn the button did not see start (its hand or lead changed while it showed) is worked out now.
        if (TurnKey(view, d) != turnKey)
        {
            Refresh();
        }

        if (solutions.Count == 0)
        {
            return false;
        }

        // A suggestion the rules refuse is passed over; after a full round none is raised.
        for (int tries = 0; tries < solutions.Count; tries++)
        {
            List<HintCard> solution = solutions[currentSolutionId % solutions.Count];
            currentSolutionId++;
            bool[] marks;
            try
            {
                // Each card of the suggestion takes the last unraised card of the hand that is the same card.
                marks = HintEngine.SelectCardInSolution(view.MyCards, solution);
            }
            catch (InvalidOperationException e)
            {
                Logger.Log(Loop.Root, "TipOutCardTest: a suggestion the hand does not hold: " + e.Message);
                continue;
            }

            if (accept == null || accept(marks))
            {
                for (int i = 0; i < view.MyCards.Length; i++)
                {
                    view.MyCards[i].bSelect = marks[i];
                }

                return true;
            }
        }

        return false;
    }
}
