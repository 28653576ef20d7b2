using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A long list shown through a few rows under this object: only as many rows exist as the scroll view above can
/// show at once, and scrolling fills them with the entries that come into view. A plain widget beside them, as
/// tall as the whole list, keeps the view's bounds those of every row, so it scrolls as a list of every row would.
/// Without a scroll view above, every entry gets a row.
/// </summary>
public sealed class UIRecycledRows : Component
{
    public const string ExtentName = "RowsExtent";

    private readonly List<SceneObject> _rows = new();
    private readonly List<int> _shown = new();
    private Func<Transform, SceneObject>? _make;
    private Action<SceneObject, int>? _fill;
    private UIScrollView? _scroll;
    private UIWidget? _extent;
    private Vector4 _firstRowBounds;
    private bool _measured;
    private int _first;

    /// <summary>Distance between the tops of two rows; row i stands at y = -i * RowHeight.</summary>
    public float RowHeight { get; set; } = 100f;

    /// <summary>Entries in the list.</summary>
    public int Count { get; private set; }

    /// <summary>The entry of the top row.</summary>
    public int First => _first;

    /// <summary>The rows that exist, top first; row k shows entry <see cref="First"/> + k.</summary>
    public IReadOnlyList<SceneObject> Rows => _rows;

    /// <summary>The entry a row shows, or -1 for an object that is not one of the rows.</summary>
    public int EntryOf(SceneObject row)
    {
        int k = _rows.IndexOf(row);
        return k < 0 ? -1 : _first + k;
    }

    /// <summary>The row that shows an entry, or null when that entry is out of view.</summary>
    public SceneObject? RowOf(int entry)
    {
        int k = entry - _first;
        return k >= 0 && k < _rows.Count ? _rows[k] : null;
    }

    /// <summary>
    /// Shows <paramref name="count"/> entries: <paramref name="make"/> makes a row under the parent it is given,
    /// <paramref name="fill"/> shows an entry in a row (again whenever the row comes to show another one).
    /// </summary>
    public void Show(int count, Func<Transform, SceneObject> make, Action<SceneObject, int> fill)
    {
        _make = make;
        _fill = fill;
        Count = Math.Max(0, count);
        Attach();
        int need = RowsNeeded();
        while (_rows.Count > need)
        {
            SceneObject.Destroy(_rows[^1]);
            _rows.RemoveAt(_rows.Count - 1);
            _shown.RemoveAt(_shown.Count - 1);
        }
        while (_rows.Count < need)
        {
            _rows.Add(make(Transform));
            _shown.Add(-1);
        }
        for (int k = 0; k < _shown.Count; k++)
        {
            _shown[k] = -1;
        }
        _first = FirstInView();
        FillRows();
        if (!_measured && _rows.Count > 0)
        {
            // Entry 0's bounds in this object's space, from the top row once it stands where its entry goes.
            Vector4 b = UIBounds.Of(_rows[0].Transform, Transform);
            if (b.X <= b.Z)
            {
                float down = RowHeight * _first;
                _firstRowBounds = new Vector4(b.X, b.Y + down, b.Z, b.W + down);
                _measured = true;
                _first = FirstInView();
                FillRows();
            }
        }
        PlaceExtent();
    }

    /// <summary>Fills the rows in view again, for entries that changed in place.</summary>
    public void Refill()
    {
        for (int k = 0; k < _shown.Count; k++)
        {
            _shown[k] = -1;
        }
        FillRows();
    }

    protected override void OnLateUpdate() => Follow();

    protected override void OnDestroy()
    {
        if (_scroll != null)
        {
            _scroll.Moved -= Follow;
        }
    }

    private void Attach()
    {
        UIScrollView? scroll = Owner.GetComponentInParent<UIScrollView>(includeInactive: true);
        if (ReferenceEquals(scroll, _scroll))
        {
            return;
        }
        if (_scroll != null)
        {
            _scroll.Moved -= Follow;
        }
        _scroll = scroll;
        _measured = false;
        if (_scroll != null)
        {
            _scroll.Moved += Follow;
        }
    }

    private void Follow()
    {
        if (_fill == null || _rows.Count == 0)
        {
            return;
        }
        int first = FirstInView();
        if (first != _first)
        {
            _first = first;
            FillRows();
        }
    }

    private int RowsNeeded()
    {
        if (_scroll?.Panel is not { } panel || RowHeight <= 0)
        {
            return Count;
        }
        float view = panel.ClipSize.Y * MathF.Abs(Transform.LocalScale.Y);
        // A view of v shows at most floor(v / h) + 2 rows, partly cut at both edges.
        return Math.Min(Count, (int)MathF.Floor(view / RowHeight) + 2);
    }

    private int FirstInView()
    {
        int last = Count - _rows.Count;
        if (_scroll?.Panel is not { } panel || last <= 0)
        {
            return 0;
        }
        Vector4 clip = panel.WorldClipEdges;
        float viewTop = Transform.InverseTransformPoint(new Vector3(clip.X, clip.W, 0)).Y;
        float rowTop = _measured ? _firstRowBounds.W : 0;
        int first = (int)MathF.Floor((rowTop - viewTop) / RowHeight);
        return Math.Clamp(first, 0, last);
    }

    private void FillRows()
    {
        for (int k = 0; k < _rows.Count; k++)
        {
            int entry = _first + k;
            if (_shown[k] == entry)
            {
                continue;
            }
            _shown[k] = entry;
            SceneObject row = _rows[k];
            row.Transform.LocalPosition = new Vector3(row.Transform.LocalPosition.X, -RowHeight * entry, 0);
            try
            {
                _fill!(row, entry);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Loop.Log.Sink(EngineLogLevel.Warning, $"a list row failed to show entry {entry}: {e}");
            }
        }
    }

    // The bounds every row would have together, in the scroll view's space.
    private void PlaceExtent()
    {
        if (_scroll == null)
        {
            return;
        }
        if (_extent == null || !SceneObject.Alive(_extent))
        {
            SceneObject obj = _scroll.Transform.Find(ExtentName)?.Owner ?? UITools.AddChild(_scroll.Owner, ExtentName);
            _extent = obj.GetComponent<UIWidget>() ?? obj.AddComponent<UIWidget>();
            // Never drawn or hit; it only spans the list for the view's bounds.
            _extent.Alpha = 0f;
        }
        if (Count == 0 || !_measured)
        {
            _extent.Enabled = false;
            return;
        }
        Vector4 b = _firstRowBounds;
        Vector3 a = ToScroll(new Vector3(b.X, b.W, 0));
        Vector3 c = ToScroll(new Vector3(b.Z, b.Y - RowHeight * (Count - 1), 0));
        float l = MathF.Min(a.X, c.X), r = MathF.Max(a.X, c.X), bottom = MathF.Min(a.Y, c.Y), top = MathF.Max(a.Y, c.Y);
        _extent.Enabled = true;
        _extent.Pivot = UIPivot.Center;
        _extent.Width = (int)MathF.Ceiling(r - l);
        _extent.Height = (int)MathF.Ceiling(top - bottom);
        _extent.Transform.LocalPosition = new Vector3((l + r) / 2f, (bottom + top) / 2f, 0);
    }

    private Vector3 ToScroll(Vector3 local) => _scroll!.Transform.InverseTransformPoint(Transform.TransformPoint(local));
}
