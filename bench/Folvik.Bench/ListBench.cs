/*
 * Builds two lists with the same entries, one holding a row object for every entry and one showing
 * them through UIRecycledRows, then times drawing, scrolling and bounds on each. Setup has to run
 * first, because it makes the graphics, the atlas and the two roots that the timed methods use.
 * Row and Fill serve both lists, so what is compared is how rows are kept and not what they
 * contain. The wheel methods carry scroll position, direction and step count over from one call to
 * the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;

namespace FolvikGame.Bench;

/// <summary>
/// A friend-like list in a clipped scroll view, every row made as the lists made them, beside the
/// same list shown through recycled rows: a steady frame, a frame with a wheel step, and the view's content
/// bounds beside the corner-by-corner walk they were taken with.
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn]
public class ListBench
{
    /// <summary>A ranking page holds 60 entries at most; a friend list may hold a thousand.</summary>
    [Params(60, 1000)]
    public int Entries { get; set; }

    /// <summary>
    /// Distance from one row's origin to the next, not the height drawn: the row background is 84
    /// high, which leaves a gap of 4. With 60 entries the last sits 59 * 88 = 5192 below the first.
    /// </summary>
    private const float RowHeight = 88f;

    private HeadlessGraphics _graphics = null!;
    private UIRoot _fullRoot = null!;
    private UIRoot _recycledRoot = null!;
    private UIScrollView _full = null!;
    private UIScrollView _recycled = null!;
    private UIAtlas _atlas = null!;
    private string[] _names = [];
    private float _wheel = -1f;
    private int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _names = Enumerable.Range(0, Entries).Select(i => "好友" + i).ToArray();
        // The instance is not kept, so only what its constructor does counts here; it comes before
        // the first SceneObject is made.
        new GameLoop(new ManualClock());
        UIToolkit.Register();
        _graphics = new HeadlessGraphics();
        UIText.Use(_graphics.Text);
        _atlas = UIAtlas.Parse("""
        { "sprites": {
            "row": { "gradient": ["34465e", "27364a"], "border": "4f6a8f", "borderWidth": 2, "radius": 10 },
            "btn": { "fill": "e0a04f", "radius": 4 } } }
        """);
        // Each list under a root of its own, so a frame draws one of them.
        var fullRoot = new SceneObject("Full Root");
        _fullRoot = fullRoot.AddComponent<UIRoot>();
        SceneObject fullGrid;
        (_full, fullGrid) = View(fullRoot, "Full", 0);
        for (int i = 0; i < Entries; i++)
        {
            SceneObject row = Row(fullGrid.Transform);
            Fill(row, i);
            row.Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
        }
        SceneObject grid;
        var recycledRoot = new SceneObject("Recycled Root");
        _recycledRoot = recycledRoot.AddComponent<UIRoot>();
        (_recycled, grid) = View(recycledRoot, "Recycled", 0);
        UIRecycledRows rows = grid.AddComponent<UIRecycledRows>();
        rows.RowHeight = RowHeight;
        // Passing the same two methods the loop above calls keeps the lists alike; placing the
        // rows is left to the component.
        rows.Show(Entries, Row, Fill);
        // Drawing each list once here keeps the work of a first draw out of the timed frames.
        DrawFrame(_fullRoot);
        DrawFrame(_recycledRoot);
    }

    private static (UIScrollView, SceneObject) View(SceneObject root, string name, float x)
    {
        SceneObject o = UITools.AddChild(root, name);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        UIPanel panel = o.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(560, 440);
        UIScrollView view = o.AddComponent<UIScrollView>();
        SceneObject grid = UITools.AddChild(o, "Grid");
        // 176 is half the clip height less half a row, 220 - 44, and 440 / 88 gives room for five
        // rows.
        grid.Transform.LocalPosition = new Vector3(0, 176, 0);
        return (view, grid);
    }

    /// <summary>
    /// Makes a row without texts or a position: Fill sets the texts, and whoever asked for the row
    /// places it. The atlas must be parsed before the first call.
    /// </summary>
    private SceneObject Row(Transform parent)
    {
        SceneObject row = UITools.AddChild(parent.Owner, "Row");
        UISprite bg = row.AddComponent<UISprite>();
        (bg.Atlas, bg.SpriteName, bg.Width, bg.Height) = (_atlas, "row", 540, 84);
        Label(row, "Nickname", new Vector3(-120, 14, 0));
        Label(row, "Detail", new Vector3(-120, -18, 0));
        SceneObject button = UITools.AddChild(row, "Button");
        button.Transform.LocalPosition = new Vector3(200, 0, 0);
        UISprite b = button.AddComponent<UISprite>();
        (b.Atlas, b.SpriteName, b.Width, b.Height, b.Depth) = (_atlas, "btn", 100, 50, 1);
        button.AddComponent<UICollider>();
        Label(button, "Label", Vector3.Zero);
        return row;
    }

    private static void Label(SceneObject parent, string name, Vector3 at)
    {
        SceneObject o = UITools.AddChild(parent, name);
        o.Transform.LocalPosition = at;
        UILabel l = o.AddComponent<UILabel>();
        (l.Width, l.Height, l.Depth) = (200, 30, 2);
    }

    /// <summary>
    /// Finds the labels by the names Row gave them, so a renamed child fails here with a null
    /// reference. It sets all three texts each time, so a reused row shows nothing of its former
    /// entry.
    /// </summary>
    private void Fill(SceneObject row, int i)
    {
        Transform t = row.Transform;
        t.Find("Nickname")!.Owner.GetComponent<UILabel>()!.Text = _names[i];
        t.Find("Detail")!.Owner.GetComponent<UILabel>()!.Text = "游戏好友";
        t.Find("Button/Label")!.Owner.GetComponent<UILabel>()!.Text = "删除";
    }

    /// <summary>
    /// Collects and draws one root directly, without running the game loop, so per-frame loop work
    /// is not in the timings.
    /// </summary>
    private void DrawFrame(UIRoot root)
    {
        _graphics.BeginFrame(Color.Black);
        root.Collect();
        root.Draw(_graphics);
        _graphics.EndFrame();
    }

    /// <summary>
    /// The count goes up before the test, so the first turn comes on call 200: 199 steps of -1,
    /// then 200 of +1, then 200 of -1 again.
    /// </summary>
    private void Wheel(UIScrollView view)
    {
        // Down for a while, then back up: rows keep coming into view.
        if (++_steps % 200 == 0)
        {
            _wheel = -_wheel;
        }
        view.Scroll(_wheel);
    }

    [Benchmark(Description = "steady frame, every row made")]
    public void SteadyFull() => DrawFrame(_fullRoot);

    [Benchmark(Description = "steady frame, recycled rows")]
    public void SteadyRecycled() => DrawFrame(_recycledRoot);

    [Benchmark(Description = "wheel step and frame, every row made")]
    public void WheelFull()
    {
        Wheel(_full);
        DrawFrame(_fullRoot);
    }

    [Benchmark(Description = "wheel step and frame, recycled rows")]
    public void WheelRecycled()
    {
        Wheel(_recycled);
        DrawFrame(_recycledRoot);
    }

    [Benchmark(Description = "content bounds, every row made")]
    public Vector4 BoundsFull() => _full.ContentBounds;

    [Benchmark(Description = "content bounds, every row made, by world corners")]
    public Vector4 BoundsFullByCorners()
    {
        // The walk the view took before: every widget listed, four corners each, each brought back through an inverse.
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (UIWidget w in _full.Owner.GetComponentsInChildren<UIWidget>())
        {
            // Widgets on the scroll view's own object are not content, and disabled ones do not
            // count towards the bounds.
            if (w.Owner == _full.Owner || !w.Enabled)
            {
                continue;
            }
            foreach (Vector3 c in w.WorldCorners)
            {
                Vector3 p = _full.Transform.InverseTransformPoint(c);
                (l, r, b, t) = (MathF.Min(l, p.X), MathF.Max(r, p.X), MathF.Min(b, p.Y), MathF.Max(t, p.Y));
            }
        }
        // Left, bottom, right, top in the view's local space; had no widget counted, the starting
        // extremes would come back unchanged.
        return new Vector4(l, b, r, t);
    }

    [Benchmark(Description = "content bounds, recycled rows")]
    public Vector4 BoundsRecycled() => _recycled.ContentBounds;
}
