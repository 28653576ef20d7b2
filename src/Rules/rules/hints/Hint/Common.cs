/*
 * Caps the number of solutions at which Follow stops searching.
 */
namespace FolvikGame.Logic.Hint;

public static class Common
{
    public const int MAX_SOLUTIONS_LIMIT = 50;
}
