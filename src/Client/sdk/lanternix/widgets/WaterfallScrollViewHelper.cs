using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A long vertical list over the toolkit's scroll view where only the items near the view exist: items come from the
/// template (child "itemTemplate"), are stacked top to bottom by their real heights, and go back to the pool (child
/// "Container_pool") when they scroll out. The page program owns the data through the fill and recycle callbacks.
/// Positions: an item's y is its top edge below the view's top, 0 for item 0 and negative downwards; contentY is how
/// far the list has scrolled down.
/// </summary>
public sealed class WaterfallScrollViewHelper : Component
{
    public const int MOVE_DELTA = 10;

    public SceneObject? itemTemplate;
    public SceneObject? itemPool;
    public Action<SceneObject, int>? _itemFillDelegate;
    public Action<SceneObject>? _itemRecycleDelegate;

    private readonly Dictionary<int, Item> _onAirItemDict = new();
    private UIScrollView? _scrollView;
    private float _upBoundary;
    private float _bottomBoundary;
    private int _startIndex;
    private int _endIndex = -1;
    private float _lastContentPositionY;
    private float _topY;
    private bool _hasSetTopPositionY;

    // the view's top edge in the list's own space at the top position: where item 0's top goes
    private float _viewTop;

    private sealed class Item(SceneObject obj, float y, float height)
    {
        public SceneObject Obj { get; } = obj;

        public float Y { get; set; } = y;

        public float Height { get; set; } = height;
    }

    public UIEvent onReachTop { get; } = new();

    public UIEvent onReachBottom { get; } = new();

    public int ItemCount { get; set; }

    public int StartIndex => _startIndex;

    public int EndIndex => _endIndex;

    /// <summary>The data index each item on air shows, by object name order.</summary>
    public IEnumerable<int> OnAirIndices => _onAirItemDict.Keys.Order();

    public SceneObject? ItemAt(int index) => _onAirItemDict.TryGetValue(index, out Item? item) ? item.Obj : null;

    public void SetItemFillDelegate(Action<SceneObject, int>? fill) => _itemFillDelegate = fill;

    public void SetItemRecycleDelegate(Action<SceneObject>? recycle) => _itemRecycleDelegate = recycle;

    protected override void OnCreate()
    {
        _scrollView = GetComponent<UIScrollView>();
        if (_scrollView is not null)
        {
            _scrollView.DragFinished += OnDragFinished;
        }

        itemTemplate ??= Transform.Find("itemTemplate")?.Owner;
        if (itemTemplate is null)
        {
            Logger.Log(Loop.Root, "item模版没有设置");
        }
        else
        {
            itemTemplate.SetActive(false);
        }

        itemPool ??= Transform.Find("Container_pool")?.Owner;
        if (itemPool is null)
        {
            Logger.Log(Loop.Root, "item资源池没有设置");
        }
        else
        {
            itemPool.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        _itemFillDelegate = null;
        _itemRecycleDelegate = null;
        if (_scrollView is not null)
        {
            _scrollView.DragFinished -= OnDragFinished;
        }
    }

    /// <summary>How far the list has scrolled down from its top position.</summary>
    public float ContentY => Transform.LocalPosition.Y - _topY;

    /// <summary>The height of the clipped view.</summary>
    public float ViewportHeight => _scrollView?.Panel?.ClipSize.Y ?? GetComponent<UIPanel>()?.ClipSize.Y ?? 0f;


    public void Fill()
    {
        if (!_hasSetTopPositionY)
        {
            _topY = Transform.LocalPosition.Y;
            _viewTop = GetComponent<UIPanel>() is { } panel ? panel.LocalClipEdges.W : 0f;
            _hasSetTopPositionY = true;
        }
        _startIndex = 0;
        _endIndex = -1;
        _upBoundary = 0;
        _bottomBoundary = 0;
        _onAirItemDict.Clear();
        _lastContentPositionY = ContentY;
        Forward();
    }

    public void Clear()
    {
        foreach (int index in _onAirItemDict.Keys.Order().ToList())
        {
            Recycle(_onAirItemDict[index].Obj);
        }
        _onAirItemDict.Clear();
        _startIndex = 0;
        _endIndex = -1;
        _upBoundary = 0;
        _bottomBoundary = 0;
        _scrollView?.StopMovement();
        if (_hasSetTopPositionY && _scrollView is not null)
        {
            _scrollView.MoveRelative(new Vector2(0, -ContentY));
        }
        _lastContentPositionY = ContentY;
    }

    /// <summary>Re-stacks after the item at <paramref name="index"/> changed its height.</summary>
    public void RefreshLayout(int index)
    {
        if (index < _startIndex || !_onAirItemDict.TryGetValue(index, out Item? first))
        {
            return;
        }

        _bottomBoundary = first.Y;
        for (int k = index; k <= _endIndex; k++)
        {
            Item item = _onAirItemDict[k];
            item.Height = HeightOf(item.Obj);
            Place(item, _bottomBoundary);
            _bottomBoundary = item.Y - item.Height;
        }
        Forward();
    }

    /// <summary>The data item at <paramref name="index"/> is gone: the list shrinks and refills what is on air.</summary>
    public void DeleteItem(int index)
    {
        if (!_onAirItemDict.ContainsKey(index))
        {
            return;
        }

        if (_endIndex == ItemCount - 1 && _onAirItemDict.Remove(_endIndex, out Item? last))
        {
            Recycle(last.Obj);
            _endIndex--;
        }
        ItemCount--;
        if (ItemCount <= 0)
        {
            ItemCount = 0;
            Clear();
            return;
        }

        _bottomBoundary = _upBoundary;
        for (int k = _startIndex; k <= _endIndex; k++)
        {
            Item item = _onAirItemDict[k];
            FillItem(item.Obj, k);
            item.Height = HeightOf(item.Obj);
            Place(item, _bottomBoundary);
            _bottomBoundary -= item.Height;
        }
        Forward();
    }

    protected override void OnUpdate()
    {
        if (!_hasSetTopPositionY)
        {
            return;
        }

        float d = ContentY - _lastContentPositionY;
        if (d > MOVE_DELTA)
        {
            Forward();
        }
        else if (d < -MOVE_DELTA)
        {
            Backward();
        }
        else
        {
            return;
        }
        _lastContentPositionY = ContentY;
    }

    /// <summary>Raises the reach events when a drag ends past either end.</summary>
    public void OnDragFinished()
    {
        float c = ContentY;
        if (c < 0)
        {
            onReachTop.Invoke();
        }
        if (_endIndex == ItemCount - 1 && c > -_bottomBoundary - ViewportHeight)
        {
            onReachBottom.Invoke();
        }
    }

    private void Forward()
    {
        float c = ContentY, vh = ViewportHeight;
        while (_endIndex < ItemCount - 1 && _bottomBoundary > -(c + vh))
        {
            _endIndex++;
            Item item = Create(_endIndex);
            Place(item, _bottomBoundary);
            _bottomBoundary = item.Y - item.Height;
        }

        // recycle what left the view above, while the rest still covers it
        if (OnAirHeight(_startIndex + 1, _endIndex) < vh)
        {
            return;
        }
        while (_startIndex < _endIndex && _onAirItemDict.TryGetValue(_startIndex, out Item? top) && top.Y - top.Height + c > 0)
        {
            _onAirItemDict.Remove(_startIndex);
            Recycle(top.Obj);
            _startIndex++;
        }
        _upBoundary = _onAirItemDict.TryGetValue(_startIndex, out Item? first) ? first.Y : _bottomBoundary;
    }

    private void Backward()
    {
        float c = ContentY, vh = ViewportHeight;
        while (_startIndex > 0 && _upBoundary + c < 0)
        {
            _startIndex--;
            Item item = Create(_startIndex);
            Place(item, _upBoundary + item.Height);
            _upBoundary = item.Y;
        }

        // recycle what left the view below, while the rest still covers it
        if (OnAirHeight(_startIndex, _endIndex - 1) < vh)
        {
            return;
        }
        while (_endIndex > _startIndex && _onAirItemDict.TryGetValue(_endIndex, out Item? bottom) && bottom.Y + c < -vh)
        {
            _onAirItemDict.Remove(_endIndex);
            Recycle(bottom.Obj);
            _endIndex--;
        }
        _bottomBoundary = _onAirItemDict.TryGetValue(_endIndex, out Item? last) ? last.Y - last.Height : 0;
    }

    private float OnAirHeight(int from, int to)
    {
        float h = 0;
        for (int k = from; k <= to; k++)
        {
            if (_onAirItemDict.TryGetValue(k, out Item? item))
            {
                h += item.Height;
            }
        }
        return h;
    }

    private Item Create(int index)
    {
        SceneObject obj;
        if (itemPool is not null && itemPool.Transform.ChildCount > 0)
        {
            obj = itemPool.Transform.GetChild(0).Owner;
        }
        else
        {
            obj = SceneObject.Instantiate(itemTemplate ?? throw new InvalidOperationException("item模版没有设置"));
        }

        obj.Name = "item_" + index.ToString(CultureInfo.InvariantCulture);
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        FillItem(obj, index);
        var item = new Item(obj, 0, HeightOf(obj));
        _onAirItemDict[index] = item;
        return item;
    }

    private void FillItem(SceneObject obj, int index)
    {
        if (_itemFillDelegate is null)
        {
            Logger.Log(Loop.Root, "itemFillDelegate 未设置");
            return;
        }
        _itemFillDelegate(obj, index);
    }

    private void Recycle(SceneObject obj)
    {
        if (_itemRecycleDelegate is null)
        {
            Logger.Log(Loop.Root, "itemRecycleDelegate 未设置");
        }
        else
        {
            _itemRecycleDelegate(obj);
        }
        if (itemPool is not null && SceneObject.Alive(obj))
        {
            obj.Transform.SetParent(itemPool.Transform, false);
        }
    }

    /// <summary>Places an item with its top edge at <paramref name="y"/> below the view's top.</summary>
    private void Place(Item item, float y)
    {
        item.Y = y;
        float topEdge = item.Obj.GetComponent<UIWidget>() is { } w ? w.LocalEdges.W : 0f;
        float x = item.Obj.Transform.LocalPosition.X;
        item.Obj.Transform.LocalPosition = new Vector3(x, _viewTop + y - topEdge, 0);
    }

    private static float HeightOf(SceneObject obj) => obj.GetComponent<UIWidget>() is { } w ? w.Height : 0f;
}
