using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The waterfall list as the toolkit's scroll view measures it: no content rectangle (the view's bounds are those of
/// the items made), the items under "Viewport/Content" when there is one, and the reach events from the view's own
/// drag-finished notice.
/// </summary>
public sealed class WaterfallScrollViewHelper_Toolkit : WaterfallScrollViewHelper
{
    private Transform? _itemParentTrans;
    private bool _lookedForParent;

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
