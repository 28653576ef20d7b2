/*
 * Fills a scroll view with rows for the matches it can show and turns a downward pull into a
 * reload of the match configuration. Render hands each match the row at its index through AddNew
 * and SetMatchInfo, then stacks the visible rows and returns the list to its rest position.
 * Between renders, balance and series events reach the rows through UpdateAllVolatile. A pull runs
 * through OnUpdate, which fades the tip in, to DragRelease, which sets Reloading and calls the
 * panel; ClearReloadingTip, also called by Render, ends that state.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// The lobby's list of matches: rows reused by position, their live parts kept fresh, and pull-to-refresh.
/// A match whose configuration does not read is left out; the rows after it still render.
/// </summary>
public sealed class MatchListZone : Component
{
    /// <summary>
    /// Pull distances are offsets from _rest, negative downward: the tip appears past −5, and a
    /// release at −30 or beyond reloads. TipAlpha has 30 and 25 written into its slope, so changing
    /// either bound means changing that formula too.
    /// </summary>
    public const float RELOADTIP_DRAG_LBOUND = -5.0f;
    public const float RELOADTIP_DRAG_UBOUND = -30.0f;
    public const string ReloadText = "下拉刷新";
    public const string ReloadingText = "正在加载中，请稍候…";

    private readonly List<MatchItemObject> _itemList = new();
    private SceneObject? _grid;
    private UIScrollView? _scroll;
    private Vector3 _scrollStart;
    private Vector3 _rest;
    /// <summary>
    /// Unscaled time at which OnUpdate turns a disabled scroll view back on; double.MaxValue means
    /// no such step is due.
    /// </summary>
    private double _enableAt = double.MaxValue;
    private bool _subscribed;

    public MatchLobbyPanel? Panel { get; set; }
    public UILabel? ReloadTipText { get; set; }
    public bool Dragging { get; private set; }
    public bool Reloading { get; private set; }

    /// <summary>The rows shown, in list order.</summary>
    public IEnumerable<MatchItemObject> Shown => _itemList.Where(i => i.IsAlive && i.Owner.ActiveSelf);

    protected override void OnCreate()
    {
        _grid = Transform.Find("Grid")?.Owner;
        _scroll = Owner.GetComponent<UIScrollView>();
        _scrollStart = _rest = Transform.LocalPosition;
        if (_scroll is not null)
        {
            _scroll.DragStarted += OnDragStarted;
            _scroll.DragFinished += DragRelease;
        }

        Loop.Root.Session.Part<VolatileProvider>().OnUpdated += UpdateAllVolatile;
        Loop.Root.Session.Part<Orv.VolatileProvider>().OnUpdated += UpdateAllVolatile;
        // The buttons weigh the balances: a change of beans or diamonds redraws them.
        Loop.Root.Get<PlayerEvents>().CoinChanged += UpdateAllVolatile;
        Loop.Root.Get<PlayerEvents>().DiamondChanged += UpdateAllVolatile;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_scroll is not null)
        {
            _scroll.DragStarted -= OnDragStarted;
            _scroll.DragFinished -= DragRelease;
        }

        // These events belong to the session and the root, so a handler left attached would still
        // be called after the list is gone.
        if (_subscribed)
        {
            _subscribed = false;
            Loop.Root.Session.Part<VolatileProvider>().OnUpdated -= UpdateAllVolatile;
            Loop.Root.Session.Part<Orv.VolatileProvider>().OnUpdated -= UpdateAllVolatile;
            Loop.Root.Get<PlayerEvents>().CoinChanged -= UpdateAllVolatile;
            Loop.Root.Get<PlayerEvents>().DiamondChanged -= UpdateAllVolatile;
        }

        _itemList.Clear();
    }

    private void OnDragStarted() => Dragging = true;

    public void Render(IEnumerable<MatchItem> matches)
    {
        // Reloading has to end before the list moves back, or OnUpdate would pull it to −30 again
        // on its next pass.
        ClearReloadingTip();
        Dragging = false;
        int index = 0;
        foreach (var match in matches)
        {
            AddNew(match, index);
            index++;
        }

        // Rows past the last match are hidden and kept for a later render: with five rows and
        // three matches, rows 3 and 4 go. Layout follows because it skips inactive rows.
        for (int i = index; i < _itemList.Count; i++)
        {
            _itemList[i].Owner.SetActive(false);
        }

        Layout();
        // Back where the list started, with the clip window kept in place: the first row at the clip's top.
        var back = _rest - Transform.LocalPosition;
        _scroll?.StopMovement();
        _scroll?.MoveRelative(new Vector2(back.X, back.Y));
        _enableAt = Loop.Time.UnscaledTime + 0.1;
    }

    /// <summary>
    /// Expects indexes rising from 0 within one render. If the list is empty and match 0 is left
    /// out, match 1 creates the first row; match 2 then finds no row at index 2 and appends after
    /// it, so the order holds.
    /// </summary>
    public void AddNew(MatchItem match, int index)
    {
        MatchItemObject? reusable = index < _itemList.Count ? _itemList[index] : null;
        bool series = match.Type is MatchType.Olympic or MatchType.Orv;
        if ((!series || OlympicSignup.VolatileOf(Loop.Root.Session, match) is not null) && Readable(match))
        {
            SetMatchInfo(reusable, match);
        }
        else
        {
            reusable?.Owner.SetActive(false);
        }
    }

    /// <summary>A challenge-style match with a bean range whose minimum passes its maximum is a configuration fault.</summary>
    public static bool Readable(MatchItem match)
    {
        if (match.Type is MatchType.Olympic or MatchType.Orv || match.SignupLimit is not { } limit || MatchItemObject.BeanLimitText(limit.MinBean, limit.MaxBean) is not null)
        {
            return true;
        }

        Logger.Log("Match list: match {0} has a bean range {1}-{2}, left out", match.ID, limit.MinBean, limit.MaxBean);
        return false;
    }

    public void SetMatchInfo(MatchItemObject? matchItem, MatchItem match)
    {
        if (matchItem is null)
        {
            if (_grid is null)
            {
                return;
            }

            matchItem = MatchItemObject.Create(_grid);
            _itemList.Add(matchItem);
        }

        matchItem.Owner.SetActive(true);
        matchItem.SetMatchInfo(match);
    }

    public void RemoveAllItems()
    {
        foreach (var item in _itemList)
        {
            if (item.IsAlive)
            {
                SceneObject.Destroy(item.Owner);
            }
        }

        _itemList.Clear();
    }

    public void UpdateAllVolatile()
    {
        // A series fetch started by the panel may finish after the list is gone.
        if (!IsAlive)
        {
            return;
        }

        foreach (var item in Shown)
        {
            item.UpdateVolatile();
        }
    }

    // Shown rows stack from the top of the grid in list order.
    private void Layout()
    {
        // Counts active rows only, so a hidden one leaves no gap: active, hidden, active gives
        // offsets 0 and −RowHeight.
        int row = 0;
        foreach (var item in _itemList)
        {
            if (item.Owner.ActiveSelf)
            {
                item.Transform.LocalPosition = new Vector3(0, -row * MatchItemObject.RowHeight, 0);
                row++;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_scroll is not null && !_scroll.Enabled && Loop.Time.UnscaledTime >= _enableAt)
        {
            _enableAt = double.MaxValue;
            _scroll.Enabled = true;
        }
        else if (_scroll is not null && !_scroll.Enabled && _enableAt < double.MaxValue)
        {
            // A resting window wakes when the list may scroll again.
            Loop.RequestFrameIn(_enableAt - Loop.Time.UnscaledTime);
        }

        float y = Transform.LocalPosition.Y - _rest.Y;
        if (Reloading)
        {
            Hold(y);
            return;
        }

        if (!Dragging || ReloadTipText is null)
        {
            return;
        }

        ReloadTipText.Alpha = TipAlpha(y);
        if (y <= RELOADTIP_DRAG_UBOUND)
        {
            Hold(y);
        }
    }

    /// <summary>The reload tip's opacity for a pull of <paramref name="y"/>: 0 at −5, 1 at −30 and beyond.</summary>
    public static float TipAlpha(float y) => y <= RELOADTIP_DRAG_UBOUND ? 1f : y < RELOADTIP_DRAG_LBOUND ? (y + 30f) / -25f + 1f : 0f;

    /// <summary>
    /// Moves by the difference to −30: at y = −42 the step is +12.
    /// </summary>
    private void Hold(float y) => _scroll?.MoveRelative(new Vector2(0, RELOADTIP_DRAG_UBOUND - y));

    public void DragRelease()
    {
        Dragging = false;
        float y = Transform.LocalPosition.Y - _rest.Y;
        // A shorter pull, such as −20, just ends the drag, and a release during a reload starts no
        // second one.
        if (y > RELOADTIP_DRAG_UBOUND || Reloading)
        {
            return;
        }

        _scroll?.StopMovement();
        if (_scroll is not null)
        {
            _scroll.Enabled = false;
        }

        // Set before the call because ReloadConfig can render at once, and Render clears this
        // state; the other order would leave Reloading on after the list is in.
        SetReloadingTip();
        Panel?.ReloadConfig();
    }

    public void SetReloadingTip()
    {
        Reloading = true;
        if (ReloadTipText is not null)
        {
            ReloadTipText.Alpha = 1f;
            ReloadTipText.Text = ReloadingText;
        }
    }

    /// <summary>
    /// While Reloading is true, OnUpdate holds the list at −30 and DragRelease ignores pulls, so a
    /// reload that ends without Render has to call this, as the panel does when a tab has no
    /// matches.
    /// </summary>
    public void ClearReloadingTip()
    {
        Reloading = false;
        if (ReloadTipText is not null)
        {
            ReloadTipText.Alpha = 0f;
            ReloadTipText.Text = ReloadText;
        }
    }
}
