/*
 * Stops a null or empty list with an ArgumentException, as Tip.Deal.Force does for its lead.
 */
using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Common;

public static class Validate
{
    public static void NotEmpty<T>(List<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
        }
    }
}
