using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The waterfall list as the toolkit's scroll view measures it: no content rectangle (the view's bounds are those of
/// the items made), the items under "Viewport/Content" when there is one, and the reach events from the view's own
/// drag-finished notice. Its scroll step is driven by drags on the items it made: a drag step of more than
/// <see cref="DragJump"/> either way is a jump of the pointer, not a scroll, and is let go. While the view glides or
/// springs back on its own, no item is dragged, so its moves drive the step then.
/// </summary>
public sealed class WaterfallScrollViewHelper_Toolkit : WaterfallScrollViewHelper
{
    private Transform? _itemParentTrans;
    private bool _lookedForParent;

    /// <summary>A drag step longer than this, in x or y, is not taken as a scroll.</summary>
    public const float DragJump = 50f;

    protected override bool StepsEveryFrame => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ScrollView is { } view)
        {
            view.Moved += OnViewMoved;
        }
    }

    protected override void OnDestroy()
    {
        if (ScrollView is { } view)
        {
            view.Moved -= OnViewMoved;
        }
        base.OnDestroy();
    }

    private void OnViewMoved()
    {
        if (ScrollView is { IsDragging: false })
        {
            Step();
        }
    }

    /// <summary>Every element of a new item that takes drags (hidden ones too) steps the list with its drag.</summary>
    protected override void OnItemMade(SceneObject item)
    {
        foreach (UICollider target in item.GetComponentsInChildren<UICollider>(includeInactive: true))
        {
            UIEventListener.Get(target.Owner).Drag = OnItemDrag;
        }
    }

    private void OnItemDrag(SceneObject _, System.Numerics.Vector2 delta)
    {
        if (MathF.Abs(delta.X) > DragJump || MathF.Abs(delta.Y) > DragJump)
        {
            return;
        }
        Step();
    }

    protected override string TemplateMissingText => "item模版没有设置";

    protected override string PoolMissingText => "item资源池没有设置";

    protected override Transform ItemParent
    {
        get
        {
            if (!_lookedForParent)
            {
                _lookedForParent = true;
                _itemParentTrans = Transform.Find("Viewport/Content");
                if (_itemParentTrans is null)
                {
                    // Told once; the items then hang from the list's own object, which the view moves.
                    Logger.Log(Loop.Root, "item的父对象Content不存在");
                }
            }
            return _itemParentTrans ?? Transform;
        }
    }

    protected override void UpdateContentSize()
    {
    }

    /// <summary>The view's drag-finished notice: the reach events, the bottom one only once the last item is made.</summary>
    public void OnDragFinished() => OnEndDrag();

    public override void OnEndDrag()
    {
        float c = ContentY;
        if (c < 0)
        {
            onReachTop.Invoke();
        }
        if (EndIndex == ItemCount - 1 && c > -BottomBoundary - ViewportHeight)
        {
            onReachBottom.Invoke();
        }
    }
}
