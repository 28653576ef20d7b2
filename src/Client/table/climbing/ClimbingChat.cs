using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The chat of the climbing-game tables: its expression page offers the faces five to a row, every phrase has its
/// voice line, and a bubble is anchored on all four sides to its seat's panel root.
/// </summary>
public abstract class ClimbingChat : TableChat
{
    public const int FacesPerRow = 5;

    // By local seat: 0 right, 1 the player, 2 left, 3 top (RunFast uses 0 to 2).
    private static readonly BubbleAnchor[] Anchors =
    [
        new(1.0f, -185, -69, 0.5f, -34, 34, GrowsLeft: true),
        new(0.0f, 55, 171, 0.0f, 108, 176, GrowsLeft: false),
        new(0.0f, 70, 186, 0.5f, -29, 39, GrowsLeft: false),
        new(0.5f, -164, -48, 1.0f, -107, -39, GrowsLeft: true),
    ];

    protected override BubbleAnchor? BubbleAnchorOf(int localSeat) => localSeat is >= 0 and < 4 ? Anchors[localSeat] : null;

    protected override bool SpeaksEveryPhrase => true;

    protected override void BuildFaces(Transform? page, Action<int> onClick) =>
        ChatFaces.BuildRows(Loop.Root, page, FacesPerRow, new Vector2(-228, 200), new Vector2(114, 80), onClick);
}
