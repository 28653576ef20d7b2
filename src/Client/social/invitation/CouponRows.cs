using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Social.Invitation;

/// <summary>
/// The coupon rows of the event's record windows: a scrolling list inside the window's list frame, one row a
/// coupon with its result and time, every other row on a shaded ground.
/// </summary>
public sealed class CouponRows
{
    public const float RowHeight = 44f;
    private const float Width = 600f;
    private const float ClipHeight = 310f;
    private readonly SceneObject _grid;
    private readonly UIScrollView _scroll;
    private readonly List<SceneObject> _rows = new();

    public CouponRows(SceneObject frame, int windowDepth)
    {
        var scroll = Child(frame, "ScrollView");
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = windowDepth + 1;
        clip.Clipping = UIClipping.SoftClip;
        clip.ClipCenter = Vector2.Zero;
        clip.ClipSize = new Vector2(Width + 10, ClipHeight);
        clip.ClipSoftness = new Vector2(0, 6);
        _scroll = scroll.AddComponent<UIScrollView>();
        _scroll.Movement = UIScrollView.MovementKind.Vertical;
        _grid = Child(scroll, "Grid");
        _grid.Transform.LocalPosition = new Vector3(0, ClipHeight / 2 - RowHeight / 2 - 4, 0);
    }

    public IReadOnlyList<SceneObject> Rows => _rows;

    /// <summary>The rows' texts, one line a row, for a look from outside.</summary>
    public string Text => string.Join("\n", _rows.Select(static r => string.Join("    ",
        new[] { "coupon", "result", "time" }.Select(n => r.Transform.Find(n)?.Owner.GetComponent<UILabel>()?.Text ?? "").Where(static t => t.Length > 0))));

    /// <summary>The hidden rows kept for the next fill.</summary>
    private readonly Stack<SceneObject> goList = new();

    /// <summary>Hides every shown row and keeps it in the pool.</summary>
    public void Recycle()
    {
        for (int i = _rows.Count - 1; i >= 0; i--)
        {
            var row = _rows[i];
            if (SceneObject.Alive(row) && !goList.Contains(row))
            {
                row.SetActive(false);
                goList.Push(row);
            }
        }

        _rows.Clear();
    }

    // A row from the pool, or a new one when the pool is empty; shown.
    private SceneObject Take()
    {
        while (goList.Count > 0)
        {
            var pooled = goList.Pop();
            if (SceneObject.Alive(pooled))
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        var row = Child(_grid, "Row");
        var bg = Child(row, "bg").AddComponent<UISprite>();
        bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        bg.SpriteName = "mask_dim";
        (bg.Width, bg.Height, bg.Depth, bg.Alpha) = ((int)Width, (int)RowHeight - 4, 3, 0.12f);
        Label(row, "coupon", -190);
        Label(row, "result", 40);
        Label(row, "time", 220);
        return row;
    }

    /// <summary>Replaces the rows, starting the list at its top; the earlier rows go back to the pool.</summary>
    public void Fill(IEnumerable<(string Coupon, string Result, string Time)> rows)
    {
        Recycle();
        foreach (var (coupon, result, time) in rows)
        {
            int i = _rows.Count;
            var row = Take();
            row.Name = "Row" + i;
            row.Transform.LocalPosition = new Vector3(0, -i * RowHeight, 0);
            row.Transform.Find("bg")?.Owner.SetActive(i % 2 == 0);
            SetText(row, "coupon", coupon);
            SetText(row, "result", result);
            SetText(row, "time", time);
            _rows.Add(row);
        }

        _scroll.ResetPosition();
    }

    private static void SetText(SceneObject row, string name, string text)
    {
        if (row.Transform.Find(name)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    private static void Label(SceneObject row, string name, float x)
    {
        var label = Child(row, name).AddComponent<UILabel>();
        label.Owner.Transform.LocalPosition = new Vector3(x, 0, 0);
        label.Text = string.Empty;
        (label.FontSize, label.Width, label.Height, label.Depth) = (22, 190, 34, 4);
        label.Color = Color.FromHex("5a3a1a");
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
        label.SupportMarkup = false;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }
}
