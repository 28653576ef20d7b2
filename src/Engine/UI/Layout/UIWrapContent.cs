using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A long list shown with a few rows: as the scroll view moves, rows that leave one end of the window jump to the
/// other and are filled in again for their new index, so a list of any length needs only as many rows as show.
/// </summary>
public class UIWrapContent : Component, ITemplateReadable
{
    private List<Transform> _rows = new();

    public int ItemSize { get; set; } = 100;

    /// <summary>Index range of real items, inclusive; equal ends mean no limit.</summary>
    public int MinIndex { get; set; }

    public int MaxIndex { get; set; }

    /// <summary>Fills a row: the row, its place among the rows, the item index it now shows.</summary>
    public Action<SceneObject, int, int>? OnInitializeItem { get; set; }

    public UIScrollView? ScrollView => Owner.GetComponentInParent<UIScrollView>();

    public bool IsHorizontal => ScrollView?.Movement == UIScrollView.MovementKind.Horizontal;

    protected override void OnStart() => SortBasedOnScrollMovement();

    /// <summary>Lines the rows up from index 0 and fills each.</summary>
    public void SortBasedOnScrollMovement()
    {
        _rows.Clear();
        _rows.AddRange(Transform.Children.Where(t => t.Owner.ActiveSelf));
        for (int i = 0; i < _rows.Count; i++)
        {
            _rows[i].LocalPosition = IsHorizontal ? new Vector3(i * ItemSize, 0, 0) : new Vector3(0, -i * ItemSize, 0);
            OnInitializeItem?.Invoke(_rows[i].Owner, i, i);
        }
    }

    protected override void OnLateUpdate() => WrapContent();

    public void WrapContent()
    {
        UIPanel? panel = ScrollView?.Panel;
        if (panel == null || _rows.Count == 0)
        {
            return;
        }
        Vector4 clip = panel.WorldClipEdges;
        Vector3 centre = Transform.InverseTransformPoint(new Vector3((clip.X + clip.Z) / 2f, (clip.Y + clip.W) / 2f, 0));
        float extents = ItemSize * _rows.Count / 2f;
        bool horizontal = IsHorizontal;
        for (int i = 0; i < _rows.Count; i++)
        {
            Transform row = _rows[i];
            Vector3 p = row.LocalPosition;
            float dist = horizontal ? p.X - centre.X : p.Y - centre.Y;
            float shift = dist < -extents ? extents * 2 : dist > extents ? -extents * 2 : 0;
            if (shift == 0)
            {
                continue;
            }
            Vector3 next = horizontal ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
            int real = horizontal ? (int)MathF.Round(next.X / ItemSize) : (int)MathF.Round(-next.Y / ItemSize);
            if (MinIndex != MaxIndex && (real < MinIndex || real > MaxIndex))
            {
                continue;
            }
            row.LocalPosition = next;
            OnInitializeItem?.Invoke(row.Owner, i, real);
        }
    }

    protected override void OnCloned(Component source) => _rows = new List<Transform>();

    public virtual void ReadTemplate(TemplateReader reader)
    {
        ItemSize = reader.GetInt("itemSize", ItemSize);
        MinIndex = reader.GetInt("minIndex", MinIndex);
        MaxIndex = reader.GetInt("maxIndex", MaxIndex);
    }
}
