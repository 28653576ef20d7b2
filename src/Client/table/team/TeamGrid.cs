using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Team;

/// <summary>
/// The team screens' grid: after the base placement, every child after the first sits next to the one before it,
/// apart by the two sprites' half sizes and the cell size as the gap (to the left in a row, downwards in a column);
/// each keeps its depth.
/// </summary>
public sealed class TeamGrid : UIGrid
{
    public override void Reposition()
    {
        base.Reposition();
        List<Transform> list = GetChildList();
        for (int i = 1; i < list.Count; i++)
        {
            Transform previous = list[i - 1];
            Transform child = list[i];
            (float pw, float ph) = SizeOf(previous);
            (float w, float h) = SizeOf(child);
            float depth = child.LocalPosition.Z;
            child.LocalPosition = Arrangement switch
            {
                ArrangementKind.Horizontal => new Vector3(previous.LocalPosition.X - pw / 2 - w / 2 - CellWidth, 0, depth),
                ArrangementKind.Vertical => new Vector3(0, previous.LocalPosition.Y - ph / 2 - h / 2 - CellHeight, depth),
                _ => child.LocalPosition,
            };
        }
    }

    private static (float Width, float Height) SizeOf(Transform t) =>
        t.Owner.GetComponent<UISprite>() is { } sprite ? (sprite.Width, sprite.Height) : (0, 0);
}
