namespace FolvikGame.Rules.Analyze;

/// <summary>Type of a play, alone or as seen in a trick.</summary>
public enum DealType
{
    NOT_SPECIFIED = 0,
    SHAPE_NOT_MATCH = 1,
    PATTERNS_NOT_MATCH = 2,
    TRACTOR = 3,
    PAIR = 4,
    SINGLE = 5,
    SHUAI = 6,
}
