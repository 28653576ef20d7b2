using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Places children of different sizes in rows of a number of columns; each column is as wide as its widest cell, each row as high as its highest.</summary>
public class UITable : Component, ITemplateReadable
{
    public int Columns { get; set; } = 1;

    public Vector2 Padding { get; set; }

    public bool HideInactive { get; set; } = true;

    public bool SortAlphabetically { get; set; }

    /// <summary>An order of the cells of its own; used when set, in place of the alphabetic one.</summary>
    public Comparison<Transform>? CustomSort { get; set; }

    public bool RepositionNow { get; set; }

    protected override void OnStart() => Reposition();

    protected override void OnUpdate()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }

    public void Reposition()
    {
        var list = Transform.Children.Where(t => !HideInactive || t.Owner.ActiveSelf).ToList();
        if (CustomSort is { } order)
        {
            list.Sort(order);
        }
        else if (SortAlphabetically)
        {
            list.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        }
        int cols = Math.Max(1, Columns);
        int rows = (list.Count + cols - 1) / cols;
        var colW = new float[cols];
        var rowH = new float[Math.Max(1, rows)];
        for (int i = 0; i < list.Count; i++)
        {
            Vector2 s = SizeOf(list[i]);
            colW[i % cols] = MathF.Max(colW[i % cols], s.X);
            rowH[i / cols] = MathF.Max(rowH[i / cols], s.Y);
        }
        for (int i = 0; i < list.Count; i++)
        {
            int c = i % cols, r = i / cols;
            float x = Padding.X, y = -Padding.Y;
            for (int k = 0; k < c; k++)
            {
                x += colW[k] + Padding.X * 2;
            }
            for (int k = 0; k < r; k++)
            {
                y -= rowH[k] + Padding.Y * 2;
            }
            Vector2 p = list[i].Owner.GetComponent<UIWidget>()?.PivotOffset ?? Vector2.Zero;
            Vector2 s = SizeOf(list[i]);
            list[i].LocalPosition = new Vector3(x + p.X * s.X, y - (1 - p.Y) * s.Y, list[i].LocalPosition.Z);
        }
        OnRepositioned?.Invoke();
    }

    /// <summary>Told after each reposition, once every child is in its cell.</summary>
    public Action? OnRepositioned { get; set; }

    private static Vector2 SizeOf(Transform t) => t.Owner.GetComponent<UIWidget>()?.Size ?? Vector2.Zero;

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Columns = reader.GetInt("columns", Columns);
        Padding = reader.GetVector2("padding", Padding);
        HideInactive = reader.GetBool("hideInactive", HideInactive);
        SortAlphabetically = reader.GetBool("sorted", SortAlphabetically);
    }
}
