using System.Collections.Immutable;
using System.Numerics;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The user's fixed choices in the ShengJi tutorial; the script is written to match them.</summary>
public static class TutorialGuide
{
    /// <summary>Hand positions, in the sorted 33-card hand, of the eight cards the user buries.</summary>
    public static readonly ImmutableArray<int> forceKouDiIndex = [17, 18, 19, 24, 25, 30, 31, 32];

    /// <summary>By trick number 0 to 6: the hand positions of the cards the user plays.</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> tutorialOutCards =
    [
        [],
        [13, 14, 15, 16],
        [7, 8, 9, 10, 11, 12],
        [11, 12],
        [5, 6, 7, 8, 9, 10, 11, 12],
        [4],
        [0, 1, 2, 3],
    ];

    /// <summary>By trick number: where the hand guide points; zero for none.</summary>
    public static readonly ImmutableArray<Vector3> HandGuideSpritePos =
    [
        Vector3.Zero,
        new(180, -238, 0),
        new(33, -238, 0),
        new(322, -238, 0),
        new(250, -238, 0),
        Vector3.Zero,
        new(-290, -238, 0),
    ];

    /// <summary>The tricks after which a box explains and continues the script.</summary>
    public static readonly ImmutableArray<int> BoxedTricks = [1, 3, 6];

    public const int Tricks = 6;
    public const int FirstHand = 25;
    public const int BottomCards = 8;

    /// <summary>The cards of a trick for the user's hand positions: none when the trick is out of range.</summary>
    public static ImmutableArray<int> OutCardsOf(int trick) => trick is >= 0 and <= Tricks ? tutorialOutCards[trick] : [];
}
