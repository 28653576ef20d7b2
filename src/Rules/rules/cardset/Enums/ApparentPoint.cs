namespace FolvikGame.Rules.CardSet.Enums;

/// <summary>The printed number of a card; the black joker is the small one, the red joker the big one.</summary>
public enum ApparentPoint
{
    ACE = 1,
    P2 = 2,
    P3 = 3,
    P4 = 4,
    P5 = 5,
    P6 = 6,
    P7 = 7,
    P8 = 8,
    P9 = 9,
    P10 = 10,
    J = 11,
    Q = 12,
    K = 13,
    JOKER_BLACK = 14,
    JOKER_RED = 15,
}
