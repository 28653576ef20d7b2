using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>The chat of the climbing-game tables: its expression page offers the faces five to a row.</summary>
public abstract class ClimbingChat : TableChat
{
    public const int FacesPerRow = 5;

    protected override void BuildFaces(Transform? page, Action<int> onClick) =>
        ChatFaces.BuildRows(Loop.Root, page, FacesPerRow, new Vector2(-228, 200), new Vector2(114, 80), onClick);
}
