using FolvikGame.Model;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The tutorial's rule check of a selection against the cards a step expects.</summary>
public static class TutorialRules
{
    /// <summary>Whether the selected cards are, by code and as a multiset, exactly the expected ones.</summary>
    public static bool SelectionMatchesExpected(UpCard[] cards, int[] expected)
    {
        var left = expected.ToList();
        foreach (UpCard c in cards.Where(c => c.bSelect))
        {
            if (!left.Remove(UpCardTools.CardToByte(c)))
            {
                return false;
            }
        }

        return left.Count == 0;
    }
}
