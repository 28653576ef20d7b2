/*
 * Collects the children that take cells, sorts them if asked, and writes each one's local position
 * from its index in that list. This happens at start, on a direct Reposition call, or in the
 * update after RepositionNow is set. Adding, removing or hiding a child moves nothing until one of
 * these occurs.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Places its children in cells, row by row (or column by column), on request or when asked to reposition.</summary>
public class UIGrid : Component, ITemplateReadable
{
    public enum ArrangementKind
    {
        Horizontal,
        Vertical,
    }

    public enum SortingKind
    {
        None,
        Alphabetic,
        Custom,
    }

    public ArrangementKind Arrangement { get; set; }

    public SortingKind Sorting { get; set; }

    public Comparison<Transform>? CustomSort { get; set; }

    public float CellWidth { get; set; } = 100f;

    public float CellHeight { get; set; } = 100f;

    /// <summary>Cells before a new line starts; 0 puts every child on one line.</summary>
    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Set to reposition in the next update.</summary>
    public bool RepositionNow { get; set; }

    protected override void OnStart() => Reposition();

    protected override void OnUpdate()
    {
        if (RepositionNow)
        {
            // Cleared first, so a request made by the OnRepositioned handler survives to the next
            // update.
            RepositionNow = false;
            Reposition();
        }
    }

    /// <summary>The children that take cells, in cell order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (Transform t in Transform.Children)
        {
            // Tests the child's own flag, so an inactive ancestor does not empty the list.
            if (!HideInactive || t.Owner.ActiveSelf)
            {
                list.Add(t);
            }
        }
        if (Sorting == SortingKind.Alphabetic)
        {
            // Ordinal order compares character codes: "Item10" comes before "Item2". The sort is
            // not stable, so children with equal names may swap places.
            list.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        }
        else if (Sorting == SortingKind.Custom && CustomSort != null)
        {
            list.Sort(CustomSort);
        }
        return list;
    }

    public virtual void Reposition()
    {
        List<Transform> list = GetChildList();
        for (int i = 0; i < list.Count; i++)
        {
            int line = MaxPerLine > 0 ? i / MaxPerLine : 0;
            int cell = MaxPerLine > 0 ? i % MaxPerLine : i;
            Vector3 z = list[i].LocalPosition;
            // Lines or cells run downwards, hence the minus on y; each child keeps its own z.
            list[i].LocalPosition = Arrangement == ArrangementKind.Horizontal
                ? new Vector3(cell * CellWidth, -line * CellHeight, z.Z)
                : new Vector3(line * CellWidth, -cell * CellHeight, z.Z);
        }
        OnRepositioned?.Invoke();
    }

    /// <summary>
    /// Called after the last child is placed, even when the list is empty. Plain assignment
    /// replaces an earlier handler.
    /// </summary>
    public Action? OnRepositioned { get; set; }

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Arrangement = reader.GetEnum("arrangement", Arrangement);
        Sorting = reader.GetEnum("sorting", Sorting);
        CellWidth = reader.GetFloat("cellWidth", CellWidth);
        CellHeight = reader.GetFloat("cellHeight", CellHeight);
        MaxPerLine = reader.GetInt("maxPerLine", MaxPerLine);
        HideInactive = reader.GetBool("hideInactive", HideInactive);
    }
}
