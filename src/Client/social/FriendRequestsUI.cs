/*
 * Shows the waiting requests as a column of rows and keeps it in step with the session's request
 * box. Showing the window first lets FriendWindow follow the parts and call Subscribe, then draws
 * the current state. From then on the box's events drive it: a refresh rebuilds the rows, a
 * removal takes out one, and a modification switches between the list and the empty notice.
 * Relayout places rows by their index in _rows.
 */
using System.Globalization;
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friend;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>The waiting friend requests with accept and decline; it follows the request box while it is open.</summary>
public sealed class FriendRequestsUI : FriendWindow
{
    public const string RowTemplate = "Prefabs/Lobby/Friend/FriendRequestItem";
    public const float RowHeight = 88f;
    /// <summary>
    /// The least number of rows a render draws once there is a request: 1 request gets 3
    /// placeholders, 4 or more get none.
    /// </summary>
    public const int PlaceholderRows = 4;
    public const string NoRequests = "您还没有好友申请哦\n队友牌技不错，您也可以加TA为好友哦！";
    public const string RequestsOff = "您关闭了好友申请，不能接受别人的好友申请了\n独乐乐不如众乐乐，快去设置中开启好友申请吧！";

    private readonly List<FriendRequestItemUI> _rows = new();
    private SceneObject? _grid;

    public IReadOnlyList<FriendRequestItemUI> Rows => _rows;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendRequests;
        _grid = PartObject("Panel/HasItemTip/RequestGrid/Grid");
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Runs after the base call, which sets Parts; on a first show Parts would otherwise be
        // null and nothing would be drawn.
        InitialRender();
    }

    protected override System.Action Subscribe(FriendParts parts)
    {
        parts.Requests.OnRefresh += RenderFriendRequestList;
        parts.Requests.OnRemove += RemoveFriendRequestItem;
        parts.Requests.OnAnyModification += ShowOrHideNoItemIndicator;
        parts.Adapter.OnAnyActionFailure += Reenable;
        // FriendWindow runs this when the parts change or the window is destroyed. Each
        // subscription above needs its match here, or the old parts would go on calling this
        // window.
        return () =>
        {
            parts.Requests.OnRefresh -= RenderFriendRequestList;
            parts.Requests.OnRemove -= RemoveFriendRequestItem;
            parts.Requests.OnAnyModification -= ShowOrHideNoItemIndicator;
            parts.Adapter.OnAnyActionFailure -= Reenable;
        };
    }

    public void InitialRender()
    {
        if (Parts is { } parts)
        {
            RenderFriendRequestList(parts.Requests.Get());
            ShowOrHideNoItemIndicator();
        }
    }

    public void RenderFriendRequestList(IReadOnlyList<Request> requests)
    {
        foreach (var row in _rows)
        {
            SceneObject.DestroyImmediate(row.Owner);
        }

        // Cleared before the early return below, so that _rows never keeps destroyed rows when the
        // grid or template is missing.
        _rows.Clear();
        if (_grid is null || Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return;
        }

        foreach (var request in requests)
        {
            var row = AddRow(template);
            row.Set(request);
        }

        if (_rows.Count > 0)
        {
            // Done before the placeholders are added, while the last entry is still a real
            // request.
            _rows[^1].SetSeparatorVisible(false);
            AddPlaceholders(_rows.Count);
        }

        Relayout();
    }

    public void AddPlaceholders(int actualItems)
    {
        if (Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return;
        }

        for (int i = actualItems; i < PlaceholderRows; i++)
        {
            AddRow(template).SetAsPlaceholder(true);
        }
    }

    /// <summary>
    /// Needs _grid to be set. The new row goes to the end of _rows and gets its position only from
    /// Relayout.
    /// </summary>
    private FriendRequestItemUI AddRow(Template template)
    {
        var obj = template.Instantiate(_grid!.Transform);
        var row = obj.GetComponent<FriendRequestItemUI>() ?? obj.AddComponent<FriendRequestItemUI>();
        _rows.Add(row);
        return row;
    }

    public void ShowOrHideNoItemIndicator()
    {
        if (Parts is not { } parts)
        {
            return;
        }

        // Counts the box, not _rows, which may hold placeholders too.
        bool any = parts.Requests.Count > 0;
        PartObject("Panel/HasItemTip")?.SetActive(any);
        PartObject("Panel/NoItemTip")?.SetActive(!any);
        if (!any)
        {
            SetLabel(Transform, "Panel/NoItemTip/NoItemPromptText", parts.EnableRequest.Value ? NoRequests : RequestsOff);
        }
    }

    public void RemoveFriendRequestItem(Request request)
    {
        // Placeholders have a null Uin and so never match; a request without a row is ignored.
        var row = _rows.Find(r => r.Uin is { } uin && uin == request.Uin);
        if (row is null)
        {
            return;
        }

        _rows.Remove(row);
        SceneObject.DestroyImmediate(row.Owner);
        Relayout();
    }

    /// <summary>
    /// A failure that names no uin turns the buttons of all rows back on, otherwise only those of
    /// the matching row.
    /// </summary>
    private void Reenable(uint? uin)
    {
        foreach (var row in _rows.Where(r => uin is null || r.Uin == uin))
        {
            row.SetButtonsEnabled(true);
        }
    }

    private void Relayout()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            // Rows run downwards from the grid's origin: index 0 at y 0, index 1 at -88, index 2
            // at -176.
            _rows[i].Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
        }
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_FriendRequests);

    public static void CloseExistingInstance(ClientRoot root) => UIManager.Hide(root, WindowID.WindowID_FriendRequests);

    /// <summary>The request time as a row shows it.</summary>
    public static string When(DateTime sendOn) => sendOn.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture);
}
