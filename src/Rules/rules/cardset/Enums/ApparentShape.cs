namespace FolvikGame.Rules.CardSet.Enums;

/// <summary>The printed suit of a card.</summary>
public enum ApparentShape
{
    JOKER = 0,
    SPADE = 1,
    HEART = 2,
    CLUB = 3,
    DIAMOND = 4,
}
