/*
 * Runs the search without recursion: FollowProgress nodes are popped, solved and push their
 * children onto the same stack until it is empty or the limit is reached.
 */
namespace FolvikGame.Logic.Hint;

/// <summary>The multiple follow hint: a depth-first search over the lead's patterns, weakest plays first.</summary>
public static class Follow
{
    public const int SEARCH_STACK_SIZE_ESTIMATED = 100;

    public static Solutions Solve(Cards cards, Shape leadShape)
    {
        var stack = new Stack<FollowProgress>(SEARCH_STACK_SIZE_ESTIMATED);
        var solutions = new Solutions(Common.MAX_SOLUTIONS_LIMIT);
        var root = new FollowProgress(cards, leadShape, solutions, stack);
        Patterns.SortByLength(root.RemainingPatternsToFollow);
        stack.Push(root);
        // One Solve call may add several solutions, and the limit is checked only between nodes.
        while (stack.Count > 0 && solutions.Count < Common.MAX_SOLUTIONS_LIMIT)
        {
            stack.Pop().Solve();
        }
        return solutions;
    }
}
