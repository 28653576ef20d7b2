using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A long vertical list over a scroll view where only the items near the view exist: items come from the template
/// (child "itemTemplate"), are stacked top to bottom by their real heights, and go back to the pool (child
/// "Container_pool") when they scroll out. The page program owns the data through the fill and recycle callbacks.
/// This form keeps a content rectangle (child "Content", the items' parent) as tall as the whole list, the items not
/// yet made counted at the template's height, so the view scrolls over all of it.
/// Positions: an item's y is its top edge below the view's top, 0 for item 0 and negative downwards; contentY is how
/// far the list has scrolled down.
/// </summary>
public class WaterfallScrollViewHelper : Component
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

    /// <summary>The bottom edge of the last item made.</summary>
    protected float BottomBoundary => _bottomBoundary;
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

    private int _itemCount;
    private UIWidget? _content;
    private Transform? _itemParent;

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            UpdateContentSize();
        }
    }

    /// <summary>The height counted for items not yet made: the template's.</summary>
    public float ItemDefaultHeight { get; set; }

    /// <summary>The height the content rectangle gives the whole list.</summary>
    public float ContentHeight => _content?.Height ?? -_bottomBoundary;

    protected virtual string TemplateMissingText => "请正确设置Item模版对象";

    protected virtual string PoolMissingText => "请正确设置ItemPool对象";

    /// <summary>Where the items go: the content rectangle, else the list's own object.</summary>
    protected virtual Transform ItemParent => _itemParent ??= _content?.Transform ?? Transform;

    /// <summary>Sizes the content rectangle: made items at their heights, the rest at the default height.</summary>
    protected virtual void UpdateContentSize()
    {
        if (_content is not null)
        {
            _content.Height = (int)MathF.Ceiling(MathF.Max(0, ItemDefaultHeight * (_itemCount - _endIndex - 1) - _bottomBoundary));
        }
    }

    /// <summary>A drag's start changes nothing.</summary>
    public void OnBeginDrag()
    {
    }

    /// <summary>A drag's end past either end raises its reach event.</summary>
    public virtual void OnEndDrag()
    {
        float c = ContentY;
        if (c < 0)
        {
            onReachTop.Invoke();
        }
        if (c > ContentHeight - ViewportHeight)
        {
            onReachBottom.Invoke();
        }
    }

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
            _scrollView.DragFinished += OnEndDrag;
        }
        _content = this is WaterfallScrollViewHelper_Toolkit ? null : Transform.Find("Content")?.Owner.GetComponent<UIWidget>();
        if (_content is not null)
        {
            _content.Pivot = UIPivot.Top;
        }

        itemTemplate ??= Transform.Find("itemTemplate")?.Owner;
        if (itemTemplate is null)
        {
            Logger.Log(Loop.Root, TemplateMissingText);
        }
        else
        {
            ItemDefaultHeight = HeightOf(itemTemplate);
            itemTemplate.SetActive(false);
        }

        itemPool ??= Transform.Find("Container_pool")?.Owner;
        if (itemPool is null)
        {
            Logger.Log(Loop.Root, PoolMissingText);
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
            _scrollView.DragFinished -= OnEndDrag;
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
        PlaceContent();
        _lastContentPositionY = ContentY;
        Forward();
    }

    // The content rectangle hangs from the view's top edge.
    private void PlaceContent()
    {
        if (_content is not null)
        {
            _content.Transform.LocalPosition = new Vector3(_content.Transform.LocalPosition.X, _viewTop, 0);
        }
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
        PlaceContent();
        UpdateContentSize();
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
        UpdateContentSize();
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
        UpdateContentSize();
    }

    protected override void OnUpdate()
    {
        if (StepsEveryFrame)
        {
            Step();
        }
    }

    /// <summary>Whether the scroll step runs every frame; the toolkit form steps on its items' drags instead.</summary>
    protected virtual bool StepsEveryFrame => true;

    /// <summary>The scroll view the list rides on, when there is one.</summary>
    protected UIScrollView? ScrollView => _scrollView;

    /// <summary>Told each item as it is made, after it is filled.</summary>
    protected virtual void OnItemMade(SceneObject item)
    {
    }

    /// <summary>
    /// The scroll step: a travel of more than <see cref="MOVE_DELTA"/> since the last step makes and recycles items
    /// that way; smaller moves add up.
    /// </summary>
    protected void Step()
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

    private void Forward()
    {
        float c = ContentY, vh = ViewportHeight;
        while (_endIndex < ItemCount - 1 && _bottomBoundary > -(c + vh))
        {
            _endIndex++;
            Item item = Create(_endIndex);
            Place(item, _bottomBoundary);
            _bottomBoundary = item.Y - item.Height;
            UpdateContentSize();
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
        obj.Transform.SetParent(ItemParent, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        FillItem(obj, index);
        var item = new Item(obj, 0, HeightOf(obj));
        _onAirItemDict[index] = item;
        OnItemMade(obj);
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
        // The items' parent may sit below the list's own object: its offset is taken out.
        float offset = 0;
        for (Transform? t = ItemParent; t is not null && t != Transform; t = t.Parent)
        {
            offset += t.LocalPosition.Y;
        }
        item.Obj.Transform.LocalPosition = new Vector3(x, _viewTop + y - topEdge - offset, 0);
    }

    protected static float HeightOf(SceneObject obj) => obj.GetComponent<UIWidget>() is { } w ? w.Height : 0f;
}
