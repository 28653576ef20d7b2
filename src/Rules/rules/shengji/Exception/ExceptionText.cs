/*
 * Keeps the engine's error messages as constants with one wording each; Validate.NotEmpty throws
 * the card-list text and UnreachableException passes the unreachable one to its base.
 */
namespace FolvikGame.Rules.Exception;

/// <summary>Fixed texts of the engine's argument errors.</summary>
public static class ExceptionText
{
    /// <summary>
    /// A const is compiled into the code that uses it, so other assemblies must be rebuilt to show
    /// a changed text.
    /// </summary>
    public const string ARGUMENT_SHAPE_EMPTY = "Specified shape is either null or contains no card.";
    public const string ARGUMENT_CARD_LIST_EMPTY = "Specified card list is either null or empty.";
    public const string ARGUMENT_CARD_COUNT_NOT_SAME = "Amount of cards from multiple card lists are not same.";
    public const string ARGUMENT_MULTI_SHAPE_CARDS = "Cards with multiple shapes are not allowed.";
    public const string UNREACHABLE_SITUATION = "An unreachable branch has been executed.";
    public const string ARGUMENT_SHAPE_OUT_OF_RANGE = "Shape value of a card is invalid.";
    public const string ARGUMENT_POINT_OUT_OF_RANGE = "Point value of a card is invalid.";
}
