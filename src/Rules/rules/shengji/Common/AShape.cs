namespace FolvikGame.Rules.Common;

/// <summary>Suit class of a card or of a group of cards.</summary>
public enum AShape
{
    NOT_SPECIFIED = -2,
    MIXED = -1,
    TRUMP = 0,
    SPADE = 1,
    HEART = 2,
    CLUB = 3,
    DIAMOND = 4,
}
