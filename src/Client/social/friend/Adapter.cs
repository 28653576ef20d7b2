using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Social.Friend;

/// <summary>
/// Sends the friend actions and reads the friend server's answers. Every action waits on its own: a reply
/// is matched to the action and player it answers, and each has its own time limit, after which the
/// screens are told so they take taps again.
/// </summary>
public sealed class Adapter
{
    public const int TimeLimitSeconds = 30;
    public const int RemoveNotAFriend = 20;
    public const int AcceptAlreadyFriends = 22;

    public delegate void ActionWithOptionalUin(uint? uin);

    private readonly FriendParts _parts;
    private readonly ClientRoot _root;
    private readonly Dictionary<(Action Action, uint Uin), string> _waiting = new();
    private int _sent;

    public Adapter(FriendParts parts, ClientRoot root)
    {
        _parts = parts;
        _root = root;
    }

    public event System.Action<uint>? OnAnyActionSuccess;
    public event ActionWithOptionalUin? OnAnyActionFailure;

    /// <summary>Actions still waiting for their reply.</summary>
    public int Waiting => _waiting.Count;

    public bool IsWaiting(Action action, uint uin) => _waiting.ContainsKey((action, uin));

    private HubrixWrapper? Wrapper => _root.Hubrix;

    public void RegisterHandler()
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UFriendList>(HubrixToGame.OnNotifyFriendReadList, false, (_, m) => OnFriendList(m));
        wrapper.RegisterMessageHandler<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, false, (_, m) => OnRequestList(m));
        RegisterGenericNotify();
        wrapper.RegisterMessageHandler<T2UFriendGenericNotify>(HubrixToGame.OnNotifyFriendGenericNotify, false, (_, m) => OnNotice(m));
        wrapper.RegisterMessageHandler<T2UMsgFriendPreferenceGetReceiveRequest>(HubrixToGame.OnNotifyFriendPreferenceGetReceiveRequest, false, (_, m) => OnPreference(m));
        wrapper.RegisterMessageHandler<T2UFriendAction>(HubrixToGame.OnNotifyFriendAction, false, (_, m) => OnActionResult(m));
    }

    public void UnregisterHandler()
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendAction);
        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendReadList);
        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendRequestReadList);
    }

    public void Destroy() => UnregisterHandler();

    /// <summary>Arms the friend notice: the hall delivers it only once asked to.</summary>
    public void RegisterGenericNotify() => Post(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFriendGenericNotifyRegister });

    public void GetList() => Post(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFriendReadList });

    // Boxed once: the route reads the ask at once, and the timed ask and every notice send the same one.
    private readonly object _requestListAsk = new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFriendRequestReadList };

    public void GetRequestList() => Post(_requestListAsk);

    public void GetPreferenceReceiveRequest() => Post(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFriendPreferenceGetReceiveRequest });

    public void SetPreferenceReceiveRequest(bool value)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgFriendPreferenceSetReceiveRequest>(HubrixToGame.OnNotifyFriendPreferenceSetReceiveRequest, (_, m) =>
        {
            if (m.actionResult == 0)
            {
                _parts.EnableRequest.FetchServerValue();
                return;
            }
            // A refused change leaves the value as it was; the switch hears so and takes clicks again.
            _parts.EnableRequest.SetLocalValue(_parts.EnableRequest.Value);
        }, () =>
        {
            _parts.Prompt.ShowNetworkFailure();
            OnAnyActionFailure?.Invoke(null);
            _parts.EnableRequest.SetLocalValue(_parts.EnableRequest.Value);
        }, TimeLimitSeconds);
        Post(new U2TMsgFriendPreferenceSetReceiveRequest { cmdId = (int)GameToHubrix.ReqFriendPreferenceSetReceiveRequest, value = value ? 1 : 0 });
    }

    /// <summary>Sends one action for the other player; none for a guest, who has no game friends, nor twice while one waits.</summary>
    public void DoAction(Action action, uint uin, HubrixPlatform account)
    {
        if (account == HubrixPlatform.Guest || Wrapper is not { } wrapper || _waiting.ContainsKey((action, uin)))
        {
            return;
        }

        string timer = "friend-action-" + (++_sent).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _waiting[(action, uin)] = timer;
        wrapper.Invoke(timer, () => TimedOut(action, uin, timer), TimeLimitSeconds);
        var message = new U2TMsgFriendAction
        {
            cmdId = (int)GameToHubrix.ReqFriendAction,
            action = (int)action,
            uin = uin,
            accountType = account is HubrixPlatform.Tallyx or HubrixPlatform.Pembo ? (int)account : 0,
            myNickname = Buffer(_root.Storage.NickString),
            myAvatarUrl = Buffer(_root.Storage.AvatarUrl),
        };
        Post(message);
    }

    private void TimedOut(Action action, uint uin, string timer)
    {
        if (!_waiting.TryGetValue((action, uin), out string? own) || own != timer)
        {
            return;
        }

        _waiting.Remove((action, uin));
        _parts.Prompt.ShowNetworkFailure();
        OnAnyActionFailure?.Invoke(uin);
    }

    private void OnActionResult(T2UFriendAction reply)
    {
        var action = (Action)reply.action;
        if (!_waiting.Remove((action, reply.uin), out string? timer))
        {
            Logger.Log(_root, "Friend: a reply to action {0} that no request waits for", reply.action);
            return;
        }

        Wrapper?.CancelInvoke(timer);
        bool success = reply.result == 0
            || (action == Action.Remove && reply.result == RemoveNotAFriend)
            || (action == Action.Accept && reply.result == AcceptAlreadyFriends);
        var prompt = _parts.Prompt;
        if (!success)
        {
            if (!prompt.ShowGenericMessage(reply.result))
            {
                prompt.ShowFriendActionErrorCode(reply.action, reply.result);
            }

            OnAnyActionFailure?.Invoke(reply.uin);
            return;
        }

        switch (action)
        {
            case Action.Add:
                prompt.ShowRequestSuccess();
                _parts.Events.OnRequestSentInvoke(reply.uin);
                break;
            case Action.Accept:
                // A request the box has lost meanwhile names nobody: no toast rather than a wrong one.
                if (_parts.Requests.Find(reply.uin) is { } request)
                {
                    _parts.List.Learn(request.Uin, (int)request.AccountType, request.Nickname, request.AvatarUrl);
                    prompt.ShowAcceptSuccess(request.Nickname);
                }

                _parts.Requests.Remove(reply.uin);
                GetList();
                break;
            case Action.Remove:
                prompt.ShowRemoveSuccess(reply.uin);
                _parts.Events.OnRemoveFriendInvoke();
                GetList();
                break;
            case Action.Decline:
                _parts.Requests.Remove(reply.uin);
                GetList();
                break;
        }

        OnAnyActionSuccess?.Invoke(reply.uin);
    }

    private void OnFriendList(T2UFriendList list)
    {
        if (list.result != 0)
        {
            Logger.Log(_root, "Friend: the friend list was refused ({0})", list.result);
            return;
        }

        var friends = list.friends ?? [];
        int count = Math.Clamp(list.friendCount, 0, friends.Length);
        // Copied by a plain loop: the query form's generic code, compiled at first use, stood the answer's frame
        // over its share.
        var listed = new (uint Uin, int AccountType)[count];
        for (int i = 0; i < count; i++)
        {
            listed[i] = (friends[i].uin, friends[i].accountType);
        }
        _parts.List.Replace(listed);
    }

    // Sized for the reply's twenty rows when the adapter is made, not in the frame the first request comes in.
    private readonly List<Request> _rows = new(MaxRows);
    private readonly HashSet<uint> _seen = new(MaxRows);
    private const int MaxRows = 20;

    // The last reply's rows by requester: a request that comes again as it was is the same row, its texts not read again.
    private readonly Dictionary<uint, Request> _lastRows = new(MaxRows);

    private Request? Unchanged(in T2UFriendRequestItem item)
    {
        if (!_lastRows.TryGetValue(item.uin, out var last) || last.AccountType != Request.PlatformOf(item.accountType)
            || last.SendOn != DateTimeOffset.FromUnixTimeSeconds(item.requestTime).LocalDateTime
            || !HubrixText.Reads(item.nickname, last.Nickname) || !HubrixText.Reads(item.avatarUrl, last.AvatarUrl))
        {
            return null;
        }

        return last;
    }

    // A requester's text as the one known of him when it reads the same: a new request's notice made his name already.
    private static string TextOf(byte[]? bytes, string? known) =>
        known is not null && HubrixText.Reads(bytes, known) ? known : HubrixWrapper.GetString(bytes);

    private void OnRequestList(T2UFriendRequestList list)
    {
        if (list.result != 0)
        {
            _parts.Prompt.ShowRequestListFailure(list.result);
            return;
        }

        var items = list.requests ?? [];
        int count = Math.Clamp(list.requestCount, 0, items.Length);
        // Kept between replies: the box copies the rows, and the timed ask comes again and again.
        var requests = _rows;
        var seen = _seen;
        requests.Clear();
        seen.Clear();
        // The newest first: the reply lists the oldest first. One row a requester.
        for (int i = count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!seen.Add(item.uin))
            {
                continue;
            }

            var known = _parts.List.Find(item.uin);
            var request = Unchanged(item) ?? new Request(item.uin, Request.PlatformOf(item.accountType), TextOf(item.nickname, known?.Nickname),
                TextOf(item.avatarUrl, known?.AvatarUrl), DateTimeOffset.FromUnixTimeSeconds(item.requestTime).LocalDateTime);
            _parts.List.Learn(request.Uin, item.accountType, request.Nickname, request.AvatarUrl);
            requests.Add(request);
        }

        _lastRows.Clear();
        foreach (var request in requests)
        {
            _lastRows[request.Uin] = request;
        }

        _parts.Requests.Replace(requests);
    }

    private void OnNotice(T2UFriendGenericNotify notice)
    {
        _parts.Events.OnNotificationInvoke();
        var name = notice.nickname ?? [];
        string nickname = Encoding.UTF8.GetString(name, 0, Math.Clamp(notice.nicknameLen, 0, name.Length)).TrimEnd('\0');
        _parts.List.Learn(notice.uin, notice.accountType, nickname, string.Empty);
        switch (notice.notifyType)
        {
            case 1:
                _parts.Events.OnNotificationOfNewRequestArrivedInvoke(notice.uin);
                GetRequestList();
                break;
            case 2:
                // Friends now: a request of theirs still in the box has nothing left to answer.
                _parts.Requests.Remove(notice.uin);
                _parts.Prompt.ShowAcceptSuccess(nickname);
                GetList();
                break;
            case 3:
                _parts.Prompt.ShowRefused(nickname);
                break;
        }
    }

    private void OnPreference(T2UMsgFriendPreferenceGetReceiveRequest reply)
    {
        if (reply.actionResult == 0)
        {
            _parts.EnableRequest.SetLocalValue(reply.value == 1);
        }
    }

    // The text in a zero-filled 256-byte buffer with its zero, cut whole characters when it would not fit.
    private static byte[] Buffer(string? text)
    {
        const int Size = 256;
        text ??= string.Empty;
        while (Encoding.UTF8.GetByteCount(text) >= Size)
        {
            text = text[..^1];
        }

        return HubrixWrapper.GetBytes(text, Size);
    }

    private void Post(object message) => Wrapper?.OnHubrixMessage(message);
}
