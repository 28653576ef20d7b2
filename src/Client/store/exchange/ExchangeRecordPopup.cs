using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The exchange records (window 131), thirty a page in the server's order; pulling the list down past its top
/// loads the page before, pulling it up past its end the page after.
/// </summary>
public sealed class ExchangeRecordPopup : ExchangePopup
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeRecordPopup";

    /// <summary>Opens the records: they load from the first page.</summary>
    public static ExchangeRecordPopup? ShowPopup(ClientRoot root)
    {
        var popup = Create<ExchangeRecordPopup>(root, TemplatePath);
        popup?.Reload();
        return popup;
    }

    public const int ENTRIES_PER_PAGE = 30;
    public const float ENTRY_HEIGHT = 60f, SCROLLVIEW_HEIGHT = 400f, RELOADTIP_DRAG_LBOUND = 10f, RELOADTIP_DRAG_UBOUND = 40f;
    public const string GoMatchText = "去比赛";

    /// <summary>Which end of the list is loading.</summary>
    public enum ReloadingStatus
    {
        None = 0,
        Top = 1,
        Bottom = 2,
    }
    public const string LoadingText = "正在努力加载中…";
    public const string NoRecordText = "暂无兑换记录";
    public const string TimeOutText = "网络超时，请稍后再试";

    // The rows shown, in the reply's order.
    private readonly List<ExchangeRecordPopupEntry> CachedEntry = new(ENTRIES_PER_PAGE);
    private UIScrollView? _scroll;
    private SceneObject? _list;
    private UIGrid? _grid;
    private UILabel? _centre;
    private UILabel? _topTip;
    private UILabel? _bottomTip;
    private SceneObject? _noRecord;
    private float _listStart;
    private bool _loading;

    /// <summary>A drag of the list is under way.</summary>
    public bool Dragging { get; private set; }

    public ReloadingStatus Reloading { get; private set; }

    /// <summary>Whether the no-record tip, with its way to the matches, shows.</summary>
    public bool NoRecordShown => _noRecord is { ActiveSelf: true };

    public float TopTipAlpha => _topTip?.Alpha ?? 0;

    public float BottomTipAlpha => _bottomTip?.Alpha ?? 0;

    public int DataStartFrom { get; private set; }

    public int DataTotalCount { get; private set; }

    public bool IsFirstPage => DataStartFrom == 0;

    public bool IsLastPage { get; private set; } = true;

    public IReadOnlyList<(string Prize, string Recipient, string Date)> Shown =>
        CachedEntry.Select(static e => (e.Prize, e.Recipient, e.Date)).ToArray();

    /// <summary>The rows shown.</summary>
    public IReadOnlyList<ExchangeRecordPopupEntry> Entries => CachedEntry;

    public string CentreText => _centre is { } c && c.Owner.ActiveSelf ? c.Text : string.Empty;

    public string BottomTip => _bottomTip?.Text ?? string.Empty;

    public string TopTip => _topTip?.Text ?? string.Empty;

    private float OverflowHeight => Math.Max(CachedEntry.Count * ENTRY_HEIGHT, SCROLLVIEW_HEIGHT) - SCROLLVIEW_HEIGHT;

    protected override void OnBuild()
    {
        _list = PartObject("Bg/Body/List");
        _scroll = _list?.GetComponent<UIScrollView>();
        _grid = Part<UIGrid>("Bg/Body/List/Grid");
        _listStart = _list?.Transform.LocalPosition.Y ?? 0;
        if (_scroll is not null)
        {
            _scroll.DragStarted += DragStarted;
            _scroll.DragFinished += DragRelease;
            _scroll.StoppedMoving += () => Dragging = false;
        }
        if (PartObject("Bg/Body") is { } body)
        {
            _centre = ExchangeUi.Label(body, "CenteredTip", Vector2.Zero, string.Empty, 26, "83450a", 600);
            _topTip = ExchangeUi.Label(body, "TopReloadTip", new Vector2(0, 205), string.Empty, 18, "9a7a5a", 400);
            _bottomTip = ExchangeUi.Label(body, "BottomReloadTip", new Vector2(0, -225), string.Empty, 18, "9a7a5a", 400);
            _topTip.Alpha = _bottomTip.Alpha = 0;
            _noRecord = ShopsItem.Child(body, "CenteredNoRecordTip", Vector2.Zero);
            ExchangeUi.Label(_noRecord, "Label", new Vector2(0, 40), NoRecordText, 26, "83450a", 600);
            // The button's word lies above its sprite.
            ExchangeUi.Button(_noRecord, "Button", new Vector2(0, -40), GoMatchText, "btn_yellow", jump);
            _noRecord.SetActive(false);
        }
    }

    private void Reload()
    {
        DataTotalCount = 0;
        Clear();
        _noRecord?.SetActive(false);
        _list?.SetActive(false);
        SetCentre(LoadingText);
        ReloadData(0);
    }

    protected override void BeforeClose() => Clear();

    private void Clear()
    {
        foreach (var row in CachedEntry)
        {
            // Out of the grid's layout at once; the object goes at the end of the frame.
            row.Owner.SetActive(false);
            SceneObject.Destroy(row.Owner);
        }
        CachedEntry.Clear();
    }

    private void SetCentre(string? text)
    {
        if (_centre is not null)
        {
            _centre.Owner.SetActive(text is not null);
            _centre.Text = text ?? string.Empty;
        }
    }

    public void ReloadData(int startFrom)
    {
        if (_loading)
        {
            return;
        }

        int start = 0, count = ENTRIES_PER_PAGE;
        if (DataTotalCount >= 1)
        {
            start = Math.Clamp(startFrom, 0, DataTotalCount - 1);
            count = Math.Min(ENTRIES_PER_PAGE, DataTotalCount - start);
        }

        _loading = true;
        Adapter.ItemExchangeGetRecord(Loop.Root, start, count, reply =>
        {
            if (!IsAlive || !Owner.ActiveSelf)
            {
                return;
            }

            Fill(reply, start, count);
        }, (code, text) =>
        {
            if (!IsAlive || !Owner.ActiveSelf)
            {
                return;
            }

            string message = code is { } refused
                ? string.Format(CultureInfo.InvariantCulture, "发生错误，请稍后再试\n（{0} {1}）", refused, text)
                : TimeOutText;
            UIManager.GetInstance(Loop.Root).ShowMessageBox(message, null, false, false, "确定");
            SetCentre(CachedEntry.Count == 0 ? message : null);
        }, () =>
        {
            _loading = false;
            Reloading = ReloadingStatus.None;
            if (IsAlive && _list is not null && CachedEntry.Count > 0)
            {
                _grid?.Reposition();
                if (_scroll is not null)
                {
                    _scroll.Enabled = true;
                }

                MoveTo(0);
            }
        });
    }

    private void Fill(T2UFetchExchangeRecord reply, int start, int count)
    {
        Clear();
        var records = reply.astExchangeRecord ?? [];
        int n = Math.Clamp((int)reply.nRecordNum, 0, records.Length);
        var template = Assets.Load<Template>(ExchangeRecordPopupEntry.TemplatePath);
        for (int j = 0; j < n && template is not null && _grid is not null; j++)
        {
            SceneObject obj = template.Instantiate(_grid.Transform);
            if (obj.GetComponent<ExchangeRecordPopupEntry>() is not { } row)
            {
                SceneObject.Destroy(obj);
                break;
            }

            obj.Name = "Row " + j.ToString(CultureInfo.InvariantCulture);
            row.SetData(records[j]);
            if (j == 0)
            {
                row.DestroyLine();
            }

            obj.Transform.LocalPosition = new Vector3(0, -ENTRY_HEIGHT * j, 0);
            CachedEntry.Add(row);
        }

        if (template is null)
        {
            Logger.Log(Loop.Root, "Exchange record row template missing: " + ExchangeRecordPopupEntry.TemplatePath);
        }

        DataStartFrom = start;
        DataTotalCount = reply.nTotalRecordNum;
        IsLastPage = start + count >= reply.nTotalRecordNum;
        SetCentre(null);
        _noRecord?.SetActive(reply.nTotalRecordNum < 1);
        _list?.SetActive(reply.nTotalRecordNum >= 1);
    }

    /// <summary>A drag of the list began: the tips say whether there is a page to pull in at either end.</summary>
    public void DragStarted()
    {
        Dragging = true;
        if (_topTip is not null)
        {
            _topTip.Text = IsFirstPage ? "已经是第一页啦" : "下拉获取更多";
        }
        if (_bottomTip is not null)
        {
            _bottomTip.Text = IsLastPage ? "已经是最后一页啦" : "上拉获取更多";
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_list is null || _topTip is null || _bottomTip is null)
        {
            return;
        }

        float y = _list.Transform.LocalPosition.Y - _listStart;
        float bottom = OverflowHeight + RELOADTIP_DRAG_UBOUND;
        if (Dragging)
        {
            // A tip fades in over the last 30 units of a pull, and the list is held where a pull loads.
            _topTip.Alpha = y <= -RELOADTIP_DRAG_UBOUND ? 1 : y < -RELOADTIP_DRAG_LBOUND ? 1 - (y + RELOADTIP_DRAG_UBOUND) / 30f : 0;
            _bottomTip.Alpha = y >= bottom ? 1 : y > OverflowHeight + RELOADTIP_DRAG_LBOUND ? 1 - (bottom - y) / 30f : 0;
            if (y < -RELOADTIP_DRAG_UBOUND)
            {
                Hold(-RELOADTIP_DRAG_UBOUND);
            }
            else if (y > bottom)
            {
                Hold(bottom);
            }

            return;
        }

        switch (Reloading)
        {
            case ReloadingStatus.None:
                _topTip.Alpha = _bottomTip.Alpha = 0;
                break;
            case ReloadingStatus.Top:
                Hold(-RELOADTIP_DRAG_UBOUND);
                break;
            case ReloadingStatus.Bottom:
                Hold(bottom);
                break;
        }
    }

    private void Hold(float y) => MoveTo(y);

    // The list moves under its clip, which stays where it is (as the scroll view itself moves it).
    private void MoveTo(float y)
    {
        if (_list is null)
        {
            return;
        }

        float d = _listStart + y - _list.Transform.LocalPosition.Y;
        if (_scroll is not null)
        {
            _scroll.MoveRelative(new Vector2(0, d));
        }
        else
        {
            _list.Transform.LocalPosition += new Vector3(0, d, 0);
        }
    }

    /// <summary>Leaves for the match lobby: the popup and the store close, then the hall shows its matches.</summary>
    public void jump()
    {
        ClientRoot root = Loop.Root;
        Close();
        UIManager.GetInstance(root).HideWindow(WindowID.WindowID_Shop, () => root.Get<UIBackButton.Targets>().Navigation?.ZovuRirurToMatch());
    }

    /// <summary>The list let go: past its top by the pull bound loads the page before, past its end the page after.</summary>
    public void DragRelease()
    {
        if (_list is null)
        {
            return;
        }

        float y = _list.Transform.LocalPosition.Y - _listStart;
        if (!IsFirstPage && y <= -RELOADTIP_DRAG_UBOUND)
        {
            PullTo(DataStartFrom - ENTRIES_PER_PAGE, _topTip, ReloadingStatus.Top);
        }
        else if (!IsLastPage && y >= OverflowHeight + RELOADTIP_DRAG_UBOUND)
        {
            PullTo(DataStartFrom + ENTRIES_PER_PAGE, _bottomTip, ReloadingStatus.Bottom);
        }
    }

    private void PullTo(int start, UILabel? tip, ReloadingStatus end)
    {
        if (_scroll is not null)
        {
            _scroll.StopMovement();
            _scroll.Enabled = false;
        }

        if (tip is not null)
        {
            tip.Text = "正在加载中，请稍候...";
        }

        Reloading = end;
        ReloadData(start);
    }

    /// <summary>Moves the list as a drag would, without letting go.</summary>
    public void DragTo(float offset) => MoveTo(offset);

    /// <summary>The list's pull past its top (negative) or its start, as the tips read it.</summary>
    public float ListOffset => (_list?.Transform.LocalPosition.Y ?? _listStart) - _listStart;

    /// <summary>Moves the list as a pull would and lets go, for the keyboard and tests.</summary>
    public void Pull(float offset)
    {
        if (_list is not null)
        {
            MoveTo(offset);
            DragRelease();
        }
    }

    public float PullUpDistance => OverflowHeight + RELOADTIP_DRAG_UBOUND;
}
