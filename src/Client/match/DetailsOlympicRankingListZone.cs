/*
 * Shows a game-rank reply as a vertically scrolling, clipped list. Create builds the panel, scroll
 * view and grid; Render then replaces all rows with those of a reply and asks the grid to lay them
 * out. The rows are not stored separately: they are looked up among the grid's children whenever
 * needed.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>The list of a series ranking: one row for each ranked player of a game-rank reply, in reply order.</summary>
public sealed class DetailsOlympicRankingListZone : Component
{
    public UIGrid? Grid { get; private set; }

    /// <summary>The rows shown, in list order.</summary>
    public IReadOnlyList<DetailsOlympicRankingItem> Rows =>
        Grid is null ? [] : Grid.Owner.GetComponentsInChildren<DetailsOlympicRankingItem>().Where(r => r.IsAlive).ToArray();

    /// <summary>Builds an empty zone, a clipped scroll area with its grid, under the container.</summary>
    public static DetailsOlympicRankingListZone Create(SceneObject container, Vector2 size, int depth)
    {
        var obj = new SceneObject("DetailsOlympicRankingListZone");
        obj.Transform.SetParent(container.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0, -20, 0);
        var panel = obj.AddComponent<UIPanel>();
        panel.Depth = depth;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = size;
        obj.AddComponent<UIScrollView>().Movement = UIScrollView.MovementKind.Vertical;
        var zone = obj.AddComponent<DetailsOlympicRankingListZone>();
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(obj.Transform, keepWorld: false);
        // Puts the first row's centre half a row below the top edge: a height of 300 gives 150 -
        // 24 = 126.
        grid.Transform.LocalPosition = new Vector3(0, size.Y / 2 - DetailsOlympicRankingItem.RowHeight / 2, 0);
        zone.Grid = grid.AddComponent<UIGrid>();
        zone.Grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        zone.Grid.CellWidth = size.X;
        zone.Grid.CellHeight = DetailsOlympicRankingItem.RowHeight;
        return zone;
    }

    public void Render(RspGameRank response)
    {
        Clear();
        var rows = response.astRankList ?? [];
        // The stated length is held within the array, so a length of 10 with 4 entries draws 4,
        // and a missing array draws none.
        int n = Math.Clamp((int)response.nRankListLen, 0, rows.Length);
        for (int i = 0; i < n; i++)
        {
            AddNew(rows[i]);
        }

        if (Grid is not null)
        {
            Grid.RepositionNow = true;
        }
    }

    public void Clear()
    {
        // Rows returns a fresh array, so destroying rows does not disturb the loop.
        foreach (var row in Rows)
        {
            SceneObject.DestroyImmediate(row.Owner);
        }
    }

    /// <summary>
    /// Does not ask for a new layout; the caller sets RepositionNow once its rows are added, as
    /// Render does.
    /// </summary>
    public void AddNew(CTPlayerRankInfo info)
    {
        if (Grid is not null)
        {
            DetailsOlympicRankingItem.Create(Grid.Owner).Set(info);
        }
    }
}
