namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>The play types of GuanDan; <see cref="Bomb"/> and above form the bomb class.</summary>
public enum DealType
{
    None = 0,
    One = 1,
    Pair = 2,
    Three = 3,
    Straight = 4,
    ThreeAndTwo = 5,
    ThreeLinkPair = 6,
    ThreeLinkThree = 7,
    Bomb = 8,
    StraightFlush = 9,
    SuperBomb = 10,
    KingBomb = 11,
}
