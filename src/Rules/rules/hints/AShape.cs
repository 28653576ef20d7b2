namespace FolvikGame.Logic;

/// <summary>The playing class of a card: all trumps form one class, each side suit its own.</summary>
public enum AShape
{
    TRUMP = 0,
    SPADE = 1,
    HEART = 2,
    CLUB = 3,
    DIAMOND = 4,
}
