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

    /// <summary>Replaces the rows, starting the list at its top; none of the earlier rows stays.</summary>
    public void Fill(IEnumerable<(string Coupon, string Result, string Time)> rows)
    {
        foreach (SceneObject old in _rows)
        {
            SceneObject.Destroy(old);
        }

        _rows.Clear();
        foreach (var (coupon, result, time) in rows)
        {
            int i = _rows.Count;
            var row = Child(_grid, "Row" + i);
            row.Transform.LocalPosition = new Vector3(0, -i * RowHeight, 0);
            var bg = Child(row, "bg").AddComponent<UISprite>();
            bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
            bg.SpriteName = "mask_dim";
            (bg.Width, bg.Height, bg.Depth, bg.Alpha) = ((int)Width, (int)RowHeight - 4, 3, 0.12f);
            bg.Owner.SetActive(i % 2 == 0);
            Label(row, "coupon", coupon, -190);
            Label(row, "result", result, 40);
            Label(row, "time", time, 220);
            _rows.Add(row);
        }

        _scroll.ResetPosition();
    }

    private static void Label(SceneObject row, string name, string text, float x)
    {
        var label = Child(row, name).AddComponent<UILabel>();
        label.Owner.Transform.LocalPosition = new Vector3(x, 0, 0);
        label.Text = text;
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
