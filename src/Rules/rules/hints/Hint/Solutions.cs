/*
 * Gathers plays through Add, which sorts a copy and lets Contains reject repeats; once CountLimit
 * is reached, further plays are dropped without an error.
 */
namespace FolvikGame.Logic.Hint;

/// <summary>Candidate plays in the order found, each sorted strongest first, without repeats.</summary>
public class Solutions
{
    public List<List<Card>> Solution;
    public int CountLimit;

    public Solutions(int countLimit)
    {
        CountLimit = countLimit;
        Solution = new List<List<Card>>(countLimit);
    }

    public int Count => Solution.Count;

    public void Add(List<Card> solution)
    {
        if (Count >= CountLimit)
        {
            return;
        }
        // Sorting a copy leaves the caller's list in its own order and brings equal plays into one
        // order before they are compared.
        var sorted = new List<Card>(solution);
        CardList.Sort(sorted);
        if (Contains(sorted))
        {
            return;
        }
        Solution.Add(sorted);
    }

    public bool Contains(List<Card> solution)
    {
        foreach (List<Card> s in Solution)
        {
            if (CardList.Identical(s, solution))
            {
                return true;
            }
        }
        return false;
    }
}
