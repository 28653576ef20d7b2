namespace FolvikGame.Match;

/// <summary>What the level cards are shown for.</summary>
public enum LevelPanelType
{
    None = 0,
    Wait_For_Find_Player = 1,
    Fail = 2,
    Victory = 3,
    Share = 4,
}
