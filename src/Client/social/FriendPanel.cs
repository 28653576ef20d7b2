using System.Globalization;
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friend;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The friends screen of the hall: the game friends with their removal, the messenger friends who are not yet
/// game friends with a request button each, the way to the waiting requests and the receive-requests switch.
/// Names come from the relation chain and the requests; every name is shown as plain text.
/// </summary>
public sealed class FriendPanel : FriendWindow
{
    public const string RowTemplate = "Prefabs/Lobby/Friend/FriendItem";
    public const float RowHeight = 88f;
    public const string NoFriends = "还没有游戏好友，快去添加好友吧！";
    public const string NoneToAdd = "您的好友都已经是游戏好友啦！";
    public const string SwitchOn = "接收申请：开";
    public const string SwitchOff = "接收申请：关";
    public const string FriendCount = "共{0}位游戏好友";
    public const string NoName = "游戏好友";
    public const string Sent = "已申请";
    public const string RemoveAsk = "确定要删除好友{0}吗？";

    public enum Tab
    {
        Friends,
        Add,
    }

    public sealed record Row(uint Uin, string Nickname, string AvatarUrl, int AccountType);

    private readonly List<Row> _chain = new();
    private SceneObject? _grid;

    // The tab the list was last scrolled to the top for: a redraw of the same tab keeps the player's place.
    private Tab? _scrolledFor;
    private bool _emptyBefore = true;

    public Tab Current { get; private set; } = Tab.Friends;

    /// <summary>What the list shows now, in order.</summary>
    public IReadOnlyList<Row> Shown { get; private set; } = [];

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Friends;
        _grid = PartObject("Panel/List/Grid");
        Wire("Panel/TopBar/FriendsTab", () => Show(Tab.Friends));
        Wire("Panel/TopBar/AddTab", () => Show(Tab.Add));
        Wire("Panel/TopBar/Requests", () => UIManager.Show(Loop.Root, WindowID.WindowID_FriendRequests));
        Wire("Panel/TopBar/Switch", ToggleSwitch);
        Wire("Panel/GiveBean", ShowGiveBean);
        Wire("Panel/Invite", () => Loop.Root.Find<IMessengerInvite>()?.Invite());
    }

    // The friends' own way to their bean requests: the list as known, then read again from the hall without a
    // loading sign, so a player with no messenger friends is not left under one.
    private void ShowGiveBean()
    {
        if (UIManager.Show(Loop.Root, WindowID.WindowID_GiveBean) is GiveBean window)
        {
            window.SetInfo();
            window.RefreshList();
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Current = data is { Length: > 0 } && data[0] is Tab tab ? tab : Tab.Friends;
        _scrolledFor = null;
        Render();
        Parts!.Adapter.GetList();
        Parts.Adapter.GetRequestList();
        Parts.EnableRequest.FetchServerValue();
        FetchChain();
    }

    protected override System.Action Subscribe(FriendParts parts)
    {
        parts.List.OnChanged += Render;
        parts.Requests.OnAnyModification += RenderTop;
        parts.EnableRequest.OnLocalValueChange += RenderTop;
        parts.Adapter.OnAnyActionSuccess += OnActionDone;
        parts.Adapter.OnAnyActionFailure += OnActionFailed;
        return () =>
        {
            parts.List.OnChanged -= Render;
            parts.Requests.OnAnyModification -= RenderTop;
            parts.EnableRequest.OnLocalValueChange -= RenderTop;
            parts.Adapter.OnAnyActionSuccess -= OnActionDone;
            parts.Adapter.OnAnyActionFailure -= OnActionFailed;
        };
    }

    // The chain names the friends; this window waits for it on its own, a bean window may ask it too.
    private void FetchChain()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseFetchRelationChain>(HubrixToGame.OnNotifyFetchRelationChain, (_, chain) => OnChain(chain), null, 8);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFetchRelationChain });
    }

    public void OnChain(T2UMsgResponseFetchRelationChain chain)
    {
        if (chain.result != 0 || Parts is not { } parts)
        {
            return;
        }

        _chain.Clear();
        var items = chain.items ?? [];
        foreach (var item in items.Take(Math.Clamp(chain.count, 0, items.Length)))
        {
            if (item.uin == 0 || _chain.Any(r => r.Uin == item.uin))
            {
                continue;
            }

            string name = HubrixWrapper.GetString(item.nickname, Math.Clamp(item.nicknameLen, 0, item.nickname?.Length ?? 0), 0).TrimEnd('\0');
            string avatar = HubrixWrapper.GetString(item.avatarUrl, Math.Clamp(item.avatarUrlLen, 0, item.avatarUrl?.Length ?? 0), 0).TrimEnd('\0');
            parts.List.Learn(item.uin, item.accountType, name, avatar);
            _chain.Add(new Row(item.uin, name, avatar, item.accountType));
        }

        Render();
    }

    public void Show(Tab tab)
    {
        Current = tab;
        Render();
    }

    public void ToggleSwitch()
    {
        if (Parts is { } parts)
        {
            parts.EnableRequest.SetServerValue(!parts.EnableRequest.Value);
        }
    }

    private void OnActionDone(uint uin) => Render();

    private void OnActionFailed(uint? uin) => Render();

    private void RenderTop()
    {
        if (Parts is not { } parts)
        {
            return;
        }

        Highlight("Panel/TopBar/FriendsTab", Current == Tab.Friends);
        Highlight("Panel/TopBar/AddTab", Current == Tab.Add);

        MailPanelBadge(PartObject("Panel/TopBar/RequestsDot"), parts.Requests.Count);
        SetLabel(Transform, "Panel/TopBar/Switch/Label", parts.EnableRequest.Value ? SwitchOn : SwitchOff);
        SetLabel(Transform, "Panel/Tip", string.Format(CultureInfo.InvariantCulture, FriendCount, parts.List.Friends.Count));
        // The count is the friend list's: the list of platform friends to add does not carry it.
        PartObject("Panel/Tip")?.SetActive(Current == Tab.Friends);
    }

    private void Highlight(string path, bool on)
    {
        if (Part<UISprite>(path) is { } sprite)
        {
            sprite.SpriteName = on ? "btn_yellow" : "btn_blue";
        }
    }

    private static void MailPanelBadge(SceneObject? dot, int count) => Store.Mail2.MailPanelLaunchButtonRedDot.SetBadge(dot, count);

    public void Render()
    {
        if (Parts is not { } parts)
        {
            return;
        }

        RenderTop();
        Shown = Current == Tab.Friends
            ? parts.List.Friends.Select(uin => parts.List.Find(uin) is { } p
                ? new Row(uin, p.Nickname, p.AvatarUrl, p.AccountType)
                : new Row(uin, string.Empty, string.Empty, 0)).ToList()
            : _chain.Where(r => !parts.List.IsFriend(r.Uin)).ToList();
        // Only the rows in view exist; scrolling fills them with the friends that come into view.
        if (_grid is not null && Assets.Load<Template>(RowTemplate) is { } template)
        {
            var rows = _grid.GetComponent<UIRecycledRows>() ?? _grid.AddComponent<UIRecycledRows>();
            rows.RowHeight = RowHeight;
            rows.Show(Shown.Count, parent => template.Instantiate(parent), (obj, i) => Fill(obj, Shown[i], parts));
        }

        // An empty list has no top to keep: the first rows to arrive start at the top.
        if ((_scrolledFor != Current || _emptyBefore) && PartObject("Panel/List")?.GetComponent<UIScrollView>() is { } scroll)
        {
            scroll.ResetPosition();
            _scrolledFor = Current;
        }

        _emptyBefore = Shown.Count == 0;
        string empty = Current == Tab.Friends ? NoFriends : NoneToAdd;
        SetLabel(Transform, "Panel/Empty", Shown.Count == 0 && (parts.List.Loaded || Current == Tab.Add) ? empty : string.Empty);
    }

    private void Fill(SceneObject obj, Row row, FriendParts parts)
    {
        var t = obj.Transform;
        PlainText(t, "Nickname", row.Nickname.Length > 0 ? row.Nickname : NoName);
        PlainText(t, "Detail", Current == Tab.Friends ? "游戏好友" : PlatformText(row.AccountType));
        ShowAvatar(t, "Face", row.AvatarUrl);

        t.Find("Second")?.Owner.SetActive(false);
        if (t.Find("Button")?.Owner is not { } button)
        {
            return;
        }

        var account = Request.PlatformOf(row.AccountType);
        if (Current == Tab.Friends)
        {
            bool waiting = parts.Adapter.IsWaiting(Friend.Action.Remove, row.Uin);
            SetLabel(t, "Button/Label", "删除");
            Enable(button, !waiting);
            SetClick(button, () => AskToRemove(row, account, parts));
            return;
        }

        bool asking = parts.Adapter.IsWaiting(Friend.Action.Add, row.Uin);
        SetLabel(t, "Button/Label", asking ? Sent : "加好友");
        Enable(button, !asking);
        SetClick(button, () =>
        {
            Enable(button, false);
            SetLabel(t, "Button/Label", Sent);
            Manager.SendRequest(row.Uin, account);
        });
    }

    // Removing a friend is asked first; the row's button is found again on the answer, as scrolling may have refilled it.
    private void AskToRemove(Row row, HubrixPlatform account, FriendParts parts)
    {
        // The box reads markup: a name's brackets are shown as full-width ones, as typed.
        string name = (row.Nickname.Length > 0 ? row.Nickname : NoName).Replace('[', '［').Replace(']', '］');
        UIManager.GetInstance(Loop.Root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, RemoveAsk, name), null, () =>
        {
            if (row.Nickname.Length > 0)
            {
                parts.DeletedFriendNicknames[row.Uin] = row.Nickname;
            }

            Manager.RemoveFriend(row.Uin, account);
            Render();
        }, false, "确定", false, "取消");
    }

    /// <summary>Another player's avatar over the unknown head, or the hall's default head without a picture.</summary>
    internal static void ShowAvatar(Transform t, string path, string address) => FaceImage.Show(t, path, address);

    private FriendManager Manager => GameManager.GetFriendManager(Loop.Root) ?? new FriendManager(Loop.Root);

    private static string PlatformText(int accountType) => accountType == 1 ? "Tallyx好友" : accountType == 2 ? "Pembo好友" : "平台好友";

    internal static void Enable(SceneObject button, bool enabled)
    {
        if (button.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = enabled;
        }
    }

    // Another player's name: markup off, so a name that looks like colour codes shows as typed.
    internal static void PlainText(Transform t, string path, string text)
    {
        if (t.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = false;
            label.Text = text;
        }
    }

    private void Wire(string path, System.Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }
}
