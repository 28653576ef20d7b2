namespace FolvikGame.Rules.CardSet.Enums;

/// <summary>The playing class of a card or a group of cards.</summary>
public enum Shape
{
    NOT_SPECIFIED = -2,
    MIXED = -1,
    TRUMP = 0,
    SPADE = 1,
    HEART = 2,
    CLUB = 3,
    DIAMOND = 4,
}
