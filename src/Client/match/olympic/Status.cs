namespace FolvikGame.Match.Olympic;

/// <summary>The status of a series' current game, as the match service sends it.</summary>
public enum Status
{
    Init = 0,
    NotStarted = 1,
    OpenForSignup = 2,
    OpenForEnter = 3,
    Running = 4,
    End = 5,
}
